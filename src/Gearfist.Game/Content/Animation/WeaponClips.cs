using Gearfist.Engine.Animation;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// Attacks with a weapon in the right hand. They play no swing sound: the weapon's own use cue covers it.
/// </summary>
internal static class WeaponClips
{
    static readonly Pose SwingWound = Stances.Guard
        .Shift(0f, -0.07f, -0.03f)
        .Turn(Hips, 0f, 40f)
        .Turn(Spine, 0f, 10f)
        .Turn(Chest, 0f, 20f)
        .Turn(Head, 0f, -25f)
        .Arm(Right, -150f, -40f, 20f, -70f)
        .Arm(Left, -50f, 15f, 15f, -90f)
        .Leg(Right, 12f, 22f);

    static readonly Pose SwingStrike = Stances.Guard
        .Shift(0f, -0.07f, 0.06f)
        .Turn(Hips, 0f, -15f)
        .Turn(Spine, 5f, -15f)
        .Turn(Chest, 5f, -20f)
        .Turn(Neck, 0f, 20f)
        .Turn(Head, 0f, 25f)
        .Arm(Right, -95f, 10f, 10f, -8f)
        .Arm(Left, -40f, 15f, 20f, -110f)
        .Leg(Left, -28f, 32f)
        .Leg(Right, 20f, 12f, 0f, 25f);

    /// <summary>A flat one-handed swing from behind the shoulder, carried through across the body.</summary>
    public static readonly AnimationClip Swing = new Motion(AttackTriggers.WeaponSwing, 0.5f)
        .Key(0f, Stances.Guard)
        .Key(0.14f, SwingWound, Easing.In)
        .Key(0.24f, SwingStrike, Easing.Out)
        .Key(0.34f, SwingStrike.Turn(Chest, 5f, -30f).Arm(Right, -80f, 60f, 5f, -15f))
        .Key(0.5f, Stances.Guard)
        .Hit(0.24f)
        .Ready(0.46f)
        .Build();

    static readonly Pose SlamRaised = Pose.Rest
        .Shift(0f, 0f, -0.03f)
        .Turn(Spine, -10f)
        .Turn(Chest, -8f)
        .Turn(Head, -15f)
        .Arm(Right, -170f, 20f, 10f, -50f)
        .Arm(Left, -170f, 20f, 10f, -50f)
        .Leg(Left, -15f, 10f)
        .Leg(Right, 10f, 10f, 0f, 10f);

    static readonly Pose SlamDown = Pose.Rest
        .Shift(0f, -0.18f, 0.05f)
        .Turn(Spine, 30f)
        .Turn(Chest, 15f)
        .Turn(Head, 10f)
        .Arm(Right, -80f, 20f, 5f, -5f)
        .Arm(Left, -80f, 25f, 5f, -8f)
        .Leg(Left, -50f, 65f)
        .Leg(Right, 5f, 45f);

    /// <summary>Both hands on the haft, raised high and brought down with the knees.</summary>
    public static readonly AnimationClip Slam = new Motion(AttackTriggers.WeaponSlam, 0.7f)
        .Key(0f, Stances.Guard)
        .Key(0.22f, SlamRaised, Easing.In)
        .Key(0.38f, SlamDown, Easing.Out)
        .Key(0.5f, SlamDown.Shift(0f, -0.17f, 0.05f).Nudge(Spine, -3f))
        .Key(0.7f, Stances.Guard)
        .Hit(0.38f)
        .Shake(0.38f, 0.25f)
        .Ready(0.64f)
        .Build();

    static readonly Pose Aim = Stances.Guard
        .Turn(Hips, 0f, -10f)
        .Turn(Chest, 0f, -10f)
        .Turn(Head, 0f, 15f)
        .Arm(Right, -90f, 8f, 0f, 0f)
        .Arm(Left, -50f, 15f, 10f, -100f);

    /// <summary>
    /// Arm out, one shot, the kick of the recoil. The hit test at the shot lets a gun that wears on hits
    /// count them; its attack box is the muzzle's reach.
    /// </summary>
    public static readonly AnimationClip Shot = new Motion(AttackTriggers.WeaponShot, 0.4f)
        .Key(0f, Stances.Guard)
        .Key(0.08f, Aim, Easing.Out)
        .Key(0.12f, Aim)
        .Key(0.16f, Aim.Turn(Chest, -6f, -10f).Arm(Right, -110f, 8f, 0f, -20f).Shift(0f, -0.05f, -0.03f), Easing.Out)
        .Key(0.26f, Aim)
        .Key(0.4f, Stances.Guard)
        .Event(0.12f, ClipEvents.SpawnProjectile, SpawnNames.Bullet)
        .Hit(0.12f)
        .Ready(0.36f)
        .Build();
}
