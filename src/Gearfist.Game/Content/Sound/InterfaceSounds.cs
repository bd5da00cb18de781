/*
 * Synthesises the short cues of the menus, shop and result screens, each call building and
 * returning a new Synth from fixed numbers and seeds. A cue starts as a buffer of set length, then
 * gathers tones, FM notes and noise layers, each with its own envelope and, where needed, a gain
 * and a start time in seconds. Order in a chain matters: a filter or echo works on what was added
 * before it, and layers added later bypass it. The two longer jingles lean on private helpers:
 * Brass adds its notes straight into the caller's Synth, while Wah returns a separate one so that
 * each note gets its own filter sweep.
 */
namespace Gearfist.Game.Content.Sound;

/// <summary>Menu clicks, shop sounds, jingles and the other cues of the screens around the fights.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The tone's envelope ends after 0.0455 s, inside the 0.06 s buffer, so the click dies away
    /// before the buffer ends.
    /// </summary>
    public static Synth ButtonClick() =>
        new Synth(0.06f, 11)
            .Tone(Waveform.Sine, new Sweep(2400f, 1400f, 0.012f), Envelope.Percussive(0.0005f, 0.045f))
            .Mix(Layers.Snap(0.02f, 0.008f, 2500f, 12), 0.4f);

    /// <summary>
    /// Both layers fall in pitch, whereas PrevOrNext rises, which keeps the two clicks apart by
    /// ear.
    /// </summary>
    public static Synth BackClick() =>
        new Synth(0.1f, 13)
            .Tone(Waveform.Triangle, new Sweep(1100f, 620f, 0.05f), Envelope.Percussive(0.001f, 0.085f))
            .Tone(Waveform.Sine, new Sweep(560f, 320f, 0.05f), Envelope.Percussive(0.001f, 0.07f), 0.5f);

    public static Synth PrevOrNext() =>
        new Synth(0.07f, 15)
            .Tone(Waveform.Triangle, new Sweep(1450f, 1900f, 0.03f), Envelope.Percussive(0.001f, 0.055f))
            .Mix(Layers.Snap(0.015f, 0.006f, 3000f, 16), 0.3f);

    // Two rising chimes.
    public static Synth Select() =>
        new Synth(0.4f, 17)
            .Fm(Notes.Hz(88), 2f, 1.2f, Envelope.Percussive(0.002f, 0.22f))
            .Fm(Notes.Hz(95), 2f, 1.2f, Envelope.Percussive(0.002f, 0.3f), 1f, 0.07f);

    // The till: two quick bright notes and a shimmer.
    public static Synth ItemPurchase() =>
        new Synth(0.6f, 19)
            .Tone(Waveform.Square, Notes.Hz(83), Envelope.Adsr(0.002f, 0.04f, 0.5f, 0.07f, 0.02f), 0.4f)
            .Tone(Waveform.Square, Notes.Hz(88), Envelope.Percussive(0.002f, 0.45f), 0.4f, 0.07f)
            .Fm(Notes.Hz(100), 3.01f, 0.8f, Envelope.Percussive(0.001f, 0.35f), 0.25f, 0.07f)
            .LowPass(6000f);

    // A falling two-note buzzer: no.
    public static Synth Sorry()
    {
        // Gate plus release is 0.19 s, so the first note is silent just before the second enters
        // at 0.2 s.
        var first = Envelope.Adsr(0.005f, 0.02f, 0.8f, 0.16f, 0.03f);
        // Held longer than the first, this note ends at 0.2 + 0.22 + 0.06 = 0.48 s, within the 0.5
        // s buffer.
        var second = Envelope.Adsr(0.005f, 0.02f, 0.8f, 0.22f, 0.06f);
        return new Synth(0.5f, 21)
            .Tone(Waveform.Square, Notes.Hz(55), first, 0.5f)
            .Tone(Waveform.Saw, Notes.Hz(55) * 1.008f, first, 0.5f)
            .Tone(Waveform.Square, Notes.Hz(51), second, 0.5f, 0.2f)
            .Tone(Waveform.Saw, Notes.Hz(51) * 1.008f, second, 0.5f, 0.2f)
            .LowPass(1800f);
    }

    // Searching the network, then two pings: connected.
    public static Synth Multi() =>
        new Synth(1.1f, 23)
            .Tone(Waveform.Sine, new Sweep(380f, 1600f, 0.25f), Envelope.Adsr(0.03f, 0.2f, 0f, 0.25f, 0f), 0.6f)
            .Fm(Notes.Hz(81), 1f, 1.5f, Envelope.Percussive(0.002f, 0.45f), 1f, 0.27f)
            .Fm(Notes.Hz(88), 1f, 1.5f, Envelope.Percussive(0.002f, 0.5f), 0.8f, 0.4f)
            .Echo(0.12f, 0.35f);

    // Brass fanfare: C E G, then a held C major chord.
    public static Synth Win()
    {
        var fanfare = new Synth(2.4f, 25);
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++) Brass(fanfare, run[i], 0.13f * i, 0.1f, 0.6f);
        // The chord lands at 0.39 s, the next 0.13 s step after the run. The top note keeps the
        // run's gain of 0.6 and the others get half, so the melody stays on top.
        foreach (int note in (int[])[84, 79, 76, 72]) Brass(fanfare, note, 0.39f, 1.35f, note == 84 ? 0.6f : 0.3f);
        // The high bell is mixed in after the low-pass because its pitch, about 4186 Hz, lies
        // above the 3800 Hz cutoff and would be dulled by it.
        return fanfare
            .LowPass(3800f)
            .Mix(new Synth(2.4f, 26).Fm(Notes.Hz(108), 2.01f, 1f, Envelope.Percussive(0.002f, 1.2f), 0.12f, 0.4f));
    }

    // A falling "wah wah wah waaah", each note opening up like a muted horn.
    public static Synth Lose()
    {
        var lose = new Synth(2.3f, 27);
        int[] notes = [67, 66, 65];
        // Each note sounds for 0.3 + 0.12 = 0.42 s but the next starts after 0.35 s, so they
        // overlap slightly.
        for (int i = 0; i < notes.Length; i++) lose.Mix(Wah(Notes.Hz(notes[i]), 0.3f, 28u + (uint)i), 1f, 0.35f * i);
        // The last note follows on the same 0.35 s spacing, at 3 × 0.35 = 1.05 s, and slides down
        // four semitones.
        return lose.Mix(Wah(new Sweep(Notes.Hz(64), Notes.Hz(60), 0.9f), 1.15f, 31), 1f, 1.05f);
    }

    // A sparkle: a bell gliding up, a high glint after it.
    public static Synth Star() =>
        new Synth(0.8f, 33)
            .Fm(new Sweep(Notes.Hz(93), Notes.Hz(100), 0.05f), 3.5f, 1f, Envelope.Percussive(0.001f, 0.6f))
            .Tone(Waveform.Triangle, Notes.Hz(105), Envelope.Percussive(0.001f, 0.25f), 0.3f, 0.06f)
            .Tone(Waveform.Triangle, Notes.Hz(112), Envelope.Percussive(0.001f, 0.2f), 0.2f, 0.11f)
            .Echo(0.09f, 0.3f);

    // A sweep of air up and down under a rising hum.
    public static Synth Transition() =>
        Layers.Whoosh(1f, new Sweep(300f, 4000f, 0.9f), 2f, 35, 0.55f)
            .Tone(Waveform.Sine, new Sweep(80f, 160f, 0.8f), Envelope.Adsr(0.5f, 0.45f, 0f, 0.95f, 0f), 0.3f);

    /// <summary>
    /// The release adds 0.3 s after held, so the caller's buffer must reach at + held + 0.3.
    /// </summary>
    static void Brass(Synth into, int midi, float at, float held, float gain)
    {
        float hertz = Notes.Hz(midi);
        var envelope = Envelope.Adsr(0.012f, 0.08f, 0.7f, held, 0.3f);
        into.Tone(Waveform.Saw, hertz, envelope, gain, at)
            .Tone(Waveform.Square, hertz * 1.004f, envelope, gain * 0.4f, at);
    }

    static Synth Wah(Sweep pitch, float held, uint seed)
    {
        var envelope = Envelope.Adsr(0.02f, 0.1f, 0.8f, held, 0.12f);
        // The buffer outlasts the 0.12 s release by 0.03 s. The second saw is 1% sharp at both
        // ends of the sweep, so the detuning keeps its ratio during a glide, and the filter's
        // opening time scales with the note: 0.18 s for a held of 0.3.
        return new Synth(held + 0.15f, seed)
            .Tone(Waveform.Saw, pitch, envelope)
            .Tone(Waveform.Saw, new Sweep(pitch.Start * 1.01f, pitch.End * 1.01f, pitch.Time), envelope)
            .LowPass(new Sweep(350f, 1600f, held * 0.6f));
    }
}
