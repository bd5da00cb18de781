namespace Gearfist.Game.Content.Sound;

/// <summary>The music's instruments: each adds one note or drum hit into a track at a time in seconds.</summary>
internal static class Instruments
{
    public static void Kick(Synth track, float at, float gain) =>
        track.Tone(Waveform.Sine, new Sweep(160f, 48f, 0.06f), Envelope.Percussive(0.001f, 0.3f), gain, at)
            .Mix(Layers.Snap(0.01f, 0.005f, 3000f, 200), gain * 0.3f, at);

    public static void Snare(Synth track, float at, float gain, uint seed) =>
        track.Mix(new Synth(0.25f, seed).Noise(Envelope.Percussive(0.001f, 0.18f)).BandPass(1800f, 0.8f), gain, at)
            .Tone(Waveform.Triangle, new Sweep(240f, 180f, 0.03f), Envelope.Percussive(0.001f, 0.1f), gain * 0.6f, at);

    public static void Hat(Synth track, float at, float gain, float decay, uint seed) =>
        track.Mix(Layers.Snap(decay + 0.01f, decay, 7000f, seed), gain, at);

    // A soft shaker for the calm loop.
    public static void Shaker(Synth track, float at, float gain, uint seed)
    {
        var shake = new Synth(0.08f, seed).Noise(Envelope.Adsr(0.015f, 0.05f, 0f, 0.065f, 0f)).HighPass(6000f);
        track.Mix(shake, gain, at);
    }

    // Plucked saw bass: the filter snaps shut after each attack.
    public static void PluckBass(Synth track, int midi, float at, float length, float gain)
    {
        float hertz = Notes.Hz(midi);
        var envelope = Envelope.Adsr(0.003f, 0.08f, 0.6f, length, 0.04f);
        var note = new Synth(length + 0.05f)
            .Tone(Waveform.Saw, hertz, envelope)
            .Tone(Waveform.Square, hertz * 0.997f, envelope, 0.5f)
            .Tone(Waveform.Sine, hertz, envelope, 0.6f)
            .LowPass(new Sweep(2200f, 350f, 0.15f));
        track.Mix(note, gain, at);
    }

    // Round bass of sine and triangle.
    public static void SoftBass(Synth track, int midi, float at, float length, float gain)
    {
        float hertz = Notes.Hz(midi);
        var envelope = Envelope.Adsr(0.01f, 0.2f, 0.6f, length, 0.15f);
        track.Tone(Waveform.Sine, hertz, envelope, gain, at)
            .Tone(Waveform.Triangle, hertz, envelope, gain * 0.4f, at);
    }

    // Warm held chord notes that swell in and linger past the bar.
    public static void Pad(Synth track, int midi, float at, float length, float gain)
    {
        float hertz = Notes.Hz(midi);
        var envelope = Envelope.Adsr(0.6f, 0.5f, 0.7f, length, 0.8f);
        track.Tone(Waveform.Triangle, hertz, envelope, gain, at)
            .Tone(Waveform.Triangle, hertz * 1.003f, envelope, gain * 0.6f, at);
    }

    // An electric-piano-like bell.
    public static void Bell(Synth track, int midi, float at, float gain) =>
        track.Fm(Notes.Hz(midi), 2f, 1.5f, Envelope.Percussive(0.002f, 0.9f), gain, at);

    // A soft, breathy lead.
    public static void Flute(Synth track, int midi, float at, float length, float gain) =>
        track.Fm(Notes.Hz(midi), 1f, 0.8f, Envelope.Adsr(0.04f, 0.1f, 0.75f, length, 0.2f), gain, at);

    // A power chord stab: root, fifth and octave, closing filter.
    public static void Stab(Synth track, int midi, float at, float gain)
    {
        var envelope = Envelope.Adsr(0.005f, 0.15f, 0.4f, 0.3f, 0.1f);
        var stab = new Synth(0.45f);
        foreach (int note in (int[])[midi, midi + 7, midi + 12])
            stab.Tone(Waveform.Saw, Notes.Hz(note), envelope).Tone(Waveform.Saw, Notes.Hz(note) * 1.006f, envelope);
        track.Mix(stab.LowPass(new Sweep(4000f, 800f, 0.3f)), gain, at);
    }

    // A square lead, a little detuned.
    public static void Lead(Synth track, int midi, float at, float length, float gain)
    {
        float hertz = Notes.Hz(midi);
        var envelope = Envelope.Adsr(0.005f, 0.06f, 0.7f, length, 0.06f);
        track.Tone(Waveform.Square, hertz, envelope, gain, at)
            .Tone(Waveform.Saw, hertz * 1.005f, envelope, gain * 0.5f, at);
    }
}
