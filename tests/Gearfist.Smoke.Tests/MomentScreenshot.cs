using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>Runs the game on one acted-out moment (<c>--training</c>, <c>--fight</c>) and checks the picture taken once it holds.</summary>
internal static class MomentScreenshot
{
    /// <param name="place">What the picture shows, named in the message when it is nearly empty.</param>
    /// <returns>The picture, for checks of its own.</returns>
    public static PngImage Check(ITestOutputHelper output, string option, string moment, int frames, string place, MenuSmokeTests.Probe[] probes)
    {
        var wrapper = MenuSmokeTests.DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"{option.TrimStart('-')}-{moment}.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run([option, moment, "--frames", frames.ToString(), "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}");
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the {place} or the robots are missing.");
        Assert.True(stats.CommonestShare < 0.5, $"One colour covers {stats.CommonestShare:P0}: the screen is mostly empty.");
        foreach (var probe in probes)
            Assert.True(MenuSmokeTests.Leads(image.Rgb(probe.X, probe.Y), probe.Leads), $"At ({probe.X}, {probe.Y}) {image.Rgb(probe.X, probe.Y):X6} is not led by {probe.Leads}.");
        return image;
    }

    /// <summary>An unknown moment is refused, without a display, listing the ones there are.</summary>
    public static void Refused(string option, string choices)
    {
        var run = GameProcess.Run([option, "nap"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{option} wants one of {choices}", run.StandardError);
    }
}
