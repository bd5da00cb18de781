namespace Gearfist.Game.Content.Sound;

/// <summary>Pickups, cars, crates, glass, explosions and the level's gadgets.</summary>
internal static class PropSounds
{
    // A rising arpeggio: repaired.
    public static Synth HealthPickup()
    {
        var pickup = new Synth(0.65f, 90);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            pickup.Tone(Waveform.Triangle, Notes.Hz(notes[i]), Envelope.Percussive(0.002f, 0.25f), 0.6f, 0.07f * i)
                .Tone(Waveform.Sine, Notes.Hz(notes[i] + 12), Envelope.Percussive(0.002f, 0.15f), 0.25f, 0.07f * i);
        }
        return pickup.Echo(0.08f, 0.25f);
    }

    // Clack-clack of the grip locking, and a ting.
    public static Synth WeaponPickup()
    {
        var pickup = new Synth(0.45f, 92);
        foreach (float at in (float[])[0f, 0.12f])
        {
            pickup.Mix(new Synth(0.05f, 93).Noise(Envelope.Percussive(0.0005f, 0.03f)).BandPass(2500f, 3f), 1f, at)
                .Mix(Layers.Clang(0.1f, 1800f, 1.41f, 1.5f, 0.08f), 0.4f, at);
        }
        return pickup.Fm(Notes.Hz(100), 2f, 0.8f, Envelope.Percussive(0.001f, 0.22f), 0.4f, 0.2f);
    }

    // Two quick notes up: the classic coin.
    public static Synth CoinPickup() =>
        new Synth(0.35f, 94)
            .Tone(Waveform.Square, Notes.Hz(83), Envelope.Adsr(0.001f, 0.01f, 0.8f, 0.06f, 0.005f), 0.5f)
            .Tone(Waveform.Square, Notes.Hz(88), Envelope.Percussive(0.001f, 0.28f), 0.5f, 0.06f)
            .LowPass(5000f);

    // A car body panel dented: a thump and the low ring of a big sheet of metal.
    public static Synth CarHit(int variant) =>
        Layers.Thud(0.6f, 130f, 50f, 0.3f)
            .Mix(Layers.Clang(0.6f, 220f + 35f * variant, 1.19f, 3f, 0.45f), 0.6f)
            .Mix(Layers.Clang(0.6f, 370f + 50f * variant, 2.33f, 2f, 0.25f), 0.3f)
            .Mix(Layers.Crack(0.6f, 0.06f, 2500f, 96u + (uint)variant), 0.6f)
            .SoftClip(1.5f);

    public static Synth Explosion() => Layers.Blast(1.8f, 98);

    // A car going up: the blast, glass bursting and parts coming down.
    public static Synth CarExplosion() =>
        Layers.Blast(2.6f, 100)
            .Mix(Layers.Rattle(1.2f, 10, 3000f, 7000f, 0f, 102), 0.12f, 0.15f)
            .Mix(Layers.Clang(0.8f, 260f, 1.41f, 2.5f, 0.6f), 0.25f, 0.7f)
            .Mix(Layers.Clang(0.8f, 340f, 1.19f, 2f, 0.5f), 0.2f, 1.2f);

    public static Synth MetalClang(int variant) =>
        Layers.Clang(0.9f, 520f + 170f * variant, 2.76f, 3.5f, 0.8f)
            .Mix(Layers.Clang(0.9f, 1340f + 200f * variant, 1.41f, 2f, 0.5f), 0.4f)
            .Mix(Layers.Snap(0.05f, 0.01f, 3000f, 104u + (uint)variant), 0.4f);

    // Wood: a crack, a few hollow knocks of the planks and splinters.
    public static Synth CrateBreak()
    {
        var crate = Layers.Thud(0.5f, 120f, 60f, 0.15f)
            .Mix(new Synth(0.5f, 106).Noise(Envelope.Percussive(0.0005f, 0.05f)).BandPass(1200f, 1f), 1.2f)
            .Mix(new Synth(0.5f, 107).Tone(Waveform.Noise, 3000f, Envelope.Percussive(0.005f, 0.25f)).HighPass(1500f), 0.3f);
        (float At, float Hertz)[] knocks = [(0f, 450f), (0.04f, 620f), (0.09f, 520f), (0.15f, 700f)];
        foreach (var (at, hertz) in knocks)
            crate.Tone(Waveform.Sine, new Sweep(hertz, hertz * 0.85f, 0.05f), Envelope.Percussive(0.0005f, 0.08f), 0.5f, at);
        return crate.SoftClip(1.5f);
    }

    // A pane bursting, then shards tinkling.
    public static Synth GlassBreak() =>
        Layers.Snap(1.1f, 0.25f, 2500f, 108)
            .Mix(Layers.Rattle(1.1f, 14, 3000f, 7500f, 0.02f, 109), 0.5f)
            .Mix(Layers.Thud(0.2f, 200f, 100f, 0.08f), 0.3f);

    // The falling crate's warning: a two-tone alarm.
    public static Synth BoxWarning()
    {
        var warning = new Synth(0.7f, 110);
        var beep = Envelope.Adsr(0.005f, 0.01f, 1f, 0.14f, 0.02f);
        for (int i = 0; i < 4; i++) warning.Tone(Waveform.Square, i % 2 == 0 ? 880f : 660f, beep, 0.5f, 0.17f * i);
        return warning.LowPass(4000f);
    }

    // The level's start button: a chunky switch and a power-up chime.
    public static Synth ButtonStart() =>
        Layers.Thud(0.6f, 200f, 90f, 0.08f)
            .Mix(Layers.Snap(0.05f, 0.015f, 1500f, 112), 0.6f)
            .Tone(Waveform.Sine, new Sweep(200f, 800f, 0.2f), Envelope.Adsr(0.01f, 0.2f, 0f, 0.2f, 0f), 0.3f, 0.05f)
            .Fm(Notes.Hz(84), 2f, 1f, Envelope.Percussive(0.002f, 0.3f), 0.5f, 0.2f)
            .Fm(Notes.Hz(91), 2f, 1f, Envelope.Percussive(0.002f, 0.35f), 0.5f, 0.28f);

    // A robot shutting down for good: a falling whine, sparks and a last clunk.
    public static Synth EnemyDeath()
    {
        var whine = new Synth(1.3f, 114)
            .Tone(Waveform.Saw, new Sweep(420f, 40f, 1f), Envelope.Adsr(0.01f, 0.2f, 0.7f, 0.9f, 0.3f), 0.5f)
            .LowPass(new Sweep(3000f, 300f, 1f))
            .Crush(5, 3);
        var sparks = new Synth(1.3f, 115).Tone(Waveform.Noise, 2500f, Envelope.Percussive(0.002f, 0.5f)).BandPass(3000f, 1.2f);
        return whine
            .Mix(sparks, 0.5f)
            .Mix(Layers.Thud(0.4f, 120f, 40f, 0.3f), 0.8f, 0.85f)
            .Mix(Layers.Clang(0.4f, 300f, 1.41f, 2f, 0.25f), 0.3f, 0.85f);
    }

    // A robot falling flat: the thump and its loose parts rattling.
    public static Synth Drop() =>
        Layers.Thud(0.5f, 100f, 38f, 0.3f)
            .Mix(Layers.Crack(0.5f, 0.1f, 1200f, 116), 0.7f)
            .Mix(Layers.Rattle(0.5f, 4, 600f, 1400f, 0.03f, 117), 0.3f)
            .SoftClip(1.8f);
}
