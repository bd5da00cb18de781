/*
 * Checks LogFile on real files in a temporary folder: the line format, appending, rotation by
 * size, folding of repeated lines, a failed open and the choice of default path. Most tests open a
 * log, write to it and read the file back as lines; where the last repeat count matters, the log
 * is disposed before reading.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Tests.Prefs;

namespace Gearfist.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    static string[] Lines(string path) => File.ReadAllLines(path);

    [Fact]
    public void Lines_carry_time_and_level_and_survive_a_reopen()
    {
        // Neither subfolder is created here, so Open has to make them itself.
        var path = Path.Combine(folder.Path, "state", "gearfist", LogFile.FileName);
        using (var log = LogFile.Open(path)!)
        {
            log.Write(LogLevel.Info, "Window open");
            log.Write(LogLevel.Warning, "no sfx found with name: boom");
        }
        // The second Open must append, or the first two lines would be gone from the count of
        // three below.
        using (var again = LogFile.Open(path)!) again.Write(LogLevel.Error, "third");

        var lines = Lines(path);
        Assert.Equal(3, lines.Length);
        // An Info line carries no level tag, only the 23-character time and a space; other levels
        // put theirs in brackets before the text.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Window open$", lines[0]);
        Assert.EndsWith(" [Warning] no sfx found with name: boom", lines[1]);
        Assert.EndsWith(" [Error] third", lines[2]);
    }

    [Fact]
    public void A_full_file_moves_aside_keeping_one_old_file()
    {
        var path = folder.File(LogFile.FileName);
        using var log = LogFile.Open(path, maxBytes: 200)!;
        // Each line is about 40 bytes: five fill a file, so 12 lines rotate twice.
        for (int i = 0; i < 12; i++) log.Write(LogLevel.Info, $"line number {i:00} of the test");

        Assert.True(new FileInfo(path).Length <= 200);
        Assert.True(new FileInfo(log.OldPath).Length <= 200);
        Assert.EndsWith("line number 11 of the test", Lines(path)[^1]);
        // The oldest lines went with the first rotation; the old file holds the ones just before.
        var old = Lines(log.OldPath);
        Assert.DoesNotContain(old, l => l.EndsWith("line number 00 of the test"));
        // The expected number comes from how many lines the current file holds, so it checks that
        // no line is lost between the two files. If the current file holds 09 to 11, that is three
        // lines, and the old file must end with 11 - 3 = 08.
        Assert.EndsWith($"line number {11 - Lines(path).Length:00} of the test", old[^1]);
        // Exactly two names may remain, so a later rotation has to replace the earlier ".1" file
        // instead of adding another.
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_run_of_identical_lines_is_written_once_with_its_count()
    {
        var path = folder.File(LogFile.FileName);
        // The log is disposed before the file is read because no different line follows the last
        // run; closing is what writes its count.
        using (var log = LogFile.Open(path)!)
        {
            for (int i = 0; i < 40; i++) log.Write(LogLevel.Info, "ShowInter: no ad network yet");
            log.Write(LogLevel.Info, "Gearfist closed after 900 frames.");
            log.Write(LogLevel.Info, "ShowTarn: no ad network yet");
            log.Write(LogLevel.Info, "ShowTarn: no ad network yet");
        }

        // Cuts the 23-character time and the space after it. Count lines carry the same prefix, so
        // one cut suits them all.
        var texts = Lines(path).Select(l => l[24..]).ToArray();
        Assert.Equal(
            ["ShowInter: no ad network yet", "(the line above 39 more times)", "Gearfist closed after 900 frames.",
             "ShowTarn: no ad network yet", "(the line above once more)"],
            texts);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_no_file_and_one_warning()
    {
        // A plain file where the folder should be: no user, not even root, can create the folder.
        var blocker = folder.File("state");
        File.WriteAllText(blocker, "");
        // Open reports the failure through Log instead of throwing, so the warning is collected
        // here.
        using var capture = Log.Capture();

        var log = LogFile.Open(Path.Combine(blocker, "gearfist", LogFile.FileName));

        Assert.Null(log);
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("logging to standard error only", warning.Text);
    }

    /// <summary>
    /// An absolute XDG_STATE_HOME is used as given; a relative, empty or unset one falls back to
    /// .local/state under the home folder. The variable lookup is passed in as a function, so the
    /// real environment plays no part.
    /// </summary>
    [Theory]
    [InlineData("/xdg/state", "/xdg/state/gearfist/gearfist.log")]
    [InlineData("relative/state", "/home/ada/.local/state/gearfist/gearfist.log")]
    [InlineData("", "/home/ada/.local/state/gearfist/gearfist.log")]
    [InlineData(null, "/home/ada/.local/state/gearfist/gearfist.log")]
    public void The_default_path_follows_the_state_folder(string? xdgState, string expected)
    {
        var path = LogFile.DefaultPath(name => name == "XDG_STATE_HOME" ? xdgState : null, "/home/ada");

        Assert.Equal(expected, path);
    }
}
