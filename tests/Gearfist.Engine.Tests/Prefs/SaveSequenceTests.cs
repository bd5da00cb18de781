/*
 * Watches a flush from inside through StepDone, a hook the store calls with a step's name once
 * that step is done. One test records the counters in the save and the backup at each step, one
 * throws from the hook to make the flush fail there, and one damages the save between two stores.
 * CounterIn reads a file by opening another store on it and fails on any message logged, so a
 * number from it also vouches for the file. Steps are matched by their text, so renaming one in
 * the store breaks these tests.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>The files between the steps of a flush, and flushes that fail part way.</summary>
public sealed class SaveSequenceTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    FilePreferenceStore Open() => new(folder.File(FilePreferenceStore.FileName));

    /// <summary>The counter in a file, which must be a whole save.</summary>
    static int CounterIn(string path)
    {
        // A store on a missing file opens quietly and would give 0, so absence has to be caught
        // first.
        Assert.True(File.Exists(path), $"'{path}' is missing");
        using var log = Log.Capture();
        int counter = new FilePreferenceStore(path).GetInt("n", 0);
        Assert.True(log.Entries.Count == 0, $"'{path}': {string.Join(" | ", log.Entries)}");
        return counter;
    }

    /// <summary>A store that saved 1 and then 2, so both the save and the backup exist.</summary>
    FilePreferenceStore SavedTwice()
    {
        var store = Open();
        store.SetInt("n", 1);
        store.Flush();
        // The first flush had no earlier save to keep. This second one turns the saved 1 into the
        // backup, leaving save 2 and backup 1.
        store.SetInt("n", 2);
        store.Flush();
        return store;
    }

    [Fact]
    public void Save_and_backup_are_whole_after_every_step_of_a_flush()
    {
        var store = Open();
        var seen = new List<string>();
        // A missing file is noted as 0, which cannot be confused with a saved counter because
        // those start at 1.
        store.StepDone = step => seen.Add($"{step}: save {(File.Exists(store.FilePath) ? CounterIn(store.FilePath) : 0)}, backup {(File.Exists(store.BackupPath) ? CounterIn(store.BackupPath) : 0)}");

        for (int n = 1; n <= 3; n++)
        {
            store.SetInt("n", n);
            store.Flush();
        }

        // The first flush has no backup step, as there is no save yet to copy. In later ones the
        // backup takes the old value before the save changes, so in the third flush both hold 2
        // until the save becomes 3.
        Assert.Equal(
        [
            "temp written: save 0, backup 0",
            "save replaced: save 1, backup 0",
            "temp written: save 1, backup 0",
            "backup written: save 1, backup 1",
            "save replaced: save 2, backup 1",
            "temp written: save 2, backup 1",
            "backup written: save 2, backup 2",
            "save replaced: save 3, backup 2",
        ], seen);
    }

    public static TheoryData<string, Exception> Failures => new()
    {
        { "temp written", new IOException("No space left on device", 28) },
        { "temp written", new UnauthorizedAccessException("Access to the path is denied.") },
        { "backup written", new IOException("Input/output error", 5) },
        { "temp written", new ArgumentException("The JSON value is too large and not supported.") },
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_flush_that_fails_part_way_keeps_the_last_good_files_logs_once_and_retries(string failingStep, Exception failure)
    {
        var store = SavedTwice();
        // The hook runs after the step's work, so a throw at "temp written" leaves a temporary
        // file that the store must clear up.
        store.StepDone = step =>
        {
            if (step == failingStep) throw failure;
        };
        store.SetInt("n", 3);

        using var log = Log.Capture();
        store.Flush();
        store.Flush();

        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(failure.Message, line.Text);
        Assert.Equal(3, store.GetInt("n", 0));
        Assert.Equal(2, CounterIn(store.FilePath));
        // The backup still holds 1 if the flush failed before the backup step, and 2 if it failed
        // just after it.
        Assert.InRange(CounterIn(store.BackupPath), 1, 2);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        // No value is set again: the 3 that could not be saved is still pending, and this flush
        // writes it and logs the recovery.
        store.StepDone = null;
        store.Flush();
        Assert.Equal(LogLevel.Info, log.Entries[^1].Level);
        Assert.Equal(3, CounterIn(store.FilePath));
        Assert.Equal(2, CounterIn(store.BackupPath));
    }

    [Fact]
    public void A_save_that_could_not_be_moved_aside_never_replaces_the_good_backup()
    {
        SavedTwice();
        var save = folder.File(FilePreferenceStore.FileName);
        File.WriteAllText(save, "{ broken");
        // A folder under the name the damaged file would be moved to keeps it in place.
        var stamp = DateTime.Now;
        // The name carries the time to the second, so the next second is blocked too in case the
        // clock moves on before the store opens.
        foreach (var second in new[] { stamp, stamp.AddSeconds(1) })
            Directory.CreateDirectory($"{save}.corrupt-{second:yyyyMMdd-HHmmss}");

        var store = Open();
        // The 2 was lost with the damaged save, so the value comes from the backup, one flush
        // older.
        Assert.Equal(1, store.GetInt("n", 0));
        Assert.Equal("{ broken", File.ReadAllText(save));
        store.SetInt("n", 4);
        store.Flush();

        Assert.Equal(4, CounterIn(save));
        // An ordinary flush copies the save over the backup; doing that here would have replaced
        // the good 1 with the broken text.
        Assert.Equal(1, CounterIn(store.BackupPath));
    }
}
