using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// A target figure on the laser range. Shots play "hitbackwards" or "hitforward" by name on the layer of
/// the figure's weapon: layer 0 unarmed, layer 1 ("Armed", off until switched on) with a rifle held.
/// A burst holds it jittering while "hit" is set; its falls play on layer 0.
/// </summary>
public static class LaserTargetController
{
    const string Hit = "hit";

    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("LaserTarget").AddBool(Hit);
        var unarmed = AddReactions(controller.AddLayer("Base"), null);
        unarmed.AddState("dieforward", TargetClips.FallForward);
        unarmed.AddState("diebackwards", TargetClips.FallBackward);
        AddReactions(controller.AddLayer("Armed", 0f), GunClips.RifleArms);
        return controller;
    }

    static AnimatorLayer AddReactions(AnimatorLayer layer, Pose? held)
    {
        string suffix = held == null ? "" : " (rifle)";
        AnimationClip Clip(Motion motion) => motion.Build(motion.Name + suffix, held);
        var idle = layer.AddState("idle", Clip(TargetClips.Standing));
        var underFire = layer.AddState(Hit, Clip(TargetClips.UnderFire));
        idle.AddTransition(underFire).WhenTrue(Hit).Fade(0.05f);
        underFire.AddTransition(idle).WhenFalse(Hit).Fade(0.15f);
        foreach (var motion in new[] { TargetClips.ShotFromTheFront, TargetClips.ShotFromBehind })
            layer.AddState(motion.Name, Clip(motion)).AddTransition(idle).AfterExitTime().Fade(0.15f);
        return layer;
    }
}
