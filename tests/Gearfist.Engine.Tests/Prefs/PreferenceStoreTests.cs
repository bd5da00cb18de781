/*
 * Runs one set of reads and writes against both kinds of store, then checks the range-checked
 * reads and their warnings on the memory store alone. Theories over Stores pass a name that Open
 * turns into a new store. The range theories instead pass a boxed value, which Store writes under
 * the kind of its runtime type. Log.Capture starts before the checked read, because the read is
 * what raises the warning.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>What every store does, checked on the memory store and on the file store before any flush.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// Names stand in for the stores so that each test case opens its own, and the file store lands
    /// in that case's folder.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "file"];

    public void Dispose() => folder.Dispose();

    PreferenceStore Open(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(folder.File("prefs.json"));

    [Theory, MemberData(nameof(Stores))]
    public void Absent_keys_and_keys_of_another_kind_read_as_the_default(string kind)
    {
        var store = Open(kind);
        store.SetInt("n", 5);
        store.SetFloat("f", 2.5f);
        store.SetString("t", "text");

        Assert.Equal((-1, -1f, "none"), (store.GetInt("absent", -1), store.GetFloat("absent", -1f), store.GetString("absent", "none")));
        Assert.False(store.HasKey("absent"));
        // Numbers are not converted between kinds: the int 5 read as a float gives the default 7,
        // not 5.
        Assert.Equal((7f, "d"), (store.GetFloat("n", 7f), store.GetString("n", "d")));
        Assert.Equal((7, "d"), (store.GetInt("f", 7), store.GetString("f", "d")));
        Assert.Equal((7, 7f), (store.GetInt("t", 7), store.GetFloat("t", 7f)));
        // The mismatched reads above must not have removed or replaced what was stored.
        Assert.True(store.HasKey("n") && store.HasKey("f") && store.HasKey("t"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Writes_are_visible_at_once_and_replace_any_kind(string kind)
    {
        var store = Open(kind);
        store.SetInt("k", 1);
        Assert.Equal(1, store.GetInt("k", 0));
        store.SetInt("k", 2);
        Assert.Equal(2, store.GetInt("k", 0));

        store.SetFloat("k", 0.5f);
        // A key holds one value of one kind, so the float has displaced the int 2 and the int read
        // falls back to 0.
        Assert.Equal(0, store.GetInt("k", 0));
        Assert.Equal(0.5f, store.GetFloat("k", 0f));

        // An empty text is a stored value and not an absent one, so the read must not return
        // "default".
        store.SetString("k", "");
        Assert.Equal("", store.GetString("k", "default"));
        Assert.Equal(-1f, store.GetFloat("k", -1f));
    }

    [Theory, MemberData(nameof(Stores))]
    public void Keys_differing_only_in_case_are_different_keys(string kind)
    {
        var store = Open(kind);
        store.SetInt("Coins", 100);
        store.SetInt("coins", 7);

        Assert.Equal(100, store.GetInt("Coins", 0));
        Assert.Equal(7, store.GetInt("coins", 0));
        Assert.False(store.HasKey("COINS"));
    }

    /// <summary>
    /// A null matches no case and stores nothing, which is how a theory row asks for an absent key.
    /// </summary>
    static void Store(PreferenceStore store, string key, object? stored)
    {
        switch (stored)
        {
            case int n: store.SetInt(key, n); break;
            case float f: store.SetFloat(key, f); break;
            case string t: store.SetString(key, t); break;
        }
    }

    /// <summary>
    /// The range is 1 to 6 with both ends allowed. An absent key gives the default without a
    /// warning, while 3f and "3" are refused for their kind although the number would fit.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(6, 6, false)]
    [InlineData(0, 1, true)]
    [InlineData(7, 1, true)]
    [InlineData(int.MinValue, 1, true)]
    [InlineData(3f, 1, true)]
    [InlineData("3", 1, true)]
    public void A_checked_int_outside_its_range_or_of_another_kind_reads_as_the_default_with_a_warning(object? stored, int expected, bool warned)
    {
        var store = new MemoryPreferenceStore();
        Store(store, "lvlunlock1", stored);

        using var log = Log.Capture();
        // The arguments after the key are the default, the lowest and the highest value. A stored
        // 7 reads as the default 1 and is not clamped to 6.
        Assert.Equal(expected, store.GetIntInRange("lvlunlock1", 1, 1, 6));

        Assert.Equal(warned ? 1 : 0, log.Entries.Count);
        if (warned)
            Assert.Contains("\"lvlunlock1\"", log.Entries[0].Text);
        // The read reports; it leaves the stored value for the game to replace.
        Assert.Equal(stored != null, store.HasKey("lvlunlock1"));
    }

    /// <summary>
    /// The default 0.75 lies inside the range and away from both ends, so falling back cannot be
    /// mistaken for clamping: 1.0001 gives 0.75, not 1. NaN needs its own care, since it compares
    /// as neither below 0 nor above 1. The row with 1 boxes an int, so it fails by kind.
    /// </summary>
    [Theory]
    [InlineData(null, 0.75f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(float.NaN, 0.75f, true)]
    [InlineData(float.PositiveInfinity, 0.75f, true)]
    [InlineData(float.NegativeInfinity, 0.75f, true)]
    [InlineData(1.0001f, 0.75f, true)]
    [InlineData(-0.1f, 0.75f, true)]
    [InlineData(1, 0.75f, true)]
    public void A_checked_float_not_finite_or_outside_its_range_reads_as_the_default_with_a_warning(object? stored, float expected, bool warned)
    {
        var store = new MemoryPreferenceStore();
        Store(store, "Musicvolume", stored);

        using var log = Log.Capture();
        Assert.Equal(expected, store.GetFloatInRange("Musicvolume", 0.75f, 0f, 1f));

        Assert.Equal(warned ? 1 : 0, log.Entries.Count);
        if (warned)
            Assert.Contains("\"Musicvolume\"", log.Entries[0].Text);
    }

    [Fact]
    public void An_unusable_value_is_reported_once_per_key()
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("Musicvolume", float.NaN);
        store.SetFloat("SFXvolume", 2f);

        using var log = Log.Capture();
        // Six reads of two bad keys must leave two warnings, one for each key.
        for (int i = 0; i < 3; i++)
        {
            store.GetFloatInRange("Musicvolume", 0.75f, 0f, 1f);
            store.GetFloatInRange("SFXvolume", 0.75f, 0f, 1f);
        }

        // Splitting at the quotes makes element 1 the first quoted word, so the warning has to
        // quote the key before anything else.
        Assert.Equal(["Musicvolume", "SFXvolume"], log.Entries.Select(e => e.Text.Split('"')[1]));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }
}
