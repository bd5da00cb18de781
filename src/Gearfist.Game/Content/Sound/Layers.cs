namespace Gearfist.Game.Content.Sound;

/// <summary>The building blocks the effects are layered from: thumps, cracks, struck metal, whooshes and blasts.</summary>
internal static class Layers
{
    /// <summary>A body blow's low thump: a sine dropping from <paramref name="from"/> to <paramref name="to"/> hertz.</summary>
    public static Synth Thud(float seconds, float from, float to, float decay, uint seed = 1) =>
        new Synth(seconds, seed).Tone(Waveform.Sine, new Sweep(from, to, decay * 0.4f), Envelope.Percussive(0.001f, decay));

    /// <summary>A short burst of noise, low-passed: the crack on top of a blow.</summary>
    public static Synth Crack(float seconds, float decay, Sweep cutoff, uint seed) =>
        new Synth(seconds, seed).Noise(Envelope.Percussive(0.0005f, decay)).LowPass(cutoff);

    /// <summary>A bright tick of noise, high-passed: a click, a snap, a splinter.</summary>
    public static Synth Snap(float seconds, float decay, float cutoff, uint seed) =>
        new Synth(seconds, seed).Noise(Envelope.Percussive(0.0005f, decay)).HighPass(cutoff);

    /// <summary>Struck metal: two inharmonic FM partials that start bright and mellow as they ring.</summary>
    public static Synth Clang(float seconds, float hertz, float ratio, float index, float decay, uint seed = 1) =>
        new Synth(seconds, seed)
            .Fm(hertz, ratio, index, Envelope.Percussive(0.0005f, decay))
            .Fm(hertz * 1.513f, ratio, index * 0.6f, Envelope.Percussive(0.0005f, decay * 0.6f), 0.5f);

    /// <summary>Air moved fast: noise through a band that sweeps, swelling to its loudest at <paramref name="swell"/> of the way.</summary>
    public static Synth Whoosh(float seconds, Sweep band, float q, uint seed, float swell = 0.45f)
    {
        var envelope = Envelope.Adsr(seconds * swell, seconds * (1f - swell), 0f, seconds, 0f);
        return new Synth(seconds, seed).Noise(envelope).BandPass(band, q);
    }

    /// <summary>A blast: a low-passed roar closing down, a sub drop and grainy crackle, driven hard.</summary>
    public static Synth Blast(float seconds, uint seed)
    {
        var roar = Crack(seconds, seconds * 0.95f, new Sweep(4500f, 160f, seconds * 0.45f), seed);
        var crackle = new Synth(seconds, seed + 1)
            .Tone(Waveform.Noise, 700f, Envelope.Percussive(0.01f, seconds * 0.6f))
            .BandPass(1300f, 1.2f);
        return Thud(seconds, 85f, 28f, seconds * 0.55f)
            .Mix(roar, 1.1f)
            .Mix(crackle, 0.35f)
            .SoftClip(3f);
    }

    /// <summary>Small bits of metal or glass settling after a break: short pings at scattered times and pitches.</summary>
    public static Synth Rattle(float seconds, int count, float lowest, float highest, float start, uint seed)
    {
        var dice = new NoiseSource(seed);
        var rattle = new Synth(seconds, seed);
        for (int i = 0; i < count; i++)
        {
            float at = start + (seconds - start - 0.1f) * (i + 0.5f * (dice.Next() + 1f)) / count;
            float hertz = lowest + (highest - lowest) * 0.5f * (dice.Next() + 1f);
            float gain = 1f - 0.7f * i / count;
            rattle.Fm(hertz, 1.41f, 1.5f, Envelope.Percussive(0.0005f, 0.07f + 0.04f * (dice.Next() + 1f)), gain, at);
        }
        return rattle;
    }
}
