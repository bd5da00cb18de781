namespace Gearfist.Game.Tests.Content.Sound;

/// <summary>Loudness and pitch read off raw samples, the way a meter would.</summary>
internal static class ClipMeasure
{
    public const int Rate = 44100;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The RMS of the loudest stretch of <paramref name="seconds"/>: how loud a short sound feels at its height.</summary>
    public static float LoudestRms(ReadOnlySpan<float> samples, float seconds = 0.05f)
    {
        int window = Math.Min(samples.Length, (int)(seconds * Rate));
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(best, 0) / window);
    }

    public static float ZeroCrossingsPerSecond(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0f) != (samples[i] < 0f)) crossings++;
        return crossings * Rate / (float)samples.Length;
    }

    /// <summary>The RMS of the step from one sample to the next: the size of an ordinary jump.</summary>
    public static float RmsStep(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            double step = samples[i] - samples[i - 1];
            sum += step * step;
        }
        return (float)Math.Sqrt(sum / (samples.Length - 1));
    }

    /// <summary>
    /// Where the power sits in frequency, as one number: a sine of f hertz gives f, a brighter
    /// sound more. From the size of the steps against the size of the sound.
    /// </summary>
    public static float RmsFrequency(ReadOnlySpan<float> samples) => Rate / MathF.Tau * RmsStep(samples) / Rms(samples);

    public static float Decibels(float ratio) => 20f * MathF.Log10(MathF.Max(ratio, 1e-9f));
}
