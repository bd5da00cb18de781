namespace Gearfist.Engine.Audio;

/// <summary>
/// A sound as PCM made in code: mono or interleaved stereo float samples at a sample rate.
/// Clips are immutable once made and can be shared by any number of sources; the mixer
/// resamples a clip whose rate differs from its own as it plays.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>
    /// Makes a clip from <paramref name="samples"/> (copied): one sample per frame for mono, left then
    /// right for stereo. Samples that are NaN or infinite are stored as 0 so the mix never carries them.
    /// </summary>
    /// <exception cref="ArgumentException">channels other than 1 or 2, a rate that is not positive, or a sample count that is not a whole number of frames.</exception>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
        : this(name, (ReadOnlySpan<float>)(samples ?? throw new ArgumentNullException(nameof(samples))), channels, sampleRate)
    {
    }

    /// <inheritdoc cref="AudioClip(string, float[], int, int)"/>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (sampleRate <= 0) throw new ArgumentException($"A clip's sample rate must be positive, not {sampleRate}.", nameof(sampleRate));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples are not a whole number of {channels}-channel frames.", nameof(samples));
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
        for (int i = 0; i < this.samples.Length; i++)
            if (!float.IsFinite(this.samples[i])) this.samples[i] = 0f;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>Frames per second the samples were made at.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The samples, interleaved for stereo.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
