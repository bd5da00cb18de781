namespace Gearfist.Engine.Audio;

/// <summary>
/// A tree of <see cref="AudioMixerGroup"/>s under a master group, with named parameters exposed
/// to the game: each parameter is the volume in decibels of one group. Main thread only.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Name of the exposed music volume, set by the audio settings screen.</summary>
    public const string MusicParameter = "Music";

    /// <summary>Name of the exposed effects volume, set by the audio settings screen.</summary>
    public const string SfxParameter = "SFX";

    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);

    /// <summary>Makes a mixer with only its master group.</summary>
    public AudioMixer(string name = "Mixer", string masterName = "Master")
    {
        Name = name;
        Master = new AudioMixerGroup(this, masterName, null);
        groups.Add(Master);
    }

    /// <summary>
    /// The game's mixer: "Master" with "Music" and "SFX" under it, their volumes exposed as the
    /// parameters "Music" and "SFX".
    /// </summary>
    public static AudioMixer CreateDefault(string name = "GameMixer")
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeVolume(MusicParameter, mixer.AddGroup("Music"));
        mixer.ExposeVolume(SfxParameter, mixer.AddGroup("SFX"));
        return mixer;
    }

    public string Name { get; }

    /// <summary>The group every other group feeds in the end.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException($"{parent} belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with that name (case-sensitive), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in groups)
            if (group.Name == name) return group;
        return null;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> under <paramref name="parameter"/>; a later call with the same name replaces it.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"{group} belongs to another mixer.", nameof(group));
        parameters[parameter] = group;
    }

    public bool HasParameter(string parameter) => parameters.ContainsKey(parameter);

    /// <summary>
    /// Sets an exposed volume in decibels. −80 dB or less, −∞ and NaN silence the group; above
    /// +20 dB is held at +20. False (and nothing changes) when the mixer has no such parameter:
    /// the caller writes the log line.
    /// </summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!parameters.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume in decibels (as held: −80 for silence). False when there is no such parameter.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (!parameters.TryGetValue(parameter, out var group))
        {
            decibels = 0f;
            return false;
        }
        decibels = group.VolumeDb;
        return true;
    }

    /// <summary>Puts an exposed volume back to 0 dB. False when there is no such parameter.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    public override string ToString() => Name;
}
