/*
 * Guards the names under which progress is saved, because a changed name would no longer find the
 * values stored under the old one. The first test runs each indexed key builder and matches its
 * result to an entry in SavedKeys.All; the second checks that list for repeated names and for
 * defaults of the wrong type.
 */
using Gearfist.Engine.Prefs;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

public sealed class SavedKeysTests
{
    /// <summary>
    /// Each row holds a builder, an index, the exact key expected and what the index counts.
    /// Indexes such as 12 and 101 show that numbers are neither padded nor cut. The spelling is
    /// part of the contract: Damage gives "damage7" with a small d, while CurrentdmgLevel keeps its
    /// capital.
    /// </summary>
    public static TheoryData<Func<int, string>, int, string, SavedKeyIndex> IndexedKeys => new()
    {
        { SavedKeys.Player, 0, "Player0", SavedKeyIndex.Fighter },
        { SavedKeys.Player, 12, "Player12", SavedKeyIndex.Fighter },
        { SavedKeys.AdtoWatch, 3, "AdtoWatch3", SavedKeyIndex.Fighter },
        { SavedKeys.Playerdmglevel, 10, "Playerdmglevel10", SavedKeyIndex.Fighter },
        { SavedKeys.Playerhealthlevel, 5, "Playerhealthlevel5", SavedKeyIndex.Fighter },
        { SavedKeys.Playerspeedlevel, 1, "Playerspeedlevel1", SavedKeyIndex.Fighter },
        { SavedKeys.Playerdamage, 2, "Playerdamage2", SavedKeyIndex.Fighter },
        { SavedKeys.Playerhealth, 101, "Playerhealth101", SavedKeyIndex.Fighter },
        { SavedKeys.Playerspeed, 4, "Playerspeed4", SavedKeyIndex.Fighter },
        { SavedKeys.Weapon, 0, "Weapon0", SavedKeyIndex.Weapon },
        { SavedKeys.Damage, 7, "damage7", SavedKeyIndex.Weapon },
        { SavedKeys.Dura, 20, "dura20", SavedKeyIndex.Weapon },
        { SavedKeys.Speed, 3, "speed3", SavedKeyIndex.Weapon },
        { SavedKeys.CurrentdmgLevel, 1, "CurrentdmgLevel1", SavedKeyIndex.Weapon },
        { SavedKeys.CurrentduraLevel, 9, "CurrentduraLevel9", SavedKeyIndex.Weapon },
        { SavedKeys.CurrentspeedLevel, 11, "CurrentspeedLevel11", SavedKeyIndex.Weapon },
        { SavedKeys.Lvlunlock, 0, "lvlunlock0", SavedKeyIndex.Belt },
        { SavedKeys.Lvlunlock, 2, "lvlunlock2", SavedKeyIndex.Belt },
    };

    [Theory, MemberData(nameof(IndexedKeys))]
    public void Indexed_keys_are_the_prefix_then_the_bare_decimal_index(Func<int, string> key, int index, string expected, SavedKeyIndex kind)
    {
        // The expected text is written out in the row, not rebuilt from the constants, so renaming
        // a prefix fails here.
        Assert.Equal(expected, key(index));
        // The builder's prefix is the one the list gives, with the list's index.
        var entry = Assert.Single(SavedKeys.All, k => k.Index != SavedKeyIndex.None && k.Name + index == expected);
        Assert.Equal(kind, entry.Index);
    }

    [Fact]
    public void The_list_names_each_key_once_with_a_default_of_its_own_kind()
    {
        // Compares ordinally, so names that differ only in case count as two keys.
        Assert.Equal(SavedKeys.All.Count, SavedKeys.All.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        // A null default is allowed for any kind. Otherwise the boxed type must match exactly: an
        // int 1 as the default of a Float key fails, since boxing does not convert it.
        Assert.All(SavedKeys.All, key => Assert.True(
            key.Default is null
            || (key.Kind == PreferenceKind.Int && key.Default is int)
            || (key.Kind == PreferenceKind.Float && key.Default is float)
            || (key.Kind == PreferenceKind.Text && key.Default is string),
            $"{key.Name}: a {key.Kind} key with a default of type {key.Default?.GetType().Name}"));
    }
}
