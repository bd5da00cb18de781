using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Fighters;

namespace Gearfist.Game.Content.Animation;

/// <summary>
/// A clip authored as key poses in time with the game's clip events. Every key poses every joint that
/// any key of the motion names, so joints left out of a key return to rest there rather than holding
/// the previous key. A looping motion closes on its first key.
/// </summary>
internal sealed class Motion
{
    readonly float length;
    readonly bool loop;
    readonly List<(float Time, Pose Pose, Easing Easing)> keys = new();
    readonly List<(float Time, string Method, object? Argument)> events = new();

    public Motion(string name, float length, bool loop = false)
    {
        Name = name;
        this.length = length;
        this.loop = loop;
    }

    public string Name { get; }

    /// <summary>A key pose, reached from the key before with <paramref name="easing"/>.</summary>
    public Motion Key(float time, Pose pose, Easing easing = Easing.InOut)
    {
        keys.Add((time, pose, easing));
        return this;
    }

    /// <summary>The blow lands: the owner tests its attack box.</summary>
    public Motion Hit(float time) => Event(time, ClipEvents.Check4Hit);

    /// <summary>The move is over: the owner may act again.</summary>
    public Motion Ready(float time) => Event(time, ClipEvents.Ready);

    public Motion Sound(float time, string cue) => Event(time, ClipEvents.PlaySFX, cue);

    public Motion Shake(float time, float intensity) => Event(time, ClipEvents.CamShake, UnitAnimator.ShakeBox(intensity));

    public Motion Event(float time, string method, object? argument = null)
    {
        events.Add((time, method, argument));
        return this;
    }

    public AnimationClip Build() => Build(Name, null);

    /// <summary>
    /// The clip under another name with the joints of <paramref name="over"/> held in every key: the same
    /// move made while carrying something.
    /// </summary>
    public AnimationClip Build(string clipName, Pose? over)
    {
        if (keys.Count == 0) throw new InvalidOperationException($"Motion {Name} has no keys.");
        var poses = keys.Select(k => (k.Time, Pose: over == null ? k.Pose : k.Pose.Over(over), k.Easing)).ToList();
        if (loop && poses.TrueForAll(k => k.Time < length)) poses.Add((length, poses.MinBy(k => k.Time).Pose, Easing.InOut));
        var joints = poses.SelectMany(k => k.Pose.Joints).Distinct().ToArray();
        bool movesHips = poses.Exists(k => k.Pose.HipsOffset != Vector3.Zero);
        var clip = new ClipBuilder(clipName, length, loop);
        foreach (var (time, pose, easing) in poses)
        {
            foreach (var joint in joints) clip.Rotate(joint, time, pose.TurnOf(joint), easing);
            if (movesHips) clip.Move(RobotRig.Hips, time, pose.HipsOffset, easing);
        }
        foreach (var (time, method, argument) in events) clip.Event(time, method, argument);
        return clip.Build();
    }
}
