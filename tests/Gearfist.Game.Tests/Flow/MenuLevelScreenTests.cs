/*
 * Drives the belt and level screens on a headless menu rig and checks what saved progress opens.
 * Tests that need progress write it to the preferences before the menu opens, press their way to a
 * screen, then compare the playable and locked cards with the saved number. The shared theories
 * run over the Adventure, Destruction and Monster screens alike, and Cards turns the progress key
 * into the arrays of the screen under test. The last two tests cover the Adventure pictures: how
 * many are dealt, how they are logged, and that a seed repeats them.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The level and belt screens: which cards open from the saved progress, and the Adventure pictures.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MenuLevelScreenTests
{
    /// <summary>The way to each level screen from the title screen and the progress key it reads.</summary>
    public static TheoryData<string[], string> Screens => new()
    {
        { ["Play", "Adventure", "Belt 1"], "lvlunlock1" },
        { ["Play", "Destruction"], "Deslvlunlock" },
        { ["Play", "Monster"], "Monlvlunlock" },
    };

    /// <summary>
    /// The key chooses the component whose arrays are read. Any key without an arm of its own falls
    /// to levelselection, so a further screen needs an arm here or its rows would check the
    /// Adventure cards.
    /// </summary>
    static (Button?[] Buttons, SceneObject?[] Locks) Cards(MenuRig rig, string key) => key switch
    {
        "Deslvlunlock" => (rig.Component<DestructionMode>().DeslevelButtons, rig.Component<DestructionMode>().DesLockedImg),
        "Monlvlunlock" => (rig.Component<MonsterMode>().DeslevelButtons, rig.Component<MonsterMode>().DesLockedImg),
        _ => (rig.Component<levelselection>().levelButtons, rig.Component<levelselection>().LockedImg),
    };

    /// <summary>
    /// Reads IsInteractable rather than Interactable, because a card can be locked through either
    /// Interactable or Enabled and both must count as not playable.
    /// </summary>
    static bool[] Playable(Button?[] buttons) => [.. buttons.Select(b => b!.IsInteractable)];

    static bool[] Marked(SceneObject?[] locks) => [.. locks.Select(l => l!.ActiveSelf)];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_fresh_install_opens_level_1_only_and_saves_that(string[] path, string key)
    {
        var rig = new MenuRig().OpenMenu().Press(path);

        var (buttons, locks) = Cards(rig, key);
        Assert.Equal([true, false, false, false, false], Playable(buttons));
        Assert.Equal([false, true, true, true, true], Marked(locks));
        Assert.True(rig.Prefs.HasKey(key));
        // The fallback is 0, so a 1 can come only from a stored value: opening the screen wrote
        // it, as nothing was saved under the key before.
        Assert.Equal(1, rig.Prefs.GetInt(key, 0));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Progress_3_locks_levels_4_and_5_each_screen_its_own_way(string[] path, string key)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(key, 3);
        rig.OpenMenu().Press(path);

        var (buttons, locks) = Cards(rig, key);
        Assert.Equal([true, true, true, false, false], Playable(buttons));
        Assert.Equal([false, false, false, true, true], Marked(locks));
        // Monster switches a locked card's button off and keeps its look; the others grey it out.
        bool monster = key == SavedKeys.Monlvlunlock;
        // The pair is (Interactable, Enabled). A locked Monster card must read (true, false), a
        // locked card on the other two screens (false, true).
        Assert.All(buttons[3..], b => Assert.Equal((monster, !monster), (b!.Interactable, b.Enabled)));
        Assert.Equal(3, rig.Prefs.GetInt(key, 0));

        // Index 4 is level 5, locked at progress 3. Its click must leave the loading overlay
        // closed, so no fight begins to load.
        buttons[4]!.Click();
        Assert.False(MainMangaer.instance!.LoadingScreen!.ActiveSelf);
    }

    /// <summary>Each level screen with progress values no game writes: below level 1, past the level after the last, of another kind.</summary>
    public static TheoryData<string[], string, object> BrokenProgress()
    {
        // Three screens times five values make fifteen rows. 7 is one more than 6, the highest
        // value that is accepted; 3f would be good progress as an int, so only its stored kind
        // makes it broken.
        var data = new TheoryData<string[], string, object>();
        foreach (var row in Screens)
            foreach (var broken in new object[] { 0, -3, 7, int.MaxValue, 3f })
                data.Add((string[])row[0], (string)row[1], broken);
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenProgress))]
    public void Broken_progress_opens_level_1_only_with_a_warning_naming_the_key_and_is_saved_mended(string[] path, string key, object broken)
    {
        var rig = new MenuRig();
        // The boxed value's own type picks the call, so 3f lands under the key as a float and the
        // other four as ints.
        if (broken is int n) rig.Prefs.SetInt(key, n);
        else rig.Prefs.SetFloat(key, (float)broken);

        using var log = Log.Capture();
        rig.OpenMenu().Press(path);

        var (buttons, _) = Cards(rig, key);
        Assert.Equal([true, false, false, false, false], Playable(buttons));
        Assert.Equal(1, rig.Prefs.GetInt(key, 0));
        // Single fails on two matches as well as on none, so mending the value must warn exactly
        // once. The key has to stand in quotes in the text to count.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains($"\"{key}\""));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Progress_past_the_last_level_opens_them_all(string[] path, string key)
    {
        var rig = new MenuRig();
        // 6 is one more than the five cards, the highest value taken as real progress. It must
        // stay 6 in the save, neither cut to 5 nor mended to 1, and raise no warning.
        rig.Prefs.SetInt(key, 6);

        using var log = Log.Capture();
        rig.OpenMenu().Press(path);

        Assert.All(Playable(Cards(rig, key).Buttons), Assert.True);
        Assert.Equal(6, rig.Prefs.GetInt(key, 0));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// 0 and 4 are the nearest values outside the valid range of 1 to 3, so both edges are held.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(int.MinValue)]
    public void A_broken_belt_unlock_opens_the_first_belt_only_with_a_warning(int broken)
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(SavedKeys.Beltunlock, broken);

        using var log = Log.Capture();
        rig.OpenMenu().Press("Play", "Adventure");

        Assert.Equal([true, false, false], Playable(rig.Component<Beltselection>().beltButtons));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"beltunlock\""));
    }

    [Theory]
    [InlineData(null, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(3, new[] { true, true, true })]
    public void The_belt_screen_opens_the_belts_won(int? beltunlock, bool[] open)
    {
        var rig = new MenuRig();
        // A null row leaves the key out and so stands for a fresh save. The last assertion then
        // expects the key to be still missing, unlike the level screens, which write theirs.
        if (beltunlock is { } n) rig.Prefs.SetInt(SavedKeys.Beltunlock, n);
        rig.OpenMenu().Press("Play", "Adventure");

        var belts = rig.Component<Beltselection>();
        Assert.Equal(open, Playable(belts.beltButtons));
        Assert.Equal(open.Select(o => !o), Marked(belts.beltLockedImg));
        // The belt screen only reads its key.
        Assert.Equal(beltunlock.HasValue, rig.Prefs.HasKey(SavedKeys.Beltunlock));
    }

    [Fact]
    public void Each_belt_opens_its_own_levels_and_the_belt_goes_with_the_level()
    {
        var rig = new MenuRig();
        rig.Prefs.SetInt(SavedKeys.Beltunlock, 2);
        // The two belts get different progress, 4 and 2, so a screen that read the other belt's
        // key would open the wrong number of cards.
        rig.Prefs.SetInt(SavedKeys.Lvlunlock(1), 4);
        rig.Prefs.SetInt(SavedKeys.Lvlunlock(2), 2);
        rig.OpenMenu().Press("Play", "Adventure", "Belt 2");

        Assert.Equal(2, Beltselection.beltNum);
        Assert.Equal([true, true, false, false, false], Playable(rig.Component<levelselection>().levelButtons));

        // The level screen is opened a second time in the same menu, so its cards must be set
        // again from belt 1's key: two open cards become four.
        rig.Press("Back", "Belt 1");
        Assert.Equal(1, Beltselection.beltNum);
        Assert.Equal([true, true, true, true, false], Playable(rig.Component<levelselection>().levelButtons));
    }

    /// <summary>
    /// At most five pictures are dealt, however many cards there are: with 6 pictures and 7 cards,
    /// two cards stay undressed.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 5)]
    [InlineData(6, 7, 5)]
    // Fewer pictures than cards to dress: the deal stops when they run out.
    [InlineData(3, 5, 3)]
    public void The_adventure_screen_deals_distinct_pictures_and_logs_each_draw(int pictures, int cards, int dealt)
    {
        var rig = new MenuRig();
        // The screen is built by hand instead of opening the menu, so that the number of cards and
        // pictures can be chosen for each row.
        var screen = rig.Host.CreateObject("Levels");
        var buttons = Enumerable.Range(0, cards).Select(i =>
        {
            var card = rig.Host.CreateObject("Level " + (i + 1), screen);
            // This child is the card's own face. A dealt picture goes in ahead of it as child 0,
            // which is how the loop at the end tells dressed cards from bare ones.
            rig.Host.CreateObject("Number", card);
            return card.AddComponent<Button>();
        }).ToArray();
        var levels = screen.AddComponent(new levelselection
        {
            levelButtons = buttons,
            list = [.. Enumerable.Range(0, pictures).Select(i => new SceneObject("Picture " + i))],
        });

        using var log = Log.Capture();
        // The deal happens as this frame runs, so the log capture has to be open already.
        rig.Backend.Run(1);

        Assert.Equal(dealt, levels.list1.Count);
        Assert.Equal(dealt, levels.list1.Distinct().Count());
        Assert.All(levels.list1, r => Assert.InRange(r, 0, pictures - 1));
        Assert.Equal(levels.Rand, levels.list1[^1]);
        // Log entries that parse as whole numbers are taken as the draws. They must equal list1 in
        // order, so a number logged for a draw that was not dealt would fail here.
        Assert.Equal(levels.list1.Select(r => r.ToString()), log.Entries.Select(e => e.Text).Where(t => int.TryParse(t, out _)));
        // Each dressed card shows its picture behind what it had; the rest keep their own face.
        for (int i = 0; i < cards; i++)
            Assert.Equal(i < dealt ? "Picture " + levels.list1[i] : "Number", buttons[i].Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void The_deal_follows_the_game_seed()
    {
        // Each call builds a new rig, which resets the game's statics, so the second deal cannot
        // pass by reusing what the first one left behind.
        List<int> Deal(int seed) => new MenuRig(seed).OpenMenu().Press("Play", "Adventure", "Belt 1").Component<levelselection>().list1;

        Assert.Equal(Deal(11), Deal(11));
    }
}
