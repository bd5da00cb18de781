namespace Gearfist.Game.Content.Sound;

public sealed partial class Synth
{
    /// <summary>One-pole low-pass: a gentle 6 dB per octave above <paramref name="cutoff"/>, which may sweep.</summary>
    public Synth LowPass(Sweep cutoff)
    {
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += OnePole(cutoff.At(i / (float)SampleRate)) * (samples[i] - y);
            samples[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass: what the matching low-pass takes away.</summary>
    public Synth HighPass(Sweep cutoff)
    {
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += OnePole(cutoff.At(i / (float)SampleRate)) * (samples[i] - y);
            samples[i] -= y;
        }
        return this;
    }

    /// <summary>
    /// Resonant band-pass (a state-variable filter) around <paramref name="centre"/>, which may
    /// sweep; <paramref name="q"/> narrows the band. Unity gain at the centre whatever the width,
    /// so a sharper formant is not also a louder one.
    /// </summary>
    public Synth BandPass(Sweep centre, float q)
    {
        float k = 1f / MathF.Max(q, 0.1f);
        float ic1 = 0f, ic2 = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float hertz = MathF.Min(centre.At(i / (float)SampleRate), SampleRate * 0.45f);
            float g = MathF.Tan(MathF.PI * hertz / SampleRate);
            float a1 = 1f / (1f + g * (g + k));
            float a2 = g * a1;
            float a3 = g * a2;
            float v3 = samples[i] - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            samples[i] = k * v1;
        }
        return this;
    }

    /// <summary>Multiplies by a sine (ring modulation): <paramref name="depth"/> 1 is a full ring, 0 leaves the sound alone.</summary>
    public Synth Ring(Sweep frequency, float depth = 1f)
    {
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= 1f - depth + depth * Oscillator.Sine(phase);
            phase = Wrap(phase + frequency.At(i / (float)SampleRate) / SampleRate);
        }
        return this;
    }

    /// <summary>
    /// Bit-crusher: holds every value for <paramref name="hold"/> samples and rounds it to
    /// <paramref name="bits"/> bits: the grit of a cheap robot's speaker.
    /// </summary>
    public Synth Crush(int bits, int hold = 1)
    {
        float steps = MathF.Pow(2f, Math.Clamp(bits, 1, 24) - 1);
        hold = Math.Max(hold, 1);
        for (int i = 0; i < samples.Length; i += hold)
        {
            float value = MathF.Round(samples[i] * steps) / steps;
            int end = Math.Min(samples.Length, i + hold);
            for (int j = i; j < end; j++) samples[j] = value;
        }
        return this;
    }

    /// <summary>
    /// Soft clipper: tanh of the sound times <paramref name="drive"/>. Never past full scale; the
    /// more drive, the sooner loud layers round into each other instead of squaring off.
    /// </summary>
    public Synth SoftClip(float drive)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(drive * samples[i]);
        return this;
    }

    /// <summary>A feedback echo: every <paramref name="seconds"/> the sound comes back at <paramref name="feedback"/> times its level.</summary>
    public Synth Echo(float seconds, float feedback)
    {
        int delay = Math.Max(1, Frames(seconds));
        for (int i = delay; i < samples.Length; i++) samples[i] += feedback * samples[i - delay];
        return this;
    }

    public Synth Gain(float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public Synth Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in samples) max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(peak / max) : this;
    }

    static float OnePole(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
}
