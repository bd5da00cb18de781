namespace Gearfist.Engine.Audio;

/// <summary>
/// A bus of the mixer: sources sent to it are scaled by its volume and by those of its parents
/// up to the master group. Volumes are in decibels; −80 dB or less is silence.
/// </summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        LinearGain = 1f;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>
    /// The group's own attenuation in decibels, kept between −80 and +20. Setting −∞ or NaN
    /// (what 20·log10 gives for 0 or a negative slider) silences the group.
    /// </summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            volumeDb = Decibels.Clamp(value);
            LinearGain = Decibels.ToLinear(volumeDb);
        }
    }

    /// <summary>The group's own gain as a factor (0 when silent).</summary>
    public float LinearGain { get; private set; }

    /// <summary>The gain a source sent here gets: this group's times every parent's.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var group = this; group != null; group = group.Parent) gain *= group.LinearGain;
            return gain;
        }
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
