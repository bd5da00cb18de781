using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>What a player who starts the game from a terminal sees, and what the log file keeps.</summary>
public sealed partial class LogSmokeTests(ITestOutputHelper output) : IDisposable
{
    readonly string state = Directory.CreateTempSubdirectory("gearfist-state-").FullName;

    public void Dispose() => Directory.Delete(state, recursive: true);

    [GeneratedRegex(@"^\s*\d+\s*$", RegexOptions.Multiline)]
    private static partial Regex BareNumber();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standard_error_stays_quiet_unless_verbose_while_the_file_keeps_every_line(bool verbose)
    {
        var wrapper = MenuSmokeTests.DisplayWrapper();
        string[] arguments = verbose ? ["--menu-screen", "adventure", "--frames", "40", "--verbose"] : ["--menu-screen", "adventure", "--frames", "40"];

        var run = GameProcess.Run(arguments, wrapper, new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state });

        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(state, "gearfist", "gearfist.log"));
        Assert.Contains("Window open", log);
        Assert.Contains("Gearfist closed after 40 frames.", log);
        if (verbose) Assert.Contains("Gearfist closed after 40 frames.", run.StandardError);
        else
        {
            Assert.DoesNotContain("Window open", run.StandardError);
            Assert.DoesNotMatch(BareNumber(), run.StandardError);
        }
    }
}
