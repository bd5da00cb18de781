using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The first street level in a real window, caught as its first wave closes in and on its complete panel.</summary>
public sealed class FightSmokeTests(ITestOutputHelper output)
{
    public static TheoryData<string, MenuSmokeTests.Probe[]> Moments => new()
    {
        // The fighter's bar (orange), the jump (green) and punch (red) buttons over the street.
        { "wave", [new(300, 50, 'R'), new(1120, 410, 'G'), new(1080, 525, 'R')] },
        // A gold star, the green next button, the orange replay button on the dark card.
        { "complete", [new(510, 205, 'R'), new(410, 577, 'G'), new(640, 577, 'R'), new(640, 360, 'K')] },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void The_moment_is_drawn_over_the_street(string moment, MenuSmokeTests.Probe[] probes)
    {
        var wrapper = MenuSmokeTests.DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"fight-{moment}.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--fight", moment, "--frames", "2400", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}");
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the street or the robots are missing.");
        Assert.True(stats.CommonestShare < 0.5, $"One colour covers {stats.CommonestShare:P0}: the screen is mostly empty.");
        foreach (var probe in probes)
            Assert.True(MenuSmokeTests.Leads(image.Rgb(probe.X, probe.Y), probe.Leads), $"At ({probe.X}, {probe.Y}) {image.Rgb(probe.X, probe.Y):X6} is not led by {probe.Leads}.");
    }

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices()
    {
        var run = GameProcess.Run(["--fight", "nap"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--fight wants one of wave, complete", run.StandardError);
    }
}
