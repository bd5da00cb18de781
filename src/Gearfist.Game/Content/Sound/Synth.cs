using Gearfist.Engine.Audio;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// A mono buffer that sounds are drawn into: tones and noise are added at a start time, whole
/// buffers are mixed into one another, then filtered and shaped in place, and finally turned into
/// an <see cref="AudioClip"/>. Every call returns the synth itself so a sound reads as one chain.
/// Noise comes from the synth's own seeded source, so the same calls give the same samples.
/// </summary>
public sealed partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The longest buffer a sound may ask for; anything longer is a mistake in a recipe.</summary>
    public const float MaxSeconds = 60f;

    const int FadeFrames = SampleRate / 500;

    readonly float[] samples;
    NoiseSource noise;

    /// <summary>A silent buffer of <paramref name="seconds"/>, its noise seeded by <paramref name="seed"/>.</summary>
    public Synth(float seconds, uint seed = 1)
    {
        if (!(seconds > 0f) || seconds > MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A sound lasts more than 0 and at most {MaxSeconds} s, not {seconds}.");
        samples = new float[Math.Max(1, Frames(seconds))];
        noise = new NoiseSource(seed);
    }

    Synth(float[] samples, NoiseSource noise)
    {
        this.samples = samples;
        this.noise = noise;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>
    /// Adds a tone whose frequency follows <paramref name="pitch"/> and whose gain follows
    /// <paramref name="envelope"/>, starting <paramref name="at"/> seconds in. What runs past the
    /// end of the buffer is cut.
    /// </summary>
    public Synth Tone(Waveform waveform, Sweep pitch, Envelope envelope, float gain = 1f, float at = 0f)
    {
        var oscillator = new Oscillator(waveform, ref noise);
        int start = Frames(at);
        int end = Math.Min(samples.Length, start + Frames(envelope.Length));
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            samples[i] += gain * envelope.At(t) * oscillator.Next(pitch.At(t), ref noise);
        }
        return this;
    }

    /// <summary>Adds white noise shaped by <paramref name="envelope"/>.</summary>
    public Synth Noise(Envelope envelope, float gain = 1f, float at = 0f) =>
        Tone(Waveform.Noise, SampleRate / 2f, envelope, gain, at);

    /// <summary>
    /// Adds a sine carrier phase-modulated by a sine at <paramref name="ratio"/> times its
    /// frequency. The modulation depth follows the envelope too, so the tone starts bright and
    /// mellows as it dies; ratios that are not whole numbers give the clangorous partials of struck metal.
    /// </summary>
    public Synth Fm(Sweep pitch, float ratio, float index, Envelope envelope, float gain = 1f, float at = 0f)
    {
        int start = Frames(at);
        int end = Math.Min(samples.Length, start + Frames(envelope.Length));
        float carrier = 0f, modulator = 0f;
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float level = envelope.At(t);
            float step = pitch.At(t) / SampleRate;
            // The modulation is a phase offset in turns, so it may push the carrier's phase out of [0, 1).
            float turns = carrier + index * level * Oscillator.Sine(modulator) / MathF.Tau;
            samples[i] += gain * level * Oscillator.Sine(turns - MathF.Floor(turns));
            carrier = Wrap(carrier + step);
            modulator = Wrap(modulator + step * ratio);
        }
        return this;
    }

    /// <summary>Adds <paramref name="other"/> times <paramref name="gain"/>, starting <paramref name="at"/> seconds in.</summary>
    public Synth Mix(Synth other, float gain = 1f, float at = 0f)
    {
        int start = Frames(at);
        int count = Math.Min(other.samples.Length, samples.Length - start);
        for (int i = Math.Max(0, -start); i < count; i++) samples[start + i] += gain * other.samples[i];
        return this;
    }

    /// <summary>A copy with the same samples and the same place in the noise sequence.</summary>
    public Synth Copy() => new((float[])samples.Clone(), noise);

    /// <summary>
    /// The clip of the whole buffer, scaled so its loudest sample is <paramref name="peak"/>
    /// (a silent buffer stays silent). Peaks are set here; how loud a cue plays is the cue's volume.
    /// The last 2 ms fade out, so a tail the buffer cuts short cannot end in a click.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        int fade = Math.Min(samples.Length, FadeFrames);
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (float)fade;
        return Finish(name, peak);
    }

    /// <summary>
    /// A clip of the first <paramref name="loopSeconds"/> that repeats without a seam: whatever
    /// sounds past the loop's end (ringing notes, echoes) is folded back onto its start, where
    /// the repeat plays it. Then scaled to <paramref name="peak"/> like <see cref="ToClip"/>.
    /// </summary>
    public AudioClip ToLoopClip(string name, float loopSeconds, float peak = 0.9f)
    {
        int loop = Frames(loopSeconds);
        if (loop <= 0 || loop > samples.Length)
            throw new ArgumentOutOfRangeException(nameof(loopSeconds), $"A loop of {loopSeconds} s does not fit in {Length} s.");
        for (int i = loop; i < samples.Length; i++) samples[i % loop] += samples[i];
        return new Synth(samples[..loop], noise).Finish(name, peak);
    }

    AudioClip Finish(string name, float peak)
    {
        Normalize(peak);
        return new AudioClip(name, samples, 1, SampleRate);
    }

    static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    static float Wrap(float turns) => turns - MathF.Floor(turns);
}
