/*
 * Builds one shared controller whose "Hit" trigger starts the wobble from any state, after which
 * the dummy returns to standing still.
 */
using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>The punching dummy: still, and rocking on its spring each time "Hit" is set.</summary>
public static class TrainingDummyController
{
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("TrainingDummy").AddTrigger("Hit");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", TargetClips.DummyStill);
        var hit = layer.AddState("Hit", TargetClips.DummyWobble);
        // AllowSelf lets a blow that lands mid-wobble start the wobble again.
        layer.AddAnyStateTransition(hit).WhenTrigger("Hit").Fade(0.02f).AllowSelf();
        hit.AddTransition(idle).AfterExitTime().Fade(0.1f);
        return controller;
    }
}
