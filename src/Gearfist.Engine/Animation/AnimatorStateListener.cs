namespace Gearfist.Engine.Animation;

/// <summary>
/// Told when a state it is attached to starts and stops playing. One instance serves every animator that
/// uses the controller, so it must keep no per-animator data. Called on the main thread, during the
/// animation step or inside <see cref="Animator.Play"/> and <see cref="Animator.CrossFade"/>.
/// </summary>
public abstract class AnimatorStateListener
{
    /// <summary>The state has become the layer's current state, or the destination of a cross-fade.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    /// <summary>
    /// The state no longer plays: a cross-fade away from it has finished, a later transition cut in, or
    /// <see cref="Animator.Play"/> jumped elsewhere.
    /// </summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }
}
