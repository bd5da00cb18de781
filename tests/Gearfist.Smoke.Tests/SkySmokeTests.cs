using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>
/// The top of a fight frame shows the sky over the street: rows that fade smoothly from the top of
/// the window down toward the horizon, and beneath them the skyline, dark blocks against the glow.
/// A frame whose top shows only the shop fronts has neither.
/// </summary>
public sealed class SkySmokeTests(ITestOutputHelper output)
{
    // Above the bars and the portraits; the pause button stands in the middle.
    const int TopRow = 0, LowerRow = 14, PauseFrom = 600, PauseTo = 680;
    // Below the progress bar, above the shop fronts, between the lamp post and the mega combo button.
    const int SkylineTop = 140, SkylineBottom = 230, SkylineLeft = 680, SkylineRight = 1040;

    [SkippableFact]
    public void The_top_of_a_fight_shows_a_sky_fading_toward_the_horizon_and_the_skyline_dark_against_it()
    {
        var image = MomentScreenshot.Check(output, "--fight", "wave", 2400, "street", [new(300, 50, 'R')]);

        var top = RowMedian(image, TopRow);
        var lower = RowMedian(image, LowerRow);
        double smooth = Math.Min(Smooth(image, TopRow, top), Smooth(image, LowerRow, lower));
        output.WriteLine($"sky: row {TopRow} {top}, row {LowerRow} {lower}, {smooth:P0} of those rows within a step of their middle");
        Assert.True(smooth >= 0.9, $"Only {smooth:P0} of the top rows is one colour across: the street's fronts, not the sky, fill the top.");
        int change = Math.Abs(lower.R - top.R) + Math.Abs(lower.G - top.G) + Math.Abs(lower.B - top.B);
        Assert.True(change >= 8, $"The sky is one flat colour from row {TopRow} to row {LowerRow} ({top} and {lower}): no gradient.");

        var luma = new List<int>();
        for (int y = SkylineTop; y < SkylineBottom; y++)
            for (int x = SkylineLeft; x < SkylineRight; x++) luma.Add(Luma(image.Rgb(x, y)));
        luma.Sort();
        int dark = luma[luma.Count / 10], bright = luma[luma.Count * 9 / 10];
        output.WriteLine($"skyline band: a tenth darker than {dark}, a tenth brighter than {bright}");
        // Measured: 46 and 115 with the skyline; 63 and 78 over the shop fronts alone.
        Assert.True(bright - dark >= 40, $"The band over the shop fronts spans only {dark} to {bright}: no dark skyline against the sky.");
    }

    static (int R, int G, int B) RowMedian(PngImage image, int y)
    {
        var r = new List<int>();
        var g = new List<int>();
        var b = new List<int>();
        for (int x = 0; x < image.Width; x++)
        {
            if (x >= PauseFrom && x < PauseTo) continue;
            int rgb = image.Rgb(x, y);
            r.Add((rgb >> 16) & 255);
            g.Add((rgb >> 8) & 255);
            b.Add(rgb & 255);
        }
        r.Sort();
        g.Sort();
        b.Sort();
        return (r[r.Count / 2], g[g.Count / 2], b[b.Count / 2]);
    }

    /// <summary>The share of row <paramref name="y"/> within a few steps of <paramref name="median"/> in every channel.</summary>
    static double Smooth(PngImage image, int y, (int R, int G, int B) median)
    {
        int near = 0, count = 0;
        for (int x = 0; x < image.Width; x++)
        {
            if (x >= PauseFrom && x < PauseTo) continue;
            int rgb = image.Rgb(x, y);
            count++;
            if (Math.Abs(((rgb >> 16) & 255) - median.R) <= 6 && Math.Abs(((rgb >> 8) & 255) - median.G) <= 6 && Math.Abs((rgb & 255) - median.B) <= 6) near++;
        }
        return (double)near / count;
    }

    static int Luma(int rgb) => (((rgb >> 16) & 255) * 299 + ((rgb >> 8) & 255) * 587 + (rgb & 255) * 114) / 1000;
}
