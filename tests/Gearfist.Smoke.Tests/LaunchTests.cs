/*
 * Runs the game with both display variables removed and tells two refusals apart by exit code: 1
 * when the arguments are fine but there is no display, 2 when the arguments themselves are
 * refused.
 */
namespace Gearfist.Smoke.Tests;

/// <summary>The game refuses to start, with a reason a person can act on, before it opens any window.</summary>
public sealed class LaunchTests
{
    /// <summary>
    /// A null value makes GameProcess remove the variable from the child's environment, so these
    /// tests behave the same on a desktop.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void WithoutADisplayItSaysSoAndFails()
    {
        var run = GameProcess.Run(["--frames", "1"], environment: NoDisplay);

        Assert.False(run.TimedOut);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("needs a graphical display", run.StandardError);
    }

    [Theory]
    [InlineData("needs a value", "--frames")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("at least 1", "--frames", "ten")]
    [InlineData("at least 1", "--frames", "-3")]
    [InlineData("wants a .png", "--screenshot", "shot.jpg")]
    [InlineData("given twice", "--frames", "5", "--frames", "6")]
    [InlineData("given twice", "--uncapped", "--uncapped")]
    [InlineData("Unknown argument '--fullscreen'", "--fullscreen")]
    public void BadArgumentsAreRefusedWithTheReason(string reason, params string[] arguments)
    {
        // With no display either, exit code 2 rather than 1 shows the arguments are judged first.
        var run = GameProcess.Run(arguments, environment: NoDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.StandardError);
        Assert.Contains("usage:", run.StandardError);
    }
}
