/*
 * Runs the game with XDG_STATE_HOME pointed at a folder the test owns, then compares what reached
 * standard error with what the log file holds. GameProcess applies the caller's variables after
 * its own defaults and deletes only its own folder, so the log is still there to read once the run
 * returns.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>What a player who starts the game from a terminal sees, and what the log file keeps.</summary>
public sealed partial class LogSmokeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every run starts with an empty folder and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly string state = Directory.CreateTempSubdirectory("gearfist-state-").FullName;

    public void Dispose() => Directory.Delete(state, recursive: true);

    /// <summary>
    /// Multiline lets the anchors match at each line, so a line holding only "42" is caught while
    /// "frame 42" is not.
    /// </summary>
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

    [SkippableFact]
    public void A_state_folder_that_cannot_be_written_costs_one_warning_and_nothing_else()
    {
        var wrapper = MenuSmokeTests.DisplayWrapper();
        // A plain file where the state folder should be: not even root can make the log's folder in it.
        var blocked = Path.Combine(state, "not-a-folder");
        File.WriteAllText(blocked, "");

        var run = GameProcess.Run(["--frames", "20"], wrapper, new Dictionary<string, string?> { ["XDG_STATE_HOME"] = blocked });

        output.WriteLine(run.StandardError);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.StandardError}");
        // Single fails on no match as well as on two, so the warning must appear exactly once.
        var warning = Assert.Single(run.StandardError.Split('\n'), line => line.StartsWith("[Warning]"));
        Assert.Contains("logging to standard error only", warning);
    }
}
