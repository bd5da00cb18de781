namespace Gearfist.Game.Content.Sound;

/// <summary>
/// Blows landing on robots, feet, blocks, swings and shots. Variants of a cue share a recipe and
/// differ in pitch and seed, so a flurry of punches never sounds like one sample repeated.
/// </summary>
internal static class CombatSounds
{
    public static Synth FootStep(int variant) =>
        Layers.Thud(0.2f, 110f + 12f * variant, 55f, 0.12f)
            .Mix(Layers.Clang(0.2f, 420f + 45f * variant, 1.41f, 2f, 0.06f), 0.25f)
            .Mix(Layers.Crack(0.2f, 0.02f, 1500f, 40u + (uint)variant), 0.25f);

    // Metal on metal: a guard taking the blow.
    public static Synth DefendHit() =>
        Layers.Clang(0.45f, 780f, 2.76f, 3f, 0.35f)
            .Mix(Layers.Clang(0.45f, 1170f, 1.41f, 2f, 0.25f), 0.5f)
            .Mix(Layers.Snap(0.45f, 0.02f, 2000f, 42), 0.6f)
            .Mix(Layers.Thud(0.45f, 180f, 90f, 0.12f), 0.5f);

    public static Synth PunchHit(int variant) =>
        Layers.Thud(0.25f, 180f - 15f * variant, 55f, 0.16f)
            .Mix(Layers.Crack(0.25f, 0.05f, 2500f, 44u + (uint)variant), 0.7f)
            .Mix(Layers.Clang(0.25f, 1200f + 150f * variant, 1.41f, 2.5f, 0.05f), 0.25f)
            .SoftClip(1.5f);

    public static Synth KickHit(int variant) =>
        Layers.Thud(0.32f, 140f - 10f * variant, 45f, 0.25f)
            .Mix(Layers.Crack(0.32f, 0.08f, 1800f, 48u + (uint)variant), 0.8f)
            .Mix(Layers.Clang(0.32f, 650f + 60f * variant, 1.41f, 2f, 0.1f), 0.3f)
            .SoftClip(1.8f);

    // The finisher: a deep boom, a crunch and a ring of bent plate.
    public static Synth HeavyHit() =>
        Layers.Thud(0.7f, 120f, 32f, 0.5f)
            .Mix(Layers.Crack(0.7f, 0.15f, new Sweep(5000f, 400f, 0.2f), 50), 0.9f)
            .Mix(Layers.Clang(0.7f, 420f, 1.41f, 3f, 0.3f), 0.4f)
            .Mix(Crunch(0.7f, 900f, 0.12f, 51), 0.3f)
            .SoftClip(2.5f);

    // A fist driven into a robot lying on the floor.
    public static Synth GroundPunchHit() =>
        Layers.Thud(0.35f, 150f, 45f, 0.22f)
            .Mix(Layers.Crack(0.35f, 0.06f, 2000f, 52), 0.7f)
            .Mix(Layers.Clang(0.35f, 520f, 1.41f, 2.5f, 0.12f), 0.3f)
            .SoftClip(1.8f);

    // The body pressed into the ground under that blow: thump and grit.
    public static Synth EnemyGroundPunchHit() =>
        Layers.Thud(0.5f, 95f, 30f, 0.4f)
            .Mix(Layers.Crack(0.5f, 0.25f, 700f, 54), 0.9f)
            .Mix(Crunch(0.5f, 1200f, 0.2f, 55), 0.25f)
            .SoftClip(2f);

    // Kick contact with the air of the jump still in it.
    public static Synth JumpKickHit() =>
        Layers.Thud(0.4f, 150f, 42f, 0.3f)
            .Mix(Layers.Crack(0.4f, 0.09f, 2200f, 56), 0.8f)
            .Mix(Layers.Whoosh(0.22f, new Sweep(2000f, 600f, 0.2f), 1.5f, 57, 0.1f), 0.5f, 0.02f)
            .Mix(Layers.Clang(0.4f, 700f, 1.41f, 2f, 0.12f), 0.3f)
            .SoftClip(2f);

    // A bar or club on plate.
    public static Synth BluntHit() =>
        Layers.Thud(0.5f, 150f, 50f, 0.25f)
            .Mix(Layers.Clang(0.5f, 310f, 1.41f, 4f, 0.4f), 0.6f)
            .Mix(Layers.Clang(0.5f, 520f, 2.76f, 2f, 0.2f), 0.3f)
            .Mix(Layers.Crack(0.5f, 0.04f, 3000f, 58), 0.6f)
            .SoftClip(1.6f);

    // A blade: a falling hiss of the cut and a thin ring of the edge.
    public static Synth BladeHit() =>
        Layers.Clang(0.45f, 2200f, 3.5f, 1.5f, 0.35f)
            .Gain(0.35f)
            .Mix(Layers.Whoosh(0.16f, new Sweep(6000f, 1500f, 0.15f), 1.5f, 60, 0.03f))
            .Mix(Layers.Thud(0.45f, 200f, 80f, 0.1f), 0.6f);

    public static Synth GunShot() =>
        Layers.Snap(0.5f, 0.12f, 500f, 62)
            .Mix(Layers.Thud(0.5f, 200f, 50f, 0.2f), 0.9f)
            .Mix(new Synth(0.5f, 63).Noise(Envelope.Percussive(0.01f, 0.4f)).LowPass(900f), 0.3f)
            .SoftClip(3f);

    // Pew: a falling square and sine.
    public static Synth LaserShot() =>
        new Synth(0.3f, 64)
            .Tone(Waveform.Square, new Sweep(2200f, 280f, 0.18f), Envelope.Percussive(0.001f, 0.25f), 0.5f)
            .Tone(Waveform.Sine, new Sweep(3300f, 420f, 0.18f), Envelope.Percussive(0.001f, 0.2f), 0.4f)
            .LowPass(7000f)
            .Echo(0.04f, 0.3f);

