using Gearfist.Engine.Audio;

namespace Gearfist.Game.Fighters;

/// <summary>
/// One cue of an audio player's table. Serializable so that every copy of an audio player gets
/// its own entries, and with them its own <see cref="lastTimePlayed"/>.
/// </summary>
[Serializable]
public sealed class AudioItem
{
    /// <summary>The name callers play (case-sensitive).</summary>
    public string name = "";

    public float volume = 1f;

    /// <summary>Least seconds of game time between two positioned plays; plain plays ignore it.</summary>
    public float MinTimeBetweenCall;

    public bool loop;

    /// <summary>Variants; each play picks one at random.</summary>
    public AudioClip[] clip = [];

    /// <summary>
    /// Game time of the last positioned play. Never played reads as minus infinity, so the first
    /// play is not held back by a clock that has only just started.
    /// </summary>
    public float lastTimePlayed = float.NegativeInfinity;
}
