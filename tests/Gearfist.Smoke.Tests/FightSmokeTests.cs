using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>The first street level in a real window, caught as its first wave closes in, as a mega combo lands, and on its complete panel.</summary>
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
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void The_moment_is_drawn_over_the_street(string moment, MenuSmokeTests.Probe[] probes) =>
        MomentScreenshot.Check(output, "--fight", moment, 2400, "street", probes);

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices() => MomentScreenshot.Refused("--fight", "wave, complete, megacombo");
}
