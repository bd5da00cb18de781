using System.Numerics;
using static Gearfist.Game.Content.Robots.RobotRig;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// A key pose of the robot: joint turns away from rest in Euler degrees (pitch about x, yaw about y,
/// roll about z) and the hips' offset. Joints a pose leaves out stay at rest. Immutable; every change
/// returns a new pose.
/// </summary>
/// <remarks>
/// The robot faces +z with +y up, so a positive pitch folds the torso and head forward and swings a
/// hanging limb backward; knees bend with a positive pitch, elbows with a negative one.
/// <see cref="Arm"/> and <see cref="Leg"/> take the same numbers for both sides: yaw turns toward the
/// body's middle and roll swings away from it, so a left and a right call with equal values mirror.
/// </remarks>
internal sealed class Pose
{
    readonly Dictionary<string, Vector3> turns;

    Pose(Dictionary<string, Vector3> turns, Vector3 hipsOffset)
    {
        this.turns = turns;
        HipsOffset = hipsOffset;
    }

    public static Pose Rest { get; } = new(new(), Vector3.Zero);

    public Vector3 HipsOffset { get; }

    public IEnumerable<string> Joints => turns.Keys;

    public Vector3 TurnOf(string joint) => turns.GetValueOrDefault(joint);

    /// <summary>Sets a joint's turn, replacing what the pose had for it.</summary>
    public Pose Turn(string joint, float pitch, float yaw = 0f, float roll = 0f) =>
        new(new(turns) { [joint] = new Vector3(pitch, yaw, roll) }, HipsOffset);

    /// <summary>Adds to a joint's turn.</summary>
    public Pose Nudge(string joint, float pitch, float yaw = 0f, float roll = 0f) =>
        new(new(turns) { [joint] = TurnOf(joint) + new Vector3(pitch, yaw, roll) }, HipsOffset);

    /// <summary>Sets the hips' offset from their rest height.</summary>
    public Pose Shift(float x, float y, float z) => new(turns, new Vector3(x, y, z));

    /// <summary>Poses an arm: shoulder pitch, yaw toward the middle, roll outward, elbow bend (negative folds).</summary>
    public Pose Arm(Side side, float pitch, float yaw, float roll, float elbow)
    {
        float sign = side == Side.Right ? 1f : -1f;
        return Turn(side == Side.Right ? UpperArmRight : UpperArmLeft, pitch, -sign * yaw, sign * roll)
            .Turn(side == Side.Right ? LowerArmRight : LowerArmLeft, elbow);
    }

    /// <summary>
    /// Poses a leg: thigh pitch (negative lifts it forward), knee bend, outward spread. The foot is turned
    /// back to level unless <paramref name="toe"/> points it further (positive points the toe down).
    /// </summary>
    public Pose Leg(Side side, float thigh, float knee, float spread = 0f, float toe = 0f)
    {
        float sign = side == Side.Right ? 1f : -1f;
        return Turn(side == Side.Right ? UpperLegRight : UpperLegLeft, thigh, 0f, sign * spread)
            .Turn(side == Side.Right ? LowerLegRight : LowerLegLeft, knee)
            .Turn(side == Side.Right ? FootRight : FootLeft, toe - thigh - knee);
    }

    /// <summary>This pose with every joint <paramref name="top"/> names taken from it; the hips stay.</summary>
    public Pose Over(Pose top)
    {
        var merged = new Dictionary<string, Vector3>(turns);
        foreach (var (joint, turn) in top.turns) merged[joint] = turn;
        return new(merged, HipsOffset);
    }

    /// <summary>The pose seen in a mirror: left and right swap.</summary>
    public Pose Mirror()
    {
        var mirrored = new Dictionary<string, Vector3>();
        foreach (var (joint, turn) in turns) mirrored[Opposite(joint)] = new Vector3(turn.X, -turn.Y, -turn.Z);
        return new(mirrored, HipsOffset with { X = -HipsOffset.X });
    }

    static string Opposite(string joint) =>
        joint.EndsWith(".L", StringComparison.Ordinal) ? joint[..^2] + ".R"
        : joint.EndsWith(".R", StringComparison.Ordinal) ? joint[..^2] + ".L"
        : joint;
}
