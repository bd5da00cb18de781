/*
 * Checks which lines the process-wide Log passes to standard error and which to its file. Each
 * test logs into a StringWriter that replaces Console.Error, then reads it back through Seen,
 * which flushes first so a pending repeat count is included. Dispose must put back the stream,
 * level and file, since they outlive the test.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Tests.Prefs;

namespace Gearfist.Engine.Tests.Diagnostics;

[CollectionDefinition(nameof(ConsoleLog), DisableParallelization = true)]
public sealed class ConsoleLog;

/// <summary>Standard error and the log's own settings are process-wide: these tests run alone.</summary>
[Collection(nameof(ConsoleLog))]
public sealed class LogConsoleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the stream that was in
    /// place before the redirect.
    /// </summary>
    readonly TextWriter error = Console.Error;
    readonly StringWriter seen = new();
    readonly TempFolder folder = new();

    public LogConsoleTests() => Console.SetError(seen);

    public void Dispose()
    {
        // Flushed while the StringWriter is still installed, so a held repeat count does not land
        // on the restored stream.
        Log.FlushConsole();
        Console.SetError(error);
        Log.ConsoleLevel = LogLevel.Info;
        Log.File?.Dispose();
        Log.File = null;
        folder.Dispose();
    }

    string[] Seen()
    {
        Log.FlushConsole();
        return seen.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Theory]
    [InlineData(LogLevel.Warning, new[] { "[Warning] no sfx found with name: boom", "[Error] Screenshot could not be written: x.png" })]
    [InlineData(LogLevel.Info, new[] { "Window open: 1280x720", "[Warning] no sfx found with name: boom", "[Error] Screenshot could not be written: x.png" })]
    public void Standard_error_takes_lines_from_its_level_up_while_the_file_takes_all(LogLevel consoleLevel, string[] expected)
    {
        Log.ConsoleLevel = consoleLevel;
        Log.File = LogFile.Open(folder.File(LogFile.FileName));

        Log.Info("Window open: 1280x720");
        Log.Warning("no sfx found with name: boom");
        Log.Error("Screenshot could not be written: x.png");

        Assert.Equal(expected, Seen());
        // Three lines at either console level: the Info line reaches the file even when standard
        // error leaves it out. The log is still open here, so lines must be readable without a
        // dispose.
        Assert.Equal(3, File.ReadAllLines(Log.File!.Path).Length);
    }

    [Fact]
    public void A_line_repeated_every_frame_reaches_standard_error_once_with_its_count()
    {
        // The first of the 50 is printed and 49 are counted; the different line that follows ends
        // the run, and the count comes out ahead of it.
        for (int i = 0; i < 50; i++) Log.Warning("ShowInter: no ad network yet");
        Log.Error("Screenshot could not be written: x.png");

        Assert.Equal(
            ["[Warning] ShowInter: no ad network yet", "(the line above 49 more times)", "[Error] Screenshot could not be written: x.png"],
            Seen());
    }

    [Fact]
    public void A_log_file_that_fails_mid_game_is_dropped_with_one_warning_on_standard_error()
    {
        Log.ConsoleLevel = LogLevel.Warning;
        var path = folder.File(LogFile.FileName);
        Log.File = LogFile.Open(path, maxBytes: 100);
        // About 44 bytes with its time prefix, so it fits in 100; the next line, about 74 bytes,
        // does not and forces the rotation.
        Log.Info("first line, written");
        // The rotation cannot move the full file aside: its old name is taken by a folder.
        Directory.CreateDirectory(Log.File!.OldPath);

        for (int i = 0; i < 10; i++) Log.Info("a line long enough to fill the small file quickly");

        Assert.False(Log.File.IsOpen);
        // The Info lines are below the Warning level, so the single line seen is the one about the
        // file.
        var warning = Assert.Single(Seen());
        Assert.StartsWith("[Warning] The log file " + path + " stopped taking lines", warning);
    }
}
