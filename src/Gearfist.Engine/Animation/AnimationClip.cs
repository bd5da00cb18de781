using System.Numerics;

namespace Gearfist.Engine.Animation;

/// <summary>
/// A keyframed motion: joint rotations and position offsets, a root offset track for root motion, and
/// named events. Keys are relative to each joint's rest pose (the rotation is applied within the rest
/// rotation, the offset added to the rest position), so one clip fits robots of different proportions.
/// Immutable: one clip serves every animator. Build one with <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip
{
    internal readonly string[] rotationJoints;
    internal readonly QuaternionCurve[] rotationCurves;
    internal readonly string[] positionJoints;
    internal readonly Vector3Curve[] positionCurves;
    readonly Vector3Curve? root;
    readonly Vector3 rootStart, rootEnd;
    internal readonly AnimationEvent[] events;

    internal AnimationClip(string name, float length, bool loop,
        string[] rotationJoints, QuaternionCurve[] rotationCurves,
        string[] positionJoints, Vector3Curve[] positionCurves,
        Vector3Curve? root, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        this.rotationJoints = rotationJoints;
        this.rotationCurves = rotationCurves;
        this.positionJoints = positionJoints;
        this.positionCurves = positionCurves;
        this.root = root;
        this.events = events;
        if (root != null)
        {
            rootStart = root.Sample(0f);
            rootEnd = root.Sample(length);
        }
    }

    public string Name { get; }

    /// <summary>Seconds, above 0.</summary>
    public float Length { get; }

    /// <summary>Whether a state playing this clip wraps around (a state may override it).</summary>
    public bool Loop { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public bool HasRootMotion => root != null;

    /// <summary>Every joint the clip moves, rotation tracks first.</summary>
    public IEnumerable<string> Joints => rotationJoints.Concat(positionJoints.Except(rotationJoints));

    /// <summary>The joint's key rotation at a time (clamped to the clip), or false if the clip does not turn it.</summary>
    public bool TrySampleRotation(string joint, float time, out Quaternion rotation)
    {
        int i = Array.IndexOf(rotationJoints, joint);
        rotation = i < 0 ? Quaternion.Identity : rotationCurves[i].Sample(Math.Clamp(time, 0f, Length));
        return i >= 0;
    }

    /// <summary>The joint's key offset from rest at a time (clamped to the clip), or false if the clip does not move it.</summary>
    public bool TrySamplePosition(string joint, float time, out Vector3 offset)
    {
        int i = Array.IndexOf(positionJoints, joint);
        offset = i < 0 ? Vector3.Zero : positionCurves[i].Sample(Math.Clamp(time, 0f, Length));
        return i >= 0;
    }

    /// <summary>
    /// The root offset at a time counted from the start of the first pass. A looping clip keeps going:
    /// each completed loop adds its whole travel, so deltas across a wrap come out right.
    /// </summary>
    internal Vector3 RootAt(double time, bool loop)
    {
        if (root == null) return Vector3.Zero;
        if (time <= 0) return rootStart;
        if (!loop) return time >= Length ? rootEnd : root.Sample((float)time);
        double loops = Math.Floor(time / Length);
        return (float)loops * (rootEnd - rootStart) + root.Sample((float)(time - loops * Length));
    }

    public override string ToString() => Name;
}
