using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The real game in a real window: boots scene 0, draws it lit, saves a screenshot and quits cleanly.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void BootsAndDrawsTheFirstSceneLit()
    {
        var wrapper = DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", "first-scene.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--frames", "30", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        output.WriteLine(run.StandardError);
        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        Assert.True(File.Exists(screenshot), "The game exited but wrote no screenshot.");

        var image = PngImage.Load(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}; " +
                         $"{stats.ShadeLevels} shade levels in the 3D view; {stats.TextRows} rows of text-like edges");
        // A cleared screen is one colour; flat unlit shapes give a dozen or two; shading and haze give well over a hundred.
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the scene looks unlit or missing.");
        Assert.True(stats.CommonestShare < 0.5, $"One colour covers {stats.CommonestShare:P0}: little of the scene drew.");
        // Lit solids shade smoothly through many levels; flat fills give a few.
        Assert.True(stats.ShadeLevels >= 30, $"Only {stats.ShadeLevels} shade levels: the 3D view looks flat.");
        // The interface's labels: each line of text is a dozen or more such rows.
        Assert.True(stats.TextRows >= 20, $"Only {stats.TextRows} rows look like text: the interface's writing is missing or blurred.");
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
