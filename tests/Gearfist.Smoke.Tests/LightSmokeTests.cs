using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>
/// The robot viewer drawn at both qualities: at high, rim light and gloss put bright highlights on the
/// robots that a flat, per-vertex frame lacks. The count of bright pixels barely depends on the poses,
/// which differ from run to run, so each frame is measured on its own.
/// </summary>
public sealed class LightSmokeTests(ITestOutputHelper output)
{
    // The robots stand in this band of the 1280×720 viewer, between the title and their plinths.
    const int BandTop = 150, BandBottom = 600;
    // A highlight: brighter than the hall, the white paint in shade and the plinths' rings mostly are.
    const int Bright = 235;

    [SkippableFact]
    public void At_high_quality_the_robots_catch_highlights_a_flat_frame_lacks()
    {
        double low = BrightShare(Shot("low")), high = BrightShare(Shot("high"));

        output.WriteLine($"Highlights over the robots' band: {low:P2} at low quality, {high:P2} at high");
        // Measured: 0.61 % at low (the per-vertex light), 0.71 to 0.78 % at high from run to run (the pose
        // caught varies with the machine's load), since the robots' plating carries its baked shade (1.1 to
        // 1.2 % on the plain plating before). The floors sit between the two.
        Assert.True(high >= 0.0068, $"Only {high:P2} of the robots' band is highlight at high quality: the frame looks flat-shaded.");
        Assert.True(high >= 1.1 * low, $"High quality ({high:P2}) shows hardly more highlight than low ({low:P2}).");
    }

    /// <summary>The share of the robots' band at least <see cref="Bright"/> in brightness (of 255).</summary>
    static double BrightShare(PngImage image)
    {
        int bright = 0, pixels = 0;
        for (int y = BandTop; y < BandBottom; y++)
            for (int x = 0; x < image.Width; x++, pixels++)
                if (Luma(image.Rgb(x, y)) >= Bright) bright++;
        return (double)bright / pixels;
    }

    static int Luma(int rgb) => (((rgb >> 16) & 255) * 299 + ((rgb >> 8) & 255) * 587 + (rgb & 255) * 114) / 1000;

    PngImage Shot(string quality)
    {
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"robots-{quality}.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);
        var run = GameProcess.Run(["--viewer", "--quality", quality, "--frames", "30", "--screenshot", screenshot], MenuSmokeTests.DisplayWrapper());
        output.WriteLine($"Screenshot: {screenshot}");
        Assert.False(run.TimedOut, $"The viewer did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The viewer exited with {run.ExitCode}:\n{run.StandardError}");
        return PngImage.Load(screenshot);
    }
}
