using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>Street levels in a real window, caught as a wave closes in, as three come in on their lanes, and on the complete panel.</summary>
public sealed class FightSmokeTests(ITestOutputHelper output)
{
    public static TheoryData<string, MenuSmokeTests.Probe[]> Moments => new()
    {
        // The fighter's bar (orange), the jump (green) and punch (red) buttons over the street.
        { "wave", [new(300, 50, 'R'), new(1120, 410, 'G'), new(1080, 525, 'R')] },
        // A gold star, the green next button, the orange replay button on the dark card.
        { "complete", [new(510, 205, 'R'), new(410, 577, 'G'), new(640, 577, 'R'), new(640, 360, 'K')] },
        // The fighter's bar over a street clear of the on-screen controls: the asphalt where the punch button would be.
        { "lanes", [new(300, 50, 'R'), new(1080, 560, '-')] },
    };

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void The_moment_is_drawn_over_the_street(string moment, MenuSmokeTests.Probe[] probes) =>
        MomentScreenshot.Check(output, "--fight", moment, 2400, "street", probes);

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices() => MomentScreenshot.Refused("--fight", "wave, complete, lanes");
}
