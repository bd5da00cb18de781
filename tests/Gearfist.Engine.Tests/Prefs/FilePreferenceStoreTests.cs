/*
 * Checks that preferences survive being written to disk and read back, and that a damaged, missing
 * or unwritable save is handled without losing more than necessary. Each test works in its own
 * temporary folder, and opening a second store on the same path plays the part of a restart,
 * because that store knows only what is on disk. Set calls change memory alone; Flush writes the
 * save and turns the previous one into the backup. Recovery happens while a store is opened, so
 * the log capture starts before that.
 */
using System.Text;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SavePath => folder.File(FilePreferenceStore.FileName);

    FilePreferenceStore Open() => new(SavePath);

    /// <summary>
    /// Compares floats by their bits, since ordinary equality treats 0 and -0 as the same.
    /// </summary>
    static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>Leaves 2 in the save and 1 in its backup.</summary>
    void SaveTwice()
    {
        var store = Open();
        store.SetInt("n", 1);
        store.Flush();
        // The first flush had no earlier save to keep; the second one moves the 1 into the backup.
        store.SetInt("n", 2);
        store.Flush();
    }

    [Fact]
    public void Every_kind_round_trips_through_the_file_exactly()
    {
        float[] floats =
        [
            0.1f, 0f, -0f, 0.75f, 1f / 3f, 16777215f, -3.4e-12f, float.MaxValue, float.MinValue,
            float.Epsilon, 1.17549435e-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
        ];
        int[] ints = [0, 1, -1, int.MaxValue, int.MinValue];
        string[] texts = ["", "plain", "2024/03/05 07:08:09", "quote \" backslash \\", "line\nbreak\ttab", "ünïcödé ロボ 🤖", "<a href='x'>&+</a>"];
        var store = Open();
        for (int i = 0; i < floats.Length; i++)
            store.SetFloat("f" + i, floats[i]);
        for (int i = 0; i < ints.Length; i++)
            store.SetInt("n" + i, ints[i]);
        for (int i = 0; i < texts.Length; i++)
            store.SetString("t" + i, texts[i]);
        // Keys that differ only in case must stay two entries.
        store.SetInt("Coins", 100);
        store.SetInt("coins", 7);
        store.Flush();

        var reopened = Open();

        // The fallback 99 is not among the stored values, so a lost key cannot pass for a correct
        // one.
        Assert.Equal(floats.Select(Bits), floats.Select((_, i) => Bits(reopened.GetFloat("f" + i, 99f))));
        Assert.Equal(ints, ints.Select((_, i) => reopened.GetInt("n" + i, 99)));
        Assert.Equal(texts, texts.Select((_, i) => reopened.GetString("t" + i, "missing")));
        Assert.Equal((100, 7), (reopened.GetInt("Coins", 0), reopened.GetInt("coins", 0)));
        // A whole-number float and an int stay of their own kinds.
        Assert.Equal((99, 99f), (reopened.GetInt("f1", 99), reopened.GetFloat("n0", 99f)));
    }

    [Fact]
    public void Flush_keeps_the_previous_save_as_backup_and_writes_only_after_a_change()
    {
        SaveTwice();
        var store = Open();
        Assert.Equal(1, new FilePreferenceStore(store.BackupPath).GetInt("n", 0));

        // Writing the stored value again is no change, and an unchanged store leaves the disk alone:
        // had it saved, the backup would now hold 2.
        store.SetInt("n", 2);
        store.Flush();
        Assert.Equal(1, new FilePreferenceStore(store.BackupPath).GetInt("n", 0));

        store.SetInt("n", 3);
        // A fresh store still reads 2, because the 3 is only in memory until the flush.
        Assert.Equal(2, Open().GetInt("n", 0));
        store.Flush();
        Assert.Equal(3, Open().GetInt("n", 0));
        Assert.Equal(2, new FilePreferenceStore(store.BackupPath).GetInt("n", 0));
    }

    [Fact]
    public void Negative_zero_over_zero_is_a_change()
    {
        var store = Open();
        store.SetFloat("f", 0f);
        store.Flush();
        // A plain == finds the two zeros equal, and a store relying on it would skip this write.
        store.SetFloat("f", -0f);
        store.Flush();

        Assert.Equal(Bits(-0f), Bits(Open().GetFloat("f", 1f)));
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row is a name, used in the failure message, and the raw bytes put in place of the save.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSaves => new()
    {
        { "garbage", Utf8("this is not a save") },
        { "empty", [] },
        { "truncated", Utf8("{\n  \"n\": {\n    \"int\": 2") },
        { "binary", [0x00, 0x01, 0xFE, 0xFF] },
        { "a byte order mark and nothing", [0xEF, 0xBB, 0xBF] },
        { "not an object", Utf8("[1, 2, 3]") },
    };

    [Theory, MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_moved_aside_and_the_backup_restored(string damage, byte[] content)
    {
        SaveTwice();
        // Only the save is overwritten; the backup still holds 1, so reading 1 below proves where
        // the value came from.
        File.WriteAllBytes(SavePath, content);

        using var log = Log.Capture();
        var store = Open();

        Assert.Equal(1, store.GetInt("n", 0));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The damaged bytes are kept unchanged, so that a person can still look into them.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(line.Text.Contains(aside), $"{damage}: {line.Text}");

        // What was restored is saved again at the next flush, though nothing changed since.
        store.Flush();
        using var reopenLog = Log.Capture();
        // Opening without a log line shows that the save itself is whole again; a missing save
        // would have been reported.
        Assert.Equal(1, Open().GetInt("n", 0));
        Assert.Empty(reopenLog.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_usable_backup_a_damaged_save_starts_empty(bool damagedBackup)
    {
        // JSON cut off after the key, so nothing can be read from it.
        File.WriteAllText(SavePath, "{ \"n\": ");
        if (damagedBackup)
            File.WriteAllText(SavePath + ".bak", "garbage");

        using var log = Log.Capture();
        var store = Open();

        Assert.False(store.HasKey("n"));
        // One warning is expected even when both files are damaged.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // A damaged backup is moved aside under its own name, which the pattern above does not
        // match.
        Assert.Equal(damagedBackup ? 1 : 0, Directory.GetFiles(folder.Path, "prefs.json.bak.corrupt-*").Length);

        // The store must remain usable after the loss, and its next save must be readable.
        store.SetInt("n", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("n", 0));
    }

    [Fact]
    public void A_missing_save_is_restored_from_the_backup()
    {
        SaveTwice();
        File.Delete(SavePath);

        using var log = Log.Capture();
        var store = Open();

        Assert.Equal(1, store.GetInt("n", 0));
        Assert.Contains("missing", Assert.Single(log.Entries).Text);
    }

    [Fact]
    public void A_fresh_installation_opens_quietly_and_the_first_flush_makes_the_folder()
    {
        // Neither of the two folders above the file exists yet.
        var path = Path.Combine(folder.Path, "data", "gearfist", FilePreferenceStore.FileName);

        using var log = Log.Capture();
        var store = new FilePreferenceStore(path);
        // Nothing has been set, so this flush must not even create the folder.
        store.Flush();

        Assert.Empty(log.Entries);
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
        store.SetInt("n", 1);
        store.Flush();
        Assert.Equal(1, new FilePreferenceStore(path).GetInt("n", 0));
    }

    [Fact]
    public void A_flush_that_cannot_write_logs_an_error_and_the_next_one_retries()
    {
        // A file where the data folder should be: no folder can be made there, even by root.
        var blocker = folder.File("blocked");
        File.WriteAllText(blocker, "");
        var store = new FilePreferenceStore(Path.Combine(blocker, FilePreferenceStore.FileName));
        store.SetInt("n", 4);

        using var log = Log.Capture();
        store.Flush();

        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
        // The failed flush must not cost the value: it stays in memory, still waiting to be
        // written.
        Assert.Equal(4, store.GetInt("n", 0));

        // Failing again says nothing new; the first success after it says so.
        store.Flush();
        Assert.Single(log.Entries);
        // With the blocking file gone, the folder can be created, and the flush writes the 4
        // without another SetInt.
        File.Delete(blocker);
        store.Flush();
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Entries.Select(e => e.Level));
        Assert.Equal(4, new FilePreferenceStore(store.FilePath).GetInt("n", 0));
    }

    /// <summary>
    /// The game's own variable wins and is used as it stands; the XDG folder gets a gearfist
    /// subfolder. An empty value counts as unset, and a relative XDG path is ignored in favour of
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/games/gf", "/xdg", "/games/gf")]
    [InlineData(null, "/xdg", "/xdg/gearfist")]
    [InlineData("", "/xdg", "/xdg/gearfist")]
    [InlineData(null, null, "/home/ann/.local/share/gearfist")]
    [InlineData(null, "", "/home/ann/.local/share/gearfist")]
    [InlineData(null, "relative/xdg", "/home/ann/.local/share/gearfist")]
    public void The_data_folder_follows_the_environment(string? own, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?> { ["GEARFIST_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg };

        // The lookup is passed in as a function, so the test does not touch the real environment
        // of the process.
        Assert.Equal(expected, FilePreferenceStore.DefaultFolder(name => variables.GetValueOrDefault(name), "/home/ann"));
    }
}
