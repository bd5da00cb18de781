using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>What every store does, checked on the memory store and on the file store before any flush.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder folder = new();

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
        Assert.Equal((7f, "d"), (store.GetFloat("n", 7f), store.GetString("n", "d")));
        Assert.Equal((7, "d"), (store.GetInt("f", 7), store.GetString("f", "d")));
        Assert.Equal((7, 7f), (store.GetInt("t", 7), store.GetFloat("t", 7f)));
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
        Assert.Equal(0, store.GetInt("k", 0));
        Assert.Equal(0.5f, store.GetFloat("k", 0f));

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
}
