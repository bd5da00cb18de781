using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The showroom's robot. The base layer blends standing, fidgets, walking, turning, strafing and hovering
/// from the menu's floats and plays its one-shot moves by name. Layer 1 holds the pistol, layer 2 the rifle
/// (and plays the moves again with the rifle held), layer 3 fires the rifle and layer 4 the pistol; the
/// menu switches them on by weight.
/// </summary>
public static class ShowroomController
{
    const string Speed = "speed", Turn = "turn", Strafe = "strafe", Energy = "energy";
    const string Idle = "idle", Robot = "robot", Fly = "fly", LookAway = "lookaway";

    // The menu eases its floats by steps of ten and twenty; these mark where each blend starts.
    const float Walking = 5f, Running = 30f, Turning = 5f, Strafing = 3f;

    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("Showroom")
            .AddFloat(Speed).AddFloat(Turn).AddFloat(Strafe).AddFloat(Energy, 100f)
            .AddInt(Idle).AddInt(Robot)
            .AddBool(Fly).AddBool(LookAway);
        BuildBase(controller.AddLayer("Base"));

        controller.AddLayer("Pistol", 0f).AddState("pistol", GunClips.Pistol);

        var rifleLayer = controller.AddLayer("Rifle", 0f);
        var rifle = rifleLayer.AddState("rifle", GunClips.Rifle);
        foreach (var motion in CarriedMoves)
            rifleLayer.AddState(motion.Name, motion.Build(motion.Name + " (rifle)", GunClips.RifleArms))
                .AddTransition(rifle).AfterExitTime().Fade(0.15f);

        var firing = controller.AddLayer("Firing", 0f);
        var steady = firing.AddState("steady", null);
        firing.AddState("shot", GunClips.Shot).AddTransition(steady).AfterExitTime().Fade(0.2f);
        firing.AddState("fire", GunClips.Fire).AddTransition(steady).AfterExitTime().Fade(0.2f);

