using System.Runtime.CompilerServices;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// A gain over time, from 0 up to 1 and back to 0: either an ADSR with a gate (the time the key
/// is held) or a percussive shape, a linear attack then an exponential fall to −60 dB.
/// </summary>
public readonly struct Envelope
{
    // e-folds in 60 dB: e^−6.9078 = 0.001.
    const float SixtyDecibels = 6.9078f;

    readonly float attack, decay, sustain, gate, release;
    readonly bool percussive;

    Envelope(float attack, float decay, float sustain, float gate, float release, bool percussive)
    {
        this.attack = MathF.Max(attack, 0f);
        this.decay = MathF.Max(decay, 0f);
        this.sustain = Math.Clamp(sustain, 0f, 1f);
        this.gate = MathF.Max(gate, 0f);
        this.release = MathF.Max(release, 0f);
        this.percussive = percussive;
    }

    /// <summary>
    /// Linear rise over <paramref name="attack"/>, linear fall to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, held until <paramref name="gate"/> seconds from the start, then a
    /// linear release to 0 from wherever it stood at the gate.
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float gate, float release) =>
        new(attack, decay, sustain, gate, release, false);

    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall reaching −60 dB after <paramref name="decay"/> more seconds.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f, 0f, true);

    /// <summary>Seconds after which the envelope stays at 0.</summary>
    public float Length => percussive ? attack + decay : gate + release;

    /// <summary>The gain <paramref name="t"/> seconds after the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(float t)
    {
        if (t < 0f || t >= Length) return 0f;
        if (percussive)
            return t < attack ? t / attack : MathF.Exp(-SixtyDecibels * (t - attack) / decay);
        if (t < gate) return Held(t);
        return Held(gate) * (1f - (t - gate) / release);
    }

    // The level while the gate is open.
    float Held(float t)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1f + (sustain - 1f) * (t - attack) / decay;
        return sustain;
    }
}
