/*
 * Builds one animator controller with two layers that read the same set of parameters. The Base
 * layer moves the whole body, with idle as its hub: walking, strafing and landing return there
 * before another ground movement starts. The Arms layer chooses what the arms do from the weapon
 * number and the gun, fire and shot flags, independently of the legs. Build runs once, when the
 * type is initialised, and whoever drives the robot steers it by setting the parameters.
 */
using Gearfist.Engine.Animation;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// The showroom's free-roaming robot under keyboard and mouse: walking and strafing by its floats,
/// jumping, falling when off the ground, grabbing, and an arms layer for carrying, aiming and firing.
/// </summary>
public static class DemoRobotController
{
    const string Walk = "walk", Strafe = "strafe", Jump = "jump", Grounded = "grounded";
    const string Gun = "gun", Fire = "fire", Shot = "shot", Weapon = "weapon";

    // The walk axis eases between −1 and 1.
    const float Walking = 0.1f, Strafing = 0.5f;

    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var controller = new AnimatorController("DemoRobot")
            .AddFloat(Walk).AddFloat(Strafe)
            .AddTrigger(Jump)
            .AddBool(Gun).AddBool(Fire).AddBool(Shot).AddBool(Grounded, true)
            .AddInt(Weapon);

        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", ShowroomClips.Standing);
        // The walk value also sets the playback rate, so a gentler push walks more slowly. The
        // backward walk has no such link, as its value is negative.
        var walk = layer.AddState(Walk, ShowroomClips.Walk).WithSpeedParameter(Walk);
        var walkBack = layer.AddState("walkback", ShowroomClips.WalkBack);
        var strafeLeft = layer.AddState("strafeleft", ShowroomClips.StrafeLeft);
        var strafeRight = layer.AddState("straferight", ShowroomClips.StrafeRight);
        var jump = layer.AddState(Jump, LocomotionClips.JumpUp);
        var fall = layer.AddState("fall", LocomotionClips.Falling);
        var land = layer.AddState("land", LocomotionClips.Land);
        var grab = layer.AddState("grab", LocomotionClips.Pickup);

        // Only the trigger is asked for, not the ground, so whoever sets it decides whether a jump
        // is allowed in mid-air.
        layer.AddAnyStateTransition(jump).WhenTrigger(Jump).Fade(0.05f);
        // Landing is left out: it plays to its end and reaches idle before a new fall can begin.
        foreach (var ground in new[] { idle, walk, walkBack, strafeLeft, strafeRight })
            ground.AddTransition(fall).WhenFalse(Grounded).Fade(0.2f);
        // Sideways movement needs a much firmer push than walking: 0.3 on the walk axis starts a
        // walk, while 0.3 on the strafe axis leaves the robot idle.
        idle.AddTransition(walk).When(Walk, ConditionMode.Greater, Walking).Fade(0.15f);
        idle.AddTransition(walkBack).When(Walk, ConditionMode.Less, -Walking).Fade(0.15f);
        idle.AddTransition(strafeRight).When(Strafe, ConditionMode.Greater, Strafing).Fade(0.15f);
        idle.AddTransition(strafeLeft).When(Strafe, ConditionMode.Less, -Strafing).Fade(0.15f);
        // Entry and exit share one threshold with strict comparisons, so a value of exactly 0.1
        // keeps whichever state is current.
        walk.AddTransition(idle).When(Walk, ConditionMode.Less, Walking).Fade(0.2f);
        walkBack.AddTransition(idle).When(Walk, ConditionMode.Greater, -Walking).Fade(0.2f);
        strafeRight.AddTransition(idle).When(Strafe, ConditionMode.Less, Strafing).Fade(0.15f);
        strafeLeft.AddTransition(idle).When(Strafe, ConditionMode.Greater, -Strafing).Fade(0.15f);
        // The take-off clip finishes first, and only then does the ground flag pick between
        // falling and landing. A hop that is already over by then goes straight to landing.
        jump.AddTransition(fall).WhenFalse(Grounded).AfterExitTime().Fade(0.2f);
        jump.AddTransition(land).WhenTrue(Grounded).AfterExitTime().Fade(0.05f);
        fall.AddTransition(land).WhenTrue(Grounded).Fade(0.05f);
        land.AddTransition(idle).AfterExitTime().Fade(0.1f);
        grab.AddTransition(idle).AfterExitTime().Fade(0.1f);

        var arms = controller.AddLayer("Arms");
        var unarmed = arms.AddState("unarmed", null);
        var pistol = arms.AddState("pistol", GunClips.Pistol);
        var rifle = arms.AddState("rifle", GunClips.Rifle);
        var aim = arms.AddState("aim", GunClips.AimingRifle);
        var fire = arms.AddState(Fire, GunClips.Firing);
        var shot = arms.AddState(Shot, GunClips.Shot);
        // The extra WhenFalse conditions rank the flags so that just one of these three can match:
        // fire beats shot, and shot beats gun. With gun and shot both true, for example, the arms
        // go to shot and not to aim.
        arms.AddAnyStateTransition(fire).WhenTrue(Fire).Fade(0.08f);
        arms.AddAnyStateTransition(shot).WhenTrue(Shot).WhenFalse(Fire).Fade(0.05f);
        arms.AddAnyStateTransition(aim).WhenTrue(Gun).WhenFalse(Fire).WhenFalse(Shot).Fade(0.15f);
        // Weapon 1 is the pistol and 2 the rifle. Changing from 1 to 2 passes through unarmed: the
        // pistol leaves because the number is no longer 1, then unarmed picks the rifle.
        unarmed.AddTransition(pistol).When(Weapon, ConditionMode.Equal, 1f).Fade(0.2f);
        unarmed.AddTransition(rifle).When(Weapon, ConditionMode.Equal, 2f).Fade(0.2f);
        pistol.AddTransition(unarmed).When(Weapon, ConditionMode.NotEqual, 1f).Fade(0.2f);
        rifle.AddTransition(unarmed).When(Weapon, ConditionMode.NotEqual, 2f).Fade(0.2f);
        aim.AddTransition(unarmed).WhenFalse(Gun).Fade(0.2f);
        // Firing and single shots both end in aim even when gun is false; aim then drops to
        // unarmed by its own transition.
        fire.AddTransition(aim).WhenFalse(Fire).Fade(0.1f);
        shot.AddTransition(aim).AfterExitTime().Fade(0.1f);
        return controller;
    }
}
