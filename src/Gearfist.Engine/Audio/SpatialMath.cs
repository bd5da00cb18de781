namespace Gearfist.Engine.Audio;

/// <summary>The distance and pan laws of positioned sound, apart from the mixer so tests and tools can read them.</summary>
public static class SpatialMath
{
    /// <summary>
    /// Logarithmic roll-off as typical engines do it: 1 within <paramref name="minDistance"/>, then
    /// minDistance / distance, held at its value at <paramref name="maxDistance"/> beyond it.
    /// </summary>
    public static float LogarithmicRolloff(float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.001f);
        float max = MathF.Max(maxDistance, min);
        if (!(distance > min)) return 1f;
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Stereo balance for a pan from −1 (left) to 1 (right): the near channel stays at full gain
    /// and the far one falls linearly to 0, so a centred sound plays at full level on both sides.
    /// </summary>
    public static void Balance(float pan, out float left, out float right)
    {
        float p = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        left = p > 0f ? 1f - p : 1f;
        right = p < 0f ? 1f + p : 1f;
    }
}
