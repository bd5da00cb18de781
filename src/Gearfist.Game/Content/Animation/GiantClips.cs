using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Sound;
using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>The giants' own blow.</summary>
internal static class GiantClips
{
    static readonly Pose Raised = Stances.Guard
        .Shift(0f, 0.02f, -0.06f)
        .Turn(Hips, 0f, 5f)
        .Turn(Spine, -12f)
        .Turn(Chest, -10f)
        .Turn(Head, -10f)
        .Arm(Left, -170f, 20f, 6f, -40f)
        .Arm(Right, -170f, 20f, 6f, -40f)
        .Leg(Left, -10f, 12f)
        .Leg(Right, 5f, 10f);

    static readonly Pose Smashed = Stances.Guard
        .Shift(0f, -0.28f, 0.12f)
        .Turn(Hips, 0f, 5f)
        .Turn(Spine, 28f)
        .Turn(Chest, 18f)
        .Turn(Head, -12f)
        .Arm(Left, -55f, 25f, 4f, -10f)
        .Arm(Right, -55f, 25f, 4f, -10f)
        .Leg(Left, -45f, 60f)
        .Leg(Right, 25f, 40f);

    /// <summary>
    /// Both fists raised high and brought down onto the ground ahead: the knock-down blow of a giant,
    /// landing with a thud that shakes the camera harder than any other blow.
    /// </summary>
    public static readonly AnimationClip Slam = new Motion(AttackTriggers.Punch3, 0.9f)
        .Key(0f, Stances.Guard)
        .Key(0.35f, Raised, Easing.Out)
        .Key(0.42f, Raised.Nudge(Spine, -4f))
        .Key(0.52f, Smashed, Easing.In)
        .Key(0.62f, Smashed.Nudge(Spine, 3f))
        .Key(0.9f, Stances.Guard)
        .Sound(0.4f, CueNames.HeavySwoosh)
        .Hit(0.52f)
        .Shake(0.52f, 0.6f)
        .Sound(0.52f, CueNames.Drop)
        .Ready(0.82f)
        .Build();
}
