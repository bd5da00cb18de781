using static Gearfist.Game.Content.Animation.Side;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>Poses many motions start from, pass through or end in.</summary>
internal static class Stances
{
    /// <summary>
    /// The fighting stance: left side leading, hips turned a little so the lead shoulder faces the foe,
    /// fists up, knees soft. Seen side-on the lead fist and foot point at the opponent.
    /// </summary>
    public static readonly Pose Guard = Pose.Rest
        .Shift(0f, -0.05f, 0f)
        .Turn(Hips, 0f, 20f)
        .Turn(Spine, 5f, -5f)
        .Turn(Chest, 5f, -5f)
        .Turn(Neck, -3f, -5f)
        .Turn(Head, -2f, -5f)
        .Arm(Left, -55f, 10f, 10f, -85f)
        .Arm(Right, -30f, 10f, 10f, -120f)
        .Leg(Left, -25f, 30f)
        .Leg(Right, 10f, 15f);

    /// <summary>The guard at the bottom of a breath: chest sunk, fists a touch lower.</summary>
    public static readonly Pose GuardExhale = Guard
        .Shift(0f, -0.065f, 0f)
        .Nudge(Chest, 3f)
        .Nudge(Head, -2f)
        .Nudge(UpperArmLeft, 4f)
        .Nudge(UpperArmRight, 4f)
        .Leg(Left, -27f, 33f)
        .Leg(Right, 11f, 18f);

    /// <summary>Standing at ease, arms hanging loose.</summary>
    public static readonly Pose Relaxed = Pose.Rest
        .Arm(Left, 4f, 0f, 8f, -15f)
        .Arm(Right, 4f, 0f, 8f, -15f)
        .Leg(Left, 0f, 0f, 4f)
        .Leg(Right, 0f, 0f, 4f);

    /// <summary>Forearms stacked before the face, weight sunk.</summary>
    public static readonly Pose Block = Guard
        .Shift(0f, -0.08f, -0.02f)
        .Turn(Chest, 10f, -8f)
        .Turn(Head, 12f, -5f)
        .Arm(Left, -75f, 25f, 5f, -110f)
        .Arm(Right, -70f, 25f, 5f, -115f)
        .Leg(Left, -28f, 34f)
        .Leg(Right, 12f, 20f);

    /// <summary>Down on the right knee, left foot planted ahead.</summary>
    public static readonly Pose Kneel = Pose.Rest
        .Shift(0f, -0.42f, 0f)
        .Turn(Spine, 10f)
        .Turn(Chest, 5f)
        .Arm(Left, -30f, 10f, 10f, -60f)
        .Arm(Right, -20f, 10f, 10f, -70f)
        .Leg(Left, -85f, 85f)
        .Leg(Right, 5f, 90f, 0f, 60f);

    /// <summary>Flat on the back, arms thrown out, one knee up; the head lies behind where the robot stood.</summary>
    public static readonly Pose Lying = Pose.Rest
        .Shift(0f, -0.8f, 0f)
        .Turn(Hips, -90f)
        .Turn(Neck, -5f)
        .Turn(Head, -5f, 20f)
        .Arm(Left, -10f, 0f, 70f, -20f)
        .Arm(Right, 5f, 0f, 55f, -35f)
        .Leg(Left, -5f, 10f, 10f)
        .Leg(Right, -30f, 60f, 5f);

    /// <summary>Sitting up from lying: legs out front, leaning back on the hands.</summary>
    public static readonly Pose Sitting = Pose.Rest
        .Shift(0f, -0.8f, 0f)
        .Turn(Spine, -10f)
        .Turn(Chest, -5f)
        .Turn(Head, 10f)
        .Arm(Left, 35f, 0f, 15f, -5f)
        .Arm(Right, 35f, 0f, 15f, -5f)
        .Leg(Left, -90f, 0f, 5f, -90f)
        .Leg(Right, -135f, 130f, 5f);

    /// <summary>Squatting low, as when picking something up or landing hard.</summary>
    public static readonly Pose Squat = Guard
        .Shift(0f, -0.3f, 0f)
        .Turn(Hips, 10f, 10f)
        .Turn(Spine, 15f)
        .Turn(Chest, 15f)
        .Turn(Head, -20f)
        .Leg(Left, -62f, 105f)
        .Leg(Right, -45f, 100f);
}
