namespace Gearfist.Smoke.Tests;

/// <summary>
/// Measures a screenshot for the signs of a drawn, lit scene: how many colours it has and how
/// much of it is the single commonest colour (the background, when nothing drew).
/// </summary>
internal sealed record ScreenshotStats(int DistinctColors, double CommonestShare)
{
    const int Step = 4;

    /// <summary>Samples every fourth pixel each way; colours are compared at 4 bits a channel so noise does not count.</summary>
    public static ScreenshotStats Of(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        int samples = 0;
        for (int y = 0; y < image.Height; y += Step)
            for (int x = 0; x < image.Width; x += Step)
            {
                int coarse = image.Rgb(x, y) & 0xF0F0F0;
                counts[coarse] = counts.GetValueOrDefault(coarse) + 1;
                samples++;
            }
        return new ScreenshotStats(counts.Count, (double)counts.Values.Max() / samples);
    }
}
