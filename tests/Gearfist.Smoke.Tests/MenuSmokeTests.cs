using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The menu in a real window: the mode screen and a level screen drawn over the lit garage, with their writing.</summary>
public sealed class MenuSmokeTests(ITestOutputHelper output)
{
    /// <summary>A window pixel and the colour channel that must lead there.</summary>
    public sealed record Probe(int X, int Y, char Leads);

    public static TheoryData<string, Probe[]> Screens => new()
    {
        // The four mode cards' left edges, each framed in its own colour.
        { "mode", [new(78, 370, 'R'), new(368, 370, 'B'), new(658, 370, 'R'), new(948, 370, 'G')] },
        // The first level card's gold frame; the second is locked, its frame greyed down.
        { "adventure", [new(86, 384, 'R'), new(315, 384, '-')] },
    };

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void The_menu_screen_draws_its_cards_and_writing(string screen, Probe[] probes)
    {
        var wrapper = DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"menu-{screen}.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--menu-screen", screen, "--frames", "20", "--screenshot", screenshot], wrapper);

        output.WriteLine($"Screenshot: {screenshot}");
        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; the commonest covers {stats.CommonestShare:P0}; {stats.TextRows} rows of text-like edges");
        Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the garage or the card pictures are missing.");
        Assert.True(stats.CommonestShare < 0.5, $"One colour covers {stats.CommonestShare:P0}: the screen is mostly empty.");
        Assert.True(stats.TextRows >= 30, $"Only {stats.TextRows} rows look like text: the titles and captions are missing.");
        foreach (var probe in probes)
            Assert.True(Leads(image.Rgb(probe.X, probe.Y), probe.Leads), $"At ({probe.X}, {probe.Y}) {image.Rgb(probe.X, probe.Y):X6} is not led by {probe.Leads}.");
    }

    [SkippableFact]
    public void The_controls_page_draws_over_the_settings_with_every_row_written()
    {
        var wrapper = DisplayWrapper();
        var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", "menu-controls.png");
        if (File.Exists(screenshot)) File.Delete(screenshot);

        var run = GameProcess.Run(["--menu-screen", "controls", "--frames", "20", "--screenshot", screenshot], wrapper);

        Assert.False(run.TimedOut, $"The game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var image = PngImage.Load(screenshot);
        var stats = ScreenshotStats.Of(image);
        output.WriteLine($"{stats.DistinctColors} colours; {stats.TextRows} rows of text-like edges");
        Assert.True(stats.TextRows >= 30, $"Only {stats.TextRows} rows look like text: the rows of actions are missing.");
        // The cyan accent along the top, the orange reset button, a dark key button.
        foreach (var probe in new Probe[] { new(640, 34, 'B'), new(450, 602, 'R'), new(300, 200, '-') })
            Assert.True(Leads(image.Rgb(probe.X, probe.Y), probe.Leads), $"At ({probe.X}, {probe.Y}) {image.Rgb(probe.X, probe.Y):X6} is not led by {probe.Leads}.");
    }

    [Fact]
    public void An_unknown_menu_screen_is_refused_with_the_choices()
    {
        var run = GameProcess.Run(["--menu-screen", "attic"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--menu-screen wants one of home, mode,", run.StandardError);
    }

    /// <summary>True when the channel leads the other two by a clear margin; '-' wants a dark, greyed-down colour.</summary>
    internal static bool Leads(int rgb, char channel)
    {
        int r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
        return channel switch
        {
            'R' => r > g + 30 && r > b + 30,
            'G' => g > r + 30 && g > b + 30,
            'B' => b > r + 30,
            _ => Math.Max(r, Math.Max(g, b)) < 120,
        };
    }

    /// <summary>Nothing in front under a display; xvfb-run without one; a skip when neither exists.</summary>
    internal static IReadOnlyList<string>? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "There is no display and no xvfb-run: install xvfb to run the window test.");
        return [xvfb!, "-a", "-s", "-screen 0 1280x720x24"];
    }
}
