using Gearfist.Engine;

namespace Gearfist.Game.Fighters;

/// <summary>Easing between two values; <c>value</c> runs from 0 to 1 and is clamped.</summary>
public static class MathUtilities
{
    /// <summary>Eases out: fast at the start, slow at the end.</summary>
    public static float Sinerp(float start, float end, float value) =>
        MathEx.Lerp(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    /// <summary>Eases in: slow at the start, fast at the end.</summary>
    public static float Coserp(float start, float end, float value) =>
        MathEx.Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    /// <summary>Smooth step: slow at both ends.</summary>
    public static float CoSinLerp(float start, float end, float value) =>
        MathEx.Lerp(start, end, value * value * (3f - 2f * value));
}