    // A shot landing: a zap, sparks and a thump.
    public static Synth ProjectileHit() =>
        new Synth(0.4f, 66)
            .Tone(Waveform.Saw, new Sweep(900f, 120f, 0.1f), Envelope.Percussive(0.001f, 0.2f), 0.5f)
            .Mix(Crunch(0.4f, 2500f, 0.15f, 67), 0.4f)
            .Mix(Layers.Thud(0.4f, 160f, 50f, 0.2f))
            .SoftClip(2f);

    // The mega combo's last blow: the heavy hit with an electric discharge through it.
    public static Synth MegaComboHit()
    {
        var discharge = new Synth(1f, 68)
            .Tone(Waveform.Saw, new Sweep(1200f, 200f, 0.3f), Envelope.Percussive(0.002f, 0.6f), 0.5f)
            .Ring(new Sweep(80f, 30f, 0.5f), 0.5f);
        var sparks = new Synth(1f, 69).Tone(Waveform.Noise, 3000f, Envelope.Percussive(0.0005f, 0.5f)).BandPass(3500f, 1f);
        return Layers.Thud(1f, 90f, 28f, 0.8f)
            .Mix(Layers.Crack(1f, 0.2f, new Sweep(6000f, 300f, 0.3f), 70), 0.9f)
            .Mix(Layers.Clang(1f, 360f, 1.41f, 3f, 0.45f), 0.35f)
            .Mix(discharge, 0.5f)
            .Mix(sparks, 0.5f)
            .SoftClip(2.5f);
    }

    // The mega combo powering up: a bright rising whoosh over a fifth that swells and rings out.
    public static Synth MegaComboStart()
    {
        var swell = Envelope.Adsr(0.12f, 0.1f, 0.6f, 0.45f, 0.25f);
        return Layers.Whoosh(0.7f, new Sweep(600f, 5000f, 0.5f), 2.2f, 79, 0.5f)
            .Tone(Waveform.Saw, new Sweep(220f, 440f, 0.25f), swell, 0.3f)
            .Tone(Waveform.Square, new Sweep(330f, 660f, 0.25f), swell, 0.18f)
            .LowPass(new Sweep(1500f, 6000f, 0.4f))
            .SoftClip(1.8f);
    }

    // The power beam: a rising charge, then a roaring hum that fades.
    public static Synth PowerBeam()
    {
        var beamEnvelope = Envelope.Adsr(0.01f, 0.1f, 0.8f, 0.8f, 0.3f);
        var charge = new Synth(0.5f, 71)
            .Tone(Waveform.Saw, new Sweep(110f, 880f, 0.5f), Envelope.Adsr(0.4f, 0.1f, 0f, 0.5f, 0f), 0.4f)
            .Fm(new Sweep(220f, 1760f, 0.5f), 1.5f, 2f, Envelope.Adsr(0.45f, 0.05f, 0f, 0.5f, 0f), 0.3f);
        var roar = new Synth(1.1f, 72).Noise(Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.8f, 0.3f)).LowPass(new Sweep(6000f, 800f, 1f));
        var hum = new Synth(1.1f, 73)
            .Tone(Waveform.Saw, 110f, beamEnvelope, 0.5f)
            .Tone(Waveform.Square, 165f, beamEnvelope, 0.3f)
            .LowPass(1500f)
            .Ring(30f, 0.3f);
        return new Synth(1.6f, 74)
            .Mix(charge)
            .Mix(roar, 0.8f, 0.5f)
            .Mix(hum, 1f, 0.5f)
            .SoftClip(2f);
    }

    public static Synth Swoosh(int variant) =>
        Layers.Whoosh(0.25f, new Sweep(500f + 100f * variant, 2500f + 300f * variant, 0.2f), 1.8f, 75u + (uint)variant, 0.35f);

    public static Synth HeavySwoosh() =>
        Layers.Whoosh(0.4f, new Sweep(250f, 1200f, 0.35f), 1.5f, 78, 0.4f)
            .Tone(Waveform.Sine, new Sweep(60f, 90f, 0.3f), Envelope.Adsr(0.15f, 0.2f, 0f, 0.35f, 0f), 0.3f);

    // A heavy weapon through the air: a low, hollow whoom.
    public static Synth BluntSwing() =>
        Layers.Whoosh(0.4f, new Sweep(300f, 700f, 0.35f), 3f, 79, 0.5f)
            .Mix(Layers.Whoosh(0.4f, new Sweep(800f, 1800f, 0.35f), 1.2f, 80, 0.5f), 0.4f);

    // An edge through the air: a high whistle and the shing of the blade.
    public static Synth BladeSwing() =>
        Layers.Whoosh(0.3f, new Sweep(2000f, 5000f, 0.25f), 4f, 81, 0.4f)
            .Fm(3000f, 1.5f, 1f, Envelope.Adsr(0.1f, 0.15f, 0f, 0.25f, 0f), 0.2f);

    // A weapon giving out: a snap, a last clang and the pieces rattling down.
    public static Synth WeaponBreak() =>
        Layers.Snap(0.8f, 0.08f, 1500f, 82)
            .Mix(Layers.Clang(0.8f, 900f, 2.76f, 3f, 0.3f), 0.5f)
            .Mix(Layers.Rattle(0.8f, 6, 1400f, 3200f, 0.1f, 83), 0.3f);

    // Grainy noise: gravel, sparks, splinters.
    static Synth Crunch(float seconds, float grain, float decay, uint seed) =>
        new Synth(seconds, seed).Tone(Waveform.Noise, grain, Envelope.Percussive(0.005f, decay));
}
