using Gearfist.Engine.Animation;

namespace Gearfist.Game.Fighters;

/// <summary>
/// On an animation state: when the state stops playing, tells the animator's object "Ready" (the
/// unit animator passes it on to the unit). Shared by every animator of the controller.
/// </summary>
public sealed class StateMachineFunctions : AnimatorStateListener
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (NotifyAnimatorOnFinish) animator.SceneObject.SendMessage("Ready");
    }
}
