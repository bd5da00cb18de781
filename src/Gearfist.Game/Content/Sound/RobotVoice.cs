namespace Gearfist.Game.Content.Sound;

/// <summary>
/// Speech-ish sounds for the robots: a buzz through three sweeping formant filters, consonants
/// from filtered noise, then crushed and ring-modulated so it reads as a machine, not a person.
/// </summary>
internal static class RobotVoice
{
    /// <summary>A voiced sound gliding from one vowel to another while the pitch follows <paramref name="pitch"/>.</summary>
    public static Synth Syllable(float seconds, Sweep pitch, Vowel from, Vowel to, uint seed, float glide = 0.7f)
    {
        var envelope = Envelope.Adsr(0.012f, 0.04f, 0.85f, seconds - 0.05f, 0.05f);
        var buzz = new Synth(seconds, seed)
            .Tone(Waveform.Saw, pitch, envelope)
            .Tone(Waveform.Square, pitch, envelope, 0.35f);
        float time = seconds * glide;
        var first = buzz.Copy().BandPass(new Sweep(from.F1, to.F1, time), 5f);
        var second = buzz.Copy().BandPass(new Sweep(from.F2, to.F2, time), 7f);
        var third = buzz.Copy().BandPass(new Sweep(from.F3, to.F3, time), 9f);
        var body = buzz.LowPass(400f);
        return first.Mix(second, 1.6f).Mix(third, 0.8f).Mix(body, 0.15f);
    }

    /// <summary>A fricative or plosive: noise in a band (an "f", "th", "t" or "k").</summary>
    public static Synth Hiss(float seconds, Sweep band, float q, uint seed, float attack = 0.004f)
    {
        var envelope = Envelope.Adsr(attack, seconds - attack, 0f, seconds, 0f);
        return new Synth(seconds, seed).Noise(envelope).BandPass(band, q);
    }

    /// <summary>
    /// The machine colouring that every robot line gets last: a ring-modulated buzz and a coarse
    /// speaker, its hiss rolled off so the grit stays in the voice and out of the treble.
    /// </summary>
    public static Synth Robotise(Synth voice) => Robotise(voice, 38f);

    /// <inheritdoc cref="Robotise(Synth)"/>
    public static Synth Robotise(Synth voice, Sweep ring) => voice.Ring(ring, 0.3f).Crush(7, 2).LowPass(7000f);
}
