using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The model viewer in a real window: six robots side by side, each family in its own colour where it stands.</summary>
public sealed class ViewerSmokeTests(ITestOutputHelper output)
{
    /// <summary>The families from left to right by the hue their own colour shows on screen; the Light robot's pearl has none.</summary>
    static readonly (string Family, float? Hue)[] Lineup =
        [("Assassin", 355f), ("Basic", 225f), ("Heavy", 22f), ("Light", null), ("Service", 172f), ("Work", 45f)];

    [SkippableFact]
    public void The_viewer_shows_the_six_families_side_by_side()
    {
        var wrapper = DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", "robots.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--viewer", "--frames", "30", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        output.WriteLine(run.StandardError);
        Assert.False(run.TimedOut, $"The viewer did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The viewer exited with {run.ExitCode}:\n{run.StandardError}");
        Assert.True(File.Exists(screenshot), "The viewer exited but wrote no screenshot.");

        var image = PngImage.Load(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}");
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the showroom looks unlit or missing.");
        // The hall's floor and walls are even dark tones, so more of the screen may share one colour than
        // in the arena; the robots themselves are looked for one by one below.
        Assert.True(stats.CommonestShare < 0.6, $"One colour covers {stats.CommonestShare:P0}: little of the showroom drew.");

        // Each robot stands in its sixth of the screen, between the title and its plinth.
        for (int i = 0; i < Lineup.Length; i++)
        {
            var (family, hue) = Lineup[i];
            int own = CountInStrip(image, i, hue), elsewhere = Enumerable.Range(0, Lineup.Length).Where(j => j != i).Max(j => CountInStrip(image, j, hue));
            output.WriteLine($"{family}: {own} pixels of its colour where it stands, at most {elsewhere} in another place");
            Assert.True(own >= 250, $"Hardly any of the {family} robot's colour where it should stand ({own} samples).");
            // Pearl is also the base colour of two other families, so only the hues must be where their robot is.
            if (hue != null) Assert.True(own > elsewhere, $"The {family} robot's colour shows more elsewhere ({elsewhere}) than where it stands ({own}).");
        }
    }

    /// <summary>Samples every other pixel of robot <paramref name="index"/>'s strip that has the hue (or, without one, is bright and grey).</summary>
    static int CountInStrip(PngImage image, int index, float? hue)
    {
        int count = 0;
        int left = image.Width * index / Lineup.Length, right = image.Width * (index + 1) / Lineup.Length;
        for (int y = image.Height / 5; y < image.Height * 2 / 3; y += 2)
            for (int x = left; x < right; x += 2)
            {
                var (h, s, v) = Hsv(image.Rgb(x, y));
                bool match = hue is { } wanted
                    ? s > 0.45f && v > 0.3f && MathF.Min(MathF.Abs(h - wanted), 360f - MathF.Abs(h - wanted)) < 18f
                    : s < 0.15f && v > 0.7f;
                if (match) count++;
            }
        return count;
    }

    static (float Hue, float Saturation, float Value) Hsv(int rgb)
    {
        float r = (rgb >> 16 & 255) / 255f, g = (rgb >> 8 & 255) / 255f, b = (rgb & 255) / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), range = max - min;
        if (range <= 0f) return (0f, 0f, max);
        float hue = max == r ? (g - b) / range : max == g ? 2f + (b - r) / range : 4f + (r - g) / range;
        return ((hue * 60f + 360f) % 360f, range / max, max);
    }

    /// <summary>Nothing in front under a display; xvfb-run without one; a skip when neither exists.</summary>
    static IReadOnlyList<string>? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "There is no display and no xvfb-run: install xvfb to run the window test.");
        return [xvfb!, "-a", "-s", "-screen 0 1280x720x24"];
    }
}
