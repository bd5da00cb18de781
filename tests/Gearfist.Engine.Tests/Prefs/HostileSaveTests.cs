/*
 * Plants awkward files at the save path and checks what FilePreferenceStore reads from them, what
 * it logs and what its next flush leaves on disk. Each test works in its own TempFolder: it writes
 * bytes, a link or a folder at SavePath, opens a store there, and then reads, flushes or opens a
 * second store. Tests that look for messages about loading start Log.Capture before Open, or those
 * messages would be missed. Whole, AssertWholeRead and the content built in the wrong-shape test
 * carry the same three entries, so a change to one must be made in the others.
 */
using System.Text;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>Saves edited by hand, linked elsewhere, blocked by a folder, or written to a failing disk.</summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets an empty folder and
    /// cannot see another row's files.
    /// </summary>
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SavePath => folder.File(FilePreferenceStore.FileName);

    FilePreferenceStore Open() => new(SavePath);

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// One entry of each kind. The float is 0.5, which binary holds exactly, so the read can be
    /// compared without a tolerance.
    /// </summary>
    const string Whole = "{ \"Coins\": { \"int\": 250 }, \"Musicvolume\": { \"float\": 0.5 }, \"name\": { \"text\": \"Gus\" } }";

    /// <summary>
    /// The defaults passed here (0, 0 and the empty string) differ from the saved values, so an
    /// entry lost in loading fails the comparison.
    /// </summary>
    void AssertWholeRead(PreferenceStore store) =>
        Assert.Equal((250, 0.5f, "Gus"), (store.GetInt("Coins", 0), store.GetFloat("Musicvolume", 0f), store.GetString("name", "")));

    /// <summary>
    /// The marks are written out as bytes because Encoding.GetBytes does not put one in front of
    /// the text.
    /// </summary>
    public static TheoryData<string, byte[]> MarkedSaves => new()
    {
        { "UTF-8", [0xEF, 0xBB, 0xBF, .. Utf8(Whole)] },
        { "UTF-16 little-endian", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Whole)] },
        { "UTF-16 big-endian", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(Whole)] },
    };

    [Theory, MemberData(nameof(MarkedSaves))]
    public void A_save_with_a_byte_order_mark_reads_whole_and_quietly(string encoding, byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        using var log = Log.Capture();
        var store = Open();

        AssertWholeRead(store);
        Assert.True(log.Entries.Count == 0, $"{encoding}: {string.Join(" | ", log.Entries)}");
        // A save judged damaged is moved aside under a ".corrupt-" name; finding none shows the
        // mark was not taken for damage.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Each row is the raw value of one entry, as bytes because one row is not valid UTF-8: 0xC3
    /// opens a two-byte sequence that 0x28 cannot continue. The numbers lie just past their kinds:
    /// 2147483648 is int.MaxValue plus one, and 1e39 is above the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[]> WrongShapes => new()
    {
        { "a bare number", Utf8("2") },
        { "an unknown kind", Utf8("{ \"long\": 2 }") },
        { "two kinds", Utf8("{ \"int\": 2, \"float\": 2 }") },
        { "no kind", Utf8("{ }") },
        { "an int out of range", Utf8("{ \"int\": 2147483648 }") },
        { "a fraction as int", Utf8("{ \"int\": 1.5 }") },
        { "a float out of range", Utf8("{ \"float\": 1e39 }") },
        { "a number as text", Utf8("{ \"text\": 5 }") },
        { "an unknown non-finite name", Utf8("{ \"float\": \"Infinite\" }") },
        { "bad UTF-8 in a text", [.. Utf8("{ \"text\": \""), 0xC3, 0x28, .. Utf8("\" }")] },
        { "an unpaired surrogate", Utf8("{ \"text\": \"\\uD800\" }") },
    };

    [Theory, MemberData(nameof(WrongShapes))]
    public void An_entry_of_a_wrong_shape_is_dropped_alone_with_a_warning_naming_it(string shape, byte[] entry)
    {
        // The bad entry stands after Coins and before the other two, so a reader that gave up at
        // it would lose Musicvolume and name.
        byte[] content = [.. Utf8("{ \"Coins\": { \"int\": 250 }, \"Beltunlock\": "), .. entry, .. Utf8(", \"Musicvolume\": { \"float\": 0.5 }, \"name\": { \"text\": \"Gus\" } }")];
        File.WriteAllBytes(SavePath, content);

        using var log = Log.Capture();
        var store = Open();

        AssertWholeRead(store);
        Assert.False(store.HasKey("Beltunlock"), shape);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"Beltunlock\"", line.Text);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));

        // The next flush writes the save without it, and it then opens quietly.
        store.Flush();
        using var reopenLog = Log.Capture();
        AssertWholeRead(Open());
        Assert.Empty(reopenLog.Entries);
    }

    [Fact]
    public void An_entry_whose_name_is_not_text_is_dropped_by_its_place()
    {
        // The byte 0xFF occurs nowhere in valid UTF-8, so the name cannot be quoted in the
        // message. The place is counted from one: Coins is entry 1, the unreadable name entry 2.
        File.WriteAllBytes(SavePath, [.. Utf8("{ \"Coins\": { \"int\": 250 }, \""), 0xFF, .. Utf8("\": { \"int\": 1 } }")]);

        using var log = Log.Capture();
        var store = Open();

        Assert.Equal(250, store.GetInt("Coins", 0));
        Assert.Contains("entry 2", Assert.Single(log.Entries).Text);
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_through_to_its_target_and_stays_a_link()
    {
        var synced = Directory.CreateDirectory(folder.File("synced")).FullName;
        var target = Path.Combine(synced, "gearfist.json");
        File.WriteAllText(target, Whole);
        // The link is relative, so it resolves against the folder that holds the link and not the
        // working directory.
        File.CreateSymbolicLink(SavePath, "synced/gearfist.json");

        var store = Open();
        AssertWholeRead(store);
        // Two flushes are needed to tell save and backup apart: the first saves 300, and the
        // second moves that 300 into the backup and saves 400.
        store.SetInt("Coins", 300);
        store.Flush();
        store.SetInt("Coins", 400);
        store.Flush();

        // A flush that put its new file over the link itself would leave a plain file here, and
        // LinkTarget would be null.
        Assert.Equal("synced/gearfist.json", new FileInfo(SavePath).LinkTarget);
        Assert.Equal(400, new FilePreferenceStore(target).GetInt("Coins", 0));
        Assert.Equal(400, Open().GetInt("Coins", 0));
        // The backup and the temporary file sit beside the target, on its disk.
        Assert.Equal(target + ".bak", store.BackupPath);
        Assert.Equal(300, new FilePreferenceStore(store.BackupPath).GetInt("Coins", 0));
        Assert.Equal([FilePreferenceStore.FileName, "synced"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_dangling_link_opens_empty_and_quietly_and_the_first_flush_makes_its_target()
    {
        // Neither "not" nor "yet" exists, so the flush has to make the folders as well as the
        // file.
        var target = folder.File(Path.Combine("not", "yet", "gearfist.json"));
        File.CreateSymbolicLink(SavePath, target);

        using var log = Log.Capture();
        var store = Open();
        store.SetInt("Coins", 5);
        store.Flush();

        Assert.Empty(log.Entries);
        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(5, new FilePreferenceStore(target).GetInt("Coins", 0));
    }

    [Fact]
    public void A_folder_at_the_save_path_is_reported_once_and_the_game_runs_on_memory()
    {
        Directory.CreateDirectory(SavePath);

        using var log = Log.Capture();
        var store = Open();
        store.SetInt("Coins", 5);
        store.Flush();
        store.SetInt("Coins", 6);
        store.Flush();

        // The capture spans the opening and both flushes, so a repeat of the warning at any of
        // them would fail here.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(SavePath, line.Text);
        Assert.Contains("memory", line.Text);
        Assert.Equal(6, store.GetInt("Coins", 0));
        Assert.Empty(Directory.GetFileSystemEntries(SavePath));
    }

    [Fact]
    public void A_read_only_save_is_still_replaced()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        store.Flush();
        File.SetAttributes(SavePath, FileAttributes.ReadOnly);

        using var log = Log.Capture();
        store.SetInt("Coins", 2);
        store.Flush();

        // A failed flush logs an error instead of throwing, so the log has to be checked along
        // with the value.
        Assert.Empty(log.Entries);
        Assert.Equal(2, Open().GetInt("Coins", 0));
    }

    [Fact]
    public void A_text_too_long_for_one_json_value_is_saved_and_read_back()
    {
        // Past the longest value the JSON writer takes in one piece, with a surrogate pair across a piece's end.
        var text = string.Create(170_000_000, 0, (span, _) =>
        {
            span.Fill('x');
            // The pair takes indexes 1048575 and 1048576, so a cut after the first 1048576
            // characters would part its halves.
            span[(1 << 20) - 1] = '\uD83E';
            span[1 << 20] = '\uDD16';
        });
        var store = Open();
        store.SetString("long", text);
        store.SetInt("Coins", 9);

        using var log = Log.Capture();
        store.Flush();

        Assert.Empty(log.Entries);
        var reopened = Open();
        Assert.Equal(9, reopened.GetInt("Coins", 0));
        // Comparing with == keeps two strings of 170,000,000 characters out of the assertion's
        // failure message.
        Assert.True(text == reopened.GetString("long", ""), "the long text came back changed");
    }
}
