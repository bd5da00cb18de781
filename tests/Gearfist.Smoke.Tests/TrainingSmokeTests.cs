using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The training hall in a real window, caught at the height of a moment: the fighter's uppercut landing, the fighter floored.</summary>
public sealed class TrainingSmokeTests(ITestOutputHelper output)
{
    public static TheoryData<string, MenuSmokeTests.Probe[]> Moments => new()
    {
        // The fighter's bar (orange) on the left; the sparring robot's (blue) on the right once it is hurt; the punch button.
        { "combo", [new(300, 50, 'R'), new(900, 50, 'B'), new(1075, 625, 'R')] },
        { "knockdown", [new(300, 50, 'R'), new(1120, 415, 'G')] },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void The_moment_is_drawn_with_the_fight_interface(string moment, MenuSmokeTests.Probe[] probes)
    {
        var wrapper = MenuSmokeTests.DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"training-{moment}.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--training", moment, "--frames", "1200", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}");
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the hall or the robots are missing.");
        Assert.True(stats.CommonestShare < 0.5, $"One colour covers {stats.CommonestShare:P0}: the screen is mostly empty.");
        foreach (var probe in probes)
            Assert.True(MenuSmokeTests.Leads(image.Rgb(probe.X, probe.Y), probe.Leads), $"At ({probe.X}, {probe.Y}) {image.Rgb(probe.X, probe.Y):X6} is not led by {probe.Leads}.");
    }

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices()
    {
        var run = GameProcess.Run(["--training", "nap"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--training wants one of combo, knockdown", run.StandardError);
    }
}
