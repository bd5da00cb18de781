using System.Numerics;

namespace Gearfist.Engine.Animation;

/// <summary>
/// Authors a clip in code:
/// <code>
/// var punch = new ClipBuilder("Punch1", 0.5f)
///     .Rotate("UpperArmR", 0f, new Vector3(0, 0, 80))
///     .Rotate("UpperArmR", 0.15f, new Vector3(-90, 0, 0), Easing.Out)
///     .Root(0f, Vector3.Zero).Root(0.5f, new Vector3(0, 0, 0.3f))
///     .Event(0.15f, "Check4Hit")
///     .Event(0.1f, "PlaySFX", "Punch")
///     .Build();
/// </code>
/// Keys may come in any order; a later key at the same time replaces the earlier one.
/// A track with one key holds that value for the whole clip.
/// </summary>
public sealed class ClipBuilder
{
    readonly string name;
    readonly float length;
    readonly bool loop;
    readonly Dictionary<string, List<(float, Quaternion, Easing)>> rotations = new();
    readonly Dictionary<string, List<(float, Vector3, Easing)>> positions = new();
    readonly List<(float, Vector3, Easing)> root = new();
    readonly List<AnimationEvent> events = new();

    public ClipBuilder(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip {name} needs a length above 0.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>A rotation key for a joint, relative to its rest rotation.</summary>
    public ClipBuilder Rotate(string joint, float time, Quaternion rotation, Easing easing = Easing.Linear)
    {
        Add(rotations, joint, time, rotation, easing);
        return this;
    }

    /// <summary>A rotation key in Euler degrees (pitch about x, yaw about y, roll about z).</summary>
    public ClipBuilder Rotate(string joint, float time, Vector3 eulerDegrees, Easing easing = Easing.Linear) =>
        Rotate(joint, time, MathEx.FromEulerDegrees(eulerDegrees), easing);

    /// <summary>A position key for a joint: an offset added to its rest position.</summary>
    public ClipBuilder Move(string joint, float time, Vector3 offset, Easing easing = Easing.Linear)
    {
        Add(positions, joint, time, offset, easing);
        return this;
    }

    /// <summary>A root offset key; with root motion on, the track's change moves the model object.</summary>
    public ClipBuilder Root(float time, Vector3 offset, Easing easing = Easing.Linear)
    {
        CheckTime(time);
        root.Add((time, offset, easing));
        return this;
    }

    /// <summary>An event: at <paramref name="time"/> the method <paramref name="method"/> is called with the argument.</summary>
    public ClipBuilder Event(float time, string method, object? argument = null)
    {
        CheckTime(time);
        events.Add(new AnimationEvent(time, method, argument));
        return this;
    }

    public AnimationClip Build() => new(name, length, loop,
        rotations.Keys.ToArray(), rotations.Values.Select(k => new QuaternionCurve(k)).ToArray(),
        positions.Keys.ToArray(), positions.Values.Select(k => new Vector3Curve(k)).ToArray(),
        root.Count > 0 ? new Vector3Curve(root) : null,
        events.OrderBy(e => e.Time).ToArray());

    void Add<T>(Dictionary<string, List<(float, T, Easing)>> tracks, string joint, float time, T value, Easing easing)
    {
        CheckTime(time);
        if (!tracks.TryGetValue(joint, out var keys)) tracks[joint] = keys = new();
        keys.Add((time, value, easing));
    }

    void CheckTime(float time)
    {
        if (!(time >= 0f && time <= length))
            throw new ArgumentOutOfRangeException(nameof(time), $"Key at {time} s is outside clip {name} (0 to {length} s).");
    }
}
