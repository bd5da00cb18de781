/*
 * Runs two stored screenshots through PngImage.Load and ScreenshotStats.Of and holds the results
 * to limits. The frame without writing must stay under 5 text-like rows and the one with an
 * interface must reach 20, which leaves a gap between the two.
 */
namespace Gearfist.Smoke.Tests;

/// <summary>The screenshot measures tell a scene with writing from one without.</summary>
public sealed class ScreenshotStatsTests
{
    static ScreenshotStats Measure(string name) =>
        ScreenshotStats.Of(PngImage.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", name)));

    [Fact]
    public void A_lit_scene_without_an_interface_shows_shading_but_no_text()
    {
        var stats = Measure("arena-without-text.png");
        Assert.True(stats.ShadeLevels >= 30, $"{stats.ShadeLevels} shade levels");
        Assert.True(stats.TextRows < 5, $"{stats.TextRows} text-like rows in a frame without writing");
    }

    [Fact]
    public void Health_bar_names_and_the_clock_count_as_text()
    {
        var stats = Measure("arena-with-hud.png");
        Assert.True(stats.TextRows >= 20, $"{stats.TextRows} text-like rows");
    }
}