        var shotgun = controller.AddLayer("Shotgun", 0f);
        var holstered = shotgun.AddState("steady", null);
        shotgun.AddState("shotgun", GunClips.Shotgun).AddTransition(holstered).AfterExitTime().Fade(0.2f);
        return controller;
    }

    /// <summary>The moves the robot also makes with the rifle in its hands.</summary>
    static Motion[] CarriedMoves =>
    [
        ShowroomActionClips.Jump, ShowroomActionClips.RunJumpIn, ShowroomActionClips.HitForward, ShowroomActionClips.HitBackwards,
        ShowroomActionClips.FlyHitForward, ShowroomActionClips.FlyHitBackwards, ShowroomActionClips.Electrocuted, ShowroomActionClips.MultiHit,
    ];

    static void BuildBase(AnimatorLayer layer)
    {
        var idle = layer.AddState(Idle, ShowroomClips.Standing);
        var walk = layer.AddState("walk", ShowroomClips.Walk).WithSpeed(1f / 20f).WithSpeedParameter(Speed);
        var run = layer.AddState("run", LocomotionClips.Run).WithSpeed(1f / 40f).WithSpeedParameter(Speed);
        var walkBack = layer.AddState("walkback", ShowroomClips.WalkBack);
        var turnLeft = layer.AddState("turnleft", ShowroomClips.TurnLeft);
        var turnRight = layer.AddState("turnright", ShowroomClips.TurnRight);
        var strafeLeft = layer.AddState("strafeleft", ShowroomClips.StrafeLeft);
        var strafeRight = layer.AddState("straferight", ShowroomClips.StrafeRight);
        var lookBack = layer.AddState("lookback", ShowroomClips.LookingBackMotion.Build());
        var fly = layer.AddState(Fly, ShowroomClips.Fly);
        var flyForward = layer.AddState("flyforward", ShowroomClips.FlyForward);

        // Out of energy it sags wherever it is, and comes back when the energy does.
        var powerDown = layer.AddState("powerdown", ShowroomActionClips.PowerDown);
        var powerUp = layer.AddState("powerup", ShowroomActionClips.PowerUp);
        layer.AddAnyStateTransition(powerDown).When(Energy, ConditionMode.Less, 1f).Fade(0.2f);
        powerDown.AddTransition(powerUp).When(Energy, ConditionMode.Greater, 1f).Fade(0.1f);
        powerUp.AddTransition(idle).AfterExitTime().Fade(0.2f);

        idle.AddTransition(fly).WhenTrue(Fly).Fade(0.3f);
        idle.AddTransition(walk).When(Speed, ConditionMode.Greater, Walking).Fade(0.2f);
        idle.AddTransition(walkBack).When(Speed, ConditionMode.Less, -Walking).Fade(0.2f);
        idle.AddTransition(strafeRight).When(Strafe, ConditionMode.Greater, Strafing).Fade(0.2f);
        idle.AddTransition(strafeLeft).When(Strafe, ConditionMode.Less, -Strafing).Fade(0.2f);
        // A positive turn swings the robot to its left.
        idle.AddTransition(turnLeft).When(Turn, ConditionMode.Greater, Turning).Fade(0.2f);
        idle.AddTransition(turnRight).When(Turn, ConditionMode.Less, -Turning).Fade(0.2f);
        for (int i = 0; i < ShowroomClips.Fidgets.Length; i++)
        {
            var fidget = layer.AddState(ShowroomClips.Fidgets[i].Name, ShowroomClips.Fidgets[i]);
            idle.AddTransition(fidget).When(Idle, ConditionMode.Equal, i + 1).WhenFalse(Fly).Fade(0.25f);
            fidget.AddTransition(idle).When(Idle, ConditionMode.NotEqual, i + 1).Fade(0.3f);
        }
        idle.AddTransition(lookBack).WhenTrue(LookAway).Fade(0.4f);
        lookBack.AddTransition(idle).WhenFalse(LookAway).Fade(0.4f);
        lookBack.AddTransition(idle).When(Idle, ConditionMode.NotEqual, 0f).Fade(0.3f);

        walk.AddTransition(run).When(Speed, ConditionMode.Greater, Running).Fade(0.25f);
        walk.AddTransition(idle).When(Speed, ConditionMode.Less, Walking).Fade(0.25f);
        run.AddTransition(walk).When(Speed, ConditionMode.Less, Running).Fade(0.25f);
        walkBack.AddTransition(idle).When(Speed, ConditionMode.Greater, -Walking).Fade(0.25f);
        strafeRight.AddTransition(idle).When(Strafe, ConditionMode.Less, Strafing).Fade(0.2f);
        strafeLeft.AddTransition(idle).When(Strafe, ConditionMode.Greater, -Strafing).Fade(0.2f);
        turnLeft.AddTransition(idle).When(Turn, ConditionMode.Less, Turning).Fade(0.2f);
        turnRight.AddTransition(idle).When(Turn, ConditionMode.Greater, -Turning).Fade(0.2f);
        fly.AddTransition(idle).WhenFalse(Fly).Fade(0.4f);
        fly.AddTransition(flyForward).When(Speed, ConditionMode.Greater, Walking).Fade(0.3f);
        flyForward.AddTransition(fly).When(Speed, ConditionMode.Less, Walking).Fade(0.3f);
        flyForward.AddTransition(idle).WhenFalse(Fly).Fade(0.4f);

        // The one-shots the menu plays by name, each back to where it came from.
        foreach (var motion in CarriedMoves)
            layer.AddState(motion.Name, motion.Build()).AddTransition(motion.Name.StartsWith(Fly, StringComparison.Ordinal) ? fly : idle)
                .AfterExitTime().Fade(0.2f);
        foreach (var clip in new[] { ShowroomActionClips.Special1, ShowroomActionClips.Special2 })
            layer.AddState(clip.Name, clip).AddTransition(idle).AfterExitTime().Fade(0.25f);
    }
}
