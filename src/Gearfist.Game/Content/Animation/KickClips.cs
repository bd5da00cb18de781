using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The kick chain (front kick, roundhouse, spinning back kick), the running knee, the stomp and the jump kick.</summary>
internal static class KickClips
{
    static readonly Pose FrontChamber = Stances.Guard
        .Shift(0f, -0.02f, 0f)
        .Turn(Hips, 0f, 10f)
        .Turn(Spine, -5f)
        .Leg(Left, -80f, 105f)
        .Leg(Right, 0f, 12f);

    static readonly Pose FrontStrike = FrontChamber
        .Shift(0f, -0.02f, 0.03f)
        .Turn(Spine, -12f)
        .Turn(Chest, -5f, -5f)
        .Turn(Head, 8f, -5f)
        .Arm(Right, -20f, 10f, 20f, -110f)
        .Leg(Left, -88f, 5f, 0f, 35f);

    public static readonly AnimationClip FrontKick = new Motion(AttackTriggers.Kick1, 0.45f)
        .Key(0f, Stances.Guard)
        .Key(0.09f, FrontChamber)
        .Key(0.17f, FrontStrike, Easing.Out)
        .Key(0.27f, FrontChamber.Leg(Left, -75f, 100f))
        .Key(0.45f, Stances.Guard)
        .Sound(0.11f, CueNames.Swoosh)
        .Hit(0.17f)
        .Ready(0.41f)
        .Build();

    /// <summary>Rear knee lifted and turned out, hips pivoting over the lead foot.</summary>
    public static readonly Pose RoundhouseChamber = Stances.Guard
        .Shift(0f, -0.06f, 0.02f)
        .Turn(Hips, 0f, -45f)
        .Turn(Spine, 0f, 0f, 10f)
        .Turn(Chest, 0f, 10f)
        .Turn(Head, 0f, 35f)
        .Leg(Right, -40f, 110f, 50f)
        .Leg(Left, -5f, 15f);

    /// <summary>Hips turned fully side-on so the rear shin whips across at the foe's ribs, torso leaning away.</summary>
    public static readonly Pose RoundhouseStrike = Pose.Rest
        .Shift(0f, -0.06f, 0f)
        .Turn(Hips, 0f, -85f)
        .Turn(Spine, 0f, 10f, 25f)
        .Turn(Chest, 0f, 0f, 10f)
        .Turn(Neck, 0f, 35f, -10f)
        .Turn(Head, 0f, 35f, -20f)
        .Arm(Right, 20f, 0f, 30f, -60f)
        .Arm(Left, -60f, 20f, 10f, -100f)
        .Leg(Right, -10f, 10f, 80f, 40f)
        .Leg(Left, 0f, 15f, 5f);

    public static readonly AnimationClip Roundhouse = new Motion(AttackTriggers.Kick2, 0.55f)
        .Key(0f, Stances.Guard)
        .Key(0.08f, Stances.Guard.Turn(Hips, 0f, 35f).Shift(0f, -0.07f, 0.03f).Leg(Right, 20f, 30f, 0f, 20f), Easing.In)
        .Key(0.17f, RoundhouseChamber)
        .Key(0.25f, RoundhouseStrike, Easing.Out)
        .Key(0.34f, RoundhouseChamber.Turn(Hips, 0f, -50f))
        .Key(0.55f, Stances.Guard)
        .Sound(0.18f, CueNames.Swoosh)
        .Hit(0.25f)
        .Ready(0.5f)
        .Build();

    // The spin turns the hips one whole way round; each key is less than half a turn from the last so
    // the blend keeps going the same way.
    public static readonly Pose SpinLoad = Stances.Guard
        .Shift(0f, -0.09f, 0f)
        .Turn(Hips, 0f, 60f)
        .Turn(Neck, 0f, -25f)
        .Turn(Head, 0f, -30f)
        .Leg(Left, -20f, 35f)
        .Leg(Right, 15f, 30f, 0f, 25f);

    public static readonly Pose SpinTurn = SpinLoad
        .Turn(Hips, 0f, 130f)
        .Turn(Spine, 10f)
        .Turn(Neck, 0f, -45f)
        .Turn(Head, 0f, -60f)
        .Leg(Right, -30f, 110f)
        .Leg(Left, -10f, 20f);

    /// <summary>Back to the foe, the rear leg driven straight out behind, looking over the shoulder.</summary>
    public static readonly Pose SpinStrike = Pose.Rest
        .Shift(0f, -0.04f, 0f)
        .Turn(Hips, 0f, 180f)
        .Turn(Spine, 25f)
        .Turn(Chest, 10f)
        .Turn(Neck, -5f, -70f)
        .Turn(Head, 5f, -80f)
        .Arm(Left, -30f, 20f, 20f, -100f)
        .Arm(Right, -30f, 20f, 20f, -100f)
        .Leg(Right, 80f, 5f, 0f, -30f)
        .Leg(Left, 5f, 20f);

    public static readonly Pose SpinUnwind = Stances.Guard
        .Shift(0f, -0.07f, 0f)
        .Turn(Hips, 0f, 270f)
        .Turn(Spine, 10f)
        .Turn(Neck, 0f, -20f)
        .Turn(Head, 0f, -20f)
        .Leg(Right, 0f, 60f);

