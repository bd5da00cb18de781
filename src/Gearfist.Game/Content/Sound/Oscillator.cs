using System.Runtime.CompilerServices;

namespace Gearfist.Game.Content.Sound;

/// <summary>
/// One running oscillator. Square and saw are band-limited at their steps (polyBLEP) so high
/// notes do not alias into hiss; every shape starts at 0 so a note with no attack does not click.
/// </summary>
internal struct Oscillator
{
    readonly Waveform waveform;
    double phase;
    float held;

    public Oscillator(Waveform waveform, ref NoiseSource noise)
    {
        this.waveform = waveform;
        held = waveform == Waveform.Noise ? noise.Next() : 0f;
    }

    /// <summary>The next sample at <paramref name="hertz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float hertz, ref NoiseSource noise)
    {
        float dt = Math.Clamp(hertz / Synth.SampleRate, 0f, 0.5f);
        float p = (float)phase;
        float value;
        switch (waveform)
        {
            case Waveform.Sine:
                value = Sine(p);
                break;
            case Waveform.Square:
                value = (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(Wrap(p + 0.5f), dt);
                break;
            case Waveform.Saw:
                value = 2f * Wrap(p + 0.5f) - 1f - Blep(Wrap(p + 0.5f), dt);
                break;
            case Waveform.Triangle:
                value = 1f - 4f * MathF.Abs(Wrap(p + 0.25f) - 0.5f);
                break;
            default:
                // Twice a cycle a new random value: at half the sample rate that is every sample.
                phase += dt;
                if (phase >= 0.5)
                {
                    phase -= 0.5;
                    held = noise.Next();
                }
                return held;
        }
        phase += dt;
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }

    /// <summary>
    /// sin(2π·<paramref name="turns"/>) for turns in [0, 1): folded to a quarter wave and a
    /// ninth-order polynomial (error under 4e-6). Three times the speed of the library's sine,
    /// and the same bits on every machine.
    /// </summary>
    public static float Sine(float turns)
    {
        float x = turns < 0.5f ? turns : turns - 1f;
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float a = MathF.Tau * x;
        float a2 = a * a;
        return a * (1f + a2 * (-1f / 6f + a2 * (1f / 120f + a2 * (-1f / 5040f + a2 * (1f / 362880f)))));
    }

    static float Wrap(float p) => p >= 1f ? p - 1f : p;

    // The polynomial correction that rounds off a step one sample either side of it.
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
