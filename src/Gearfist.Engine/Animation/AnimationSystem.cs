using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Animation;

/// <summary>
/// The host's enabled animators, stepped once a frame after routines and delayed calls and before
/// <c>LateUpdate</c>, in the order they were switched on. Main thread only; does not allocate per frame.
/// </summary>
public sealed class AnimationSystem
{
    readonly GameHost host;
    readonly List<Animator?> animators = new();
    bool holes;

    internal AnimationSystem(GameHost host) => this.host = host;

    /// <summary>Enabled animators on live objects.</summary>
    public int Count { get; private set; }

    internal void Add(Animator animator)
    {
        if (animator.systemIndex >= 0) return;
        animator.systemIndex = animators.Count;
        animators.Add(animator);
        Count++;
    }

    internal void Remove(Animator animator)
    {
        if (animator.systemIndex < 0) return;
        animators[animator.systemIndex] = null;
        animator.systemIndex = -1;
        holes = true;
        Count--;
    }

    /// <summary>
    /// Steps every animator by the frame's game time (or real time for those set to unscaled time): state
    /// machines advance, clip events call their methods, poses are written to the joints, root motion to
    /// the model. Animators switched on during the step wait for the next frame.
    /// </summary>
    internal void Advance()
    {
        Compact();
        float scaled = host.Clock.FrameDeltaTime, unscaled = host.Clock.UnscaledDeltaTime;
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator != null) animator.Advance(animator.UnscaledTime ? unscaled : scaled);
        }
        Compact();
    }

    void Compact()
    {
        if (!holes) return;
        holes = false;
        int kept = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator == null) continue;
            animator.systemIndex = kept;
            animators[kept++] = animator;
        }
        animators.RemoveRange(kept, animators.Count - kept);
    }
}