    public static readonly AnimationClip SpinningKick = new Motion(AttackTriggers.Kick3, 0.7f)
        .Key(0f, Stances.Guard)
        .Key(0.1f, SpinLoad, Easing.In)
        .Key(0.2f, SpinTurn)
        .Key(0.3f, SpinStrike, Easing.Out)
        .Key(0.4f, SpinStrike.Leg(Right, 75f, 20f, 0f, -30f))
        .Key(0.52f, SpinUnwind)
        .Key(0.7f, Stances.Guard.Turn(Hips, 0f, 380f))
        .Sound(0.22f, CueNames.HeavySwoosh)
        .Hit(0.3f)
        .Shake(0.3f, 0.2f)
        .Ready(0.65f)
        .Build();

    /// <summary>The rear knee driven up into the foe's middle, hands pulling its head down.</summary>
    public static readonly Pose KneeStrike = Pose.Rest
        .Shift(0f, 0.12f, 0.12f)
        .Turn(Spine, -5f)
        .Turn(Chest, 5f)
        .Turn(Head, 5f)
        .Arm(Left, -60f, 25f, 15f, -100f)
        .Arm(Right, -60f, 25f, 15f, -100f)
        .Leg(Right, -105f, 130f)
        .Leg(Left, 15f, 40f, 0f, 30f);

    /// <summary>A flying knee off a run.</summary>
    public static readonly AnimationClip RunningKick = new Motion(AttackTriggers.RunningKick, 0.55f)
        .Key(0f, Pose.Rest.Shift(0f, -0.1f, 0f).Turn(Spine, 10f).Arm(Left, -80f, 20f, 10f, -60f).Arm(Right, -80f, 20f, 10f, -60f)
            .Leg(Left, -30f, 50f).Leg(Right, 25f, 50f, 0f, 20f))
        .Key(0.2f, KneeStrike, Easing.Out)
        .Key(0.3f, KneeStrike.Shift(0f, 0.08f, 0.1f).Leg(Right, -95f, 125f))
        .Key(0.55f, Stances.Guard)
        .Sound(0.13f, CueNames.Swoosh)
        .Hit(0.2f)
        .Shake(0.2f, 0.12f)
        .Ready(0.5f)
        .Build();

    static readonly Pose StompRaised = Stances.Guard
        .Shift(0f, -0.01f, 0f)
        .Turn(Spine, -5f)
        .Arm(Left, -40f, 0f, 35f, -60f)
        .Arm(Right, -40f, 0f, 35f, -60f)
        .Leg(Left, -95f, 100f)
        .Leg(Right, 0f, 12f);

    static readonly Pose StompDown = StompRaised
        .Shift(0f, -0.13f, 0.05f)
        .Turn(Spine, 15f)
        .Turn(Chest, 10f)
        .Turn(Head, 25f)
        .Leg(Left, -45f, 15f)
        .Leg(Right, 10f, 40f);

    /// <summary>A stamp with the lead foot on a foe lying in front.</summary>
    public static readonly AnimationClip GroundKick = new Motion(AttackTriggers.GroundKick, 0.5f)
        .Key(0f, Stances.Guard)
        .Key(0.16f, StompRaised, Easing.In)
        .Key(0.26f, StompDown, Easing.Out)
        .Key(0.34f, StompDown.Shift(0f, -0.12f, 0.05f))
        .Key(0.5f, Stances.Guard)
        .Sound(0.19f, CueNames.Swoosh)
        .Hit(0.26f)
        .Shake(0.26f, 0.18f)
        .Ready(0.46f)
        .Build();

    static readonly Pose SideKick = Pose.Rest
        .Shift(0f, 0.05f, 0f)
        .Turn(Hips, 0f, 80f)
        .Turn(Spine, 0f, -10f, -25f)
        .Turn(Chest, 0f, -10f, -10f)
        .Turn(Neck, 0f, -35f)
        .Turn(Head, 0f, -35f, 20f)
        .Arm(Left, -60f, 20f, 20f, -100f)
        .Arm(Right, 0f, 0f, 40f, -60f)
        .Leg(Left, -10f, 0f, 80f, 20f)
        .Leg(Right, -30f, 100f);

    /// <summary>
    /// A flying side kick held until the landing. It lands its blow every frame while it lasts and ends with
    /// the landing, so it calls neither the hit test nor the ready event.
    /// </summary>
    public static readonly AnimationClip JumpKick = new Motion(AttackTriggers.JumpKick, 0.4f)
        .Key(0f, Stances.Guard.Shift(0f, 0.05f, 0f).Turn(Spine, 10f).Leg(Left, -70f, 110f).Leg(Right, -50f, 100f))
        .Key(0.12f, Stances.Guard.Shift(0f, 0.05f, 0f).Turn(Hips, 0f, 50f).Leg(Left, -70f, 120f, 30f).Leg(Right, -50f, 100f))
        .Key(0.22f, SideKick, Easing.Out)
        .Key(0.4f, SideKick.Leg(Left, -12f, 3f, 78f, 20f))
        .Sound(0.15f, CueNames.Swoosh)
        .Build();
}
