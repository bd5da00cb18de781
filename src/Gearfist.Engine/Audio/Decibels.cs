namespace Gearfist.Engine.Audio;

/// <summary>
/// Converts between linear gain and decibels the way the mixer reads them: −80 dB and below
/// (and −∞, which is what 20·log10(0) gives) mean silence; NaN never comes out.
/// </summary>
public static class Decibels
{
    /// <summary>The quietest level the mixer knows; at or below it a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest level a group may be set to (+20 dB, a gain of 10).</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain for a level in decibels: 0 at −80 dB or below, at −∞ and for NaN; at most 10.</summary>
    public static float ToLinear(float decibels)
    {
        // NaN fails every comparison: it lands here too, as silence.
        if (!(decibels > Silence)) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);
    }

    /// <summary>
    /// Decibels for a linear gain, floored at −80 dB: 0, negative values and NaN give −80, where
    /// 20·log10 would give −∞ or NaN.
    /// </summary>
    public static float FromLinear(float linear)
    {
        // 10^(−80/20) = 0.0001: anything quieter reads as the floor.
        if (!(linear > 0.0001f)) return Silence;
        return MathF.Min(20f * MathF.Log10(linear), Maximum);
    }

    /// <summary>A level brought into the mixer's range: NaN and anything below −80 dB become −80 dB, above +20 dB becomes +20 dB.</summary>
    public static float Clamp(float decibels) =>
        !(decibels > Silence) ? Silence : MathF.Min(decibels, Maximum);
}
