using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>Street levels in a real window, caught as a wave closes in, as three come in on their lanes, as a mega combo lands, on the complete panel, and as a Destruction street blows up.</summary>
public sealed class FightSmokeTests(ITestOutputHelper output)
{
    public static TheoryData<string, MenuSmokeTests.Probe[]> Moments => new()
    {
        // The fighter's bar (orange), the jump (green) and punch (red) buttons over the street.
        { "wave", [new(300, 50, 'R'), new(1120, 410, 'G'), new(1080, 525, 'R')] },
        // A gold star, the green next button, the orange replay button on the dark card.
        { "complete", [new(510, 205, 'R'), new(410, 577, 'G'), new(640, 577, 'R'), new(640, 360, 'K')] },
        // The fighter's bar, the jump button, and the dark core of the mega combo's charge ring under the portrait.
        { "megacombo", [new(400, 50, 'R'), new(1120, 410, 'G'), new(68, 160, 'K')] },
        // The fighter's bar, and low on the front wheels of the two near cars, burnt dark under the blast's glow.
        { "destruction", [new(300, 50, 'R'), new(290, 670, '-'), new(920, 670, '-')] },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void The_moment_is_drawn_over_the_street(string moment, MenuSmokeTests.Probe[] probes) =>
        MomentScreenshot.Check(output, "--fight", moment, 2400, "street", probes);

    [SkippableFact]
    public void Three_opponents_come_in_on_their_lanes_over_a_street_clear_of_the_controls_and_the_fighter_stands_in_its_blue_ring()
    {
        // The fighter's bar, and the asphalt where the punch button would be.
        var image = MomentScreenshot.Check(output, "--fight", "lanes", 2400, "street", [new(300, 50, 'R'), new(1080, 560, '-')]);
        // Cyan lies on the street only in the fighter's ring: the robots are blue, the cyan signs are up on the shop fronts.
        int cyan = 0;
        for (int y = 300; y < 620; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int rgb = image.Rgb(x, y), r = (rgb >> 16) & 0xFF, g = (rgb >> 8) & 0xFF, b = rgb & 0xFF;
                if (r < 120 && g > 150 && b > 180) cyan++;
            }
        output.WriteLine($"{cyan} cyan pixels on the street");
        Assert.True(cyan >= 150, $"only {cyan} cyan pixels on the street: no ring at the fighter's feet");
    }

    [SkippableFact]
    public void A_moment_plays_the_same_on_every_run_whatever_the_machine_s_speed()
    {
        // The probes above hold only if the robots stand in the same place each time the picture is taken.
        var wrapper = MenuSmokeTests.DisplayWrapper();
        var pictures = new PngImage[2];
        for (int run = 0; run < pictures.Length; run++)
        {
            var screenshot = Path.Combine(AppContext.BaseDirectory, "screenshots", $"fight-lanes-again-{run}.png");
            if (File.Exists(screenshot)) File.Delete(screenshot);
            var played = GameProcess.Run(["--fight", "lanes", "--frames", "2400", "--screenshot", screenshot], wrapper);
            Assert.True(played.ExitCode == 0, $"The game exited with {played.ExitCode}:\n{played.StandardError}");
            pictures[run] = PngImage.Load(screenshot);
        }
        int differing = 0;
        for (int y = 0; y < pictures[0].Height; y++)
            for (int x = 0; x < pictures[0].Width; x++)
                if (pictures[0].Rgb(x, y) != pictures[1].Rgb(x, y)) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ between two runs of the same moment");
    }

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices() => MomentScreenshot.Refused("--fight", "wave, complete, lanes, megacombo, weapon, monster, destruction, landing, docks");
}
