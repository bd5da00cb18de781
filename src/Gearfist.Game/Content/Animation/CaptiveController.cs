using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>The captive of a rescue level: waving for help until freed by "Dance", then dancing for good.</summary>
public static class CaptiveController
{
    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("Captive").AddTrigger("Dance");
        var layer = controller.AddLayer("Base");
        var waiting = layer.AddState("Idle", CelebrationClips.CaptiveWaiting);
        waiting.AddTransition(layer.AddState("Dance", CelebrationClips.CaptiveDance)).WhenTrigger("Dance").Fade(0.3f);
        return controller;
    }
}
