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
    public void The_moment_is_drawn_with_the_fight_interface(string moment, MenuSmokeTests.Probe[] probes) =>
        MomentScreenshot.Check(output, "--training", moment, 1200, "hall", probes);

    [Fact]
    public void An_unknown_moment_is_refused_with_the_choices() => MomentScreenshot.Refused("--training", "combo, knockdown");
}
