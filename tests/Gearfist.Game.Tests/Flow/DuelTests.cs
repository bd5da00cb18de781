/*
 * Covers the duel on both sides of the scene change. Menu opens the menu with a chosen network
 * state and a log of cues, and Found goes on until an opponent has been revealed. The later tests
 * build the fight scene directly in mode 1 or reach it from the menu. The chosen rival crosses
 * over in a static index, so the menu's rivals and the fight's must stay in the same order.
 */
using Gearfist.Engine.Audio;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Content.FightScene;
using Gearfist.Game.Tests.Flow.LevelController;

namespace Gearfist.Game.Tests.Flow;

/// <summary>The duel: the search and the reveal in the menu, then the count-down and the end in the fight.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DuelTests
{
    /// <summary>
    /// Leaves the menu one press short of the duel, so a caller can still change saved values
    /// before the search starts.
    /// </summary>
    static MenuRig Menu(int seed, bool online = true)
    {
        var rig = new MenuRig(seed);
        rig.Host.Network = new ManualNetworkReachability(online);
        rig.OpenMenu().Press("Play");
        // A player without clips writes every cue it is asked for to the log.
        var cues = rig.Host.CreateObject("Cue Log");
        cues.AddComponent<AudioSource>();
        cues.AddComponent<AudioPlayer>();
        return rig;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_search_lasts_three_to_nine_whole_seconds_then_the_opponent_is_found(int seed)
    {
        var rig = Menu(seed).Press("Duel");
        var menu = MainMangaer.instance!;
        Assert.True(menu.SearchingOpponentPanel!.ActiveSelf);
        var shown = new List<string>();
        float searched = 0f;
        // The 12 s limit ends the loop if the panel never closes, and the range check below then
        // fails.
        while (menu.SearchingOpponentPanel.ActiveSelf && searched < 12f)
        {
            rig.Backend.Run(1);
            searched += rig.Backend.FrameSeconds;
            shown.Add(menu.Countdown!.Value);
        }

        // The drawn number is 3 to 9 whole seconds. The upper bound of 10 leaves room for the
        // frames around the last second.
        Assert.InRange(searched, 3f, 10f);
        Assert.InRange(menu.randomnumber, 3, 9);
        // Sampled on every frame, so even a brief empty, negative or two-digit text would be
        // caught.
        Assert.All(shown, text => Assert.Matches("^[0-9]$", text));
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1));
        Assert.True(menu.panels[5]!.ActiveSelf);
        Assert.True(menu.panels[6]!.ActiveSelf);
        Assert.False(menu.panels[2]!.ActiveSelf);
    }

    [Fact]
    public void Without_a_network_the_search_does_not_start()
    {
        using var log = Log.Capture();
        var rig = Menu(1, online: false).Press("Duel");
        var menu = MainMangaer.instance!;
        // Longer than the longest search of nine seconds, so a search that ran unseen would have
        // finished by now.
        rig.Backend.RunSeconds(10f);

        Assert.True(menu.NointernetPanel!.ActiveSelf);
        Assert.False(menu.SearchingOpponentPanel!.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Text == "No intermnet");
        Assert.Equal(["Multisound", "Sorrysound"], LevelStage.Cues(log));
        // The default of 0 lets a key that was never written pass; only a saved duel mode fails.
        Assert.NotEqual(1, rig.Prefs.GetInt(SavedKeys.ModetoPlay, 0));
    }

    static (MenuRig Rig, Multiplayer Reveal) Found(int seed, int coins)
    {
        var rig = Menu(seed);
        rig.Prefs.SetInt(SavedKeys.Coins, coins);
        rig.Press("Duel");
        var menu = MainMangaer.instance!;
        // The number is drawn by the press, so the wait is fitted to it, with half a second to
        // spare for the reveal to open.
        rig.Backend.RunSeconds(menu.randomnumber + 0.5f);
        return (rig, rig.Component<Multiplayer>());
    }

    [Fact]
    public void Below_fifty_coins_a_new_opponent_is_only_a_sound_and_the_count_runs_on()
    {
        // One coin below the limit of fifty.
        var (rig, reveal) = Found(2, coins: 49);
        rig.Backend.RunSeconds(1f);
        float before = reveal.currenttime;
        // Opened after the reveal has settled, so only the cue of the coming click is captured.
        using var log = Log.Capture();
        rig.Button("New Opponent").Click();
        rig.Backend.RunSeconds(0.5f);

        Assert.Equal(["Multisound"], LevelStage.Cues(log));
        Assert.False(reveal.stoptime);
        Assert.True(reveal.currenttime < before);
        Assert.Equal(49, rig.Prefs.GetInt(SavedKeys.Coins, 0));
    }

    [Fact]
    public void A_new_opponent_takes_three_seconds_and_the_count_starts_again_from_five_taking_no_coins()
    {
        var (rig, reveal) = Found(3, coins: 80);
        // Of the five seconds, two pass here and up to about half a second passed in Found, which
        // leaves roughly 2.5 to 3.
        rig.Backend.RunSeconds(2f);
        Assert.InRange(reveal.currenttime, 2.5f, 3.5f);
        rig.Button("New Opponent").Click();
        rig.Backend.Run(1);
        Assert.True(reveal.LoadingScreenforrespwan!.ActiveSelf);
        Assert.All(reveal.Enemylist, e => Assert.False(e!.ActiveSelf));
        // The count is put back to five at once and must hold there while the loading screen is
        // up.
        Assert.Equal(5f, reveal.currenttime);

        rig.Backend.RunSeconds(3.2f);
        Assert.False(reveal.LoadingScreenforrespwan.ActiveSelf);
        Assert.True(reveal.Enemylist[reveal.i]!.ActiveSelf);
        // The wait of 3.2 s is three of loading and about 0.2 of counting, so the count stands
        // near 4.8.
        Assert.InRange(reveal.currenttime, 4.5f, 5f);
        Assert.Equal(80, rig.Prefs.GetInt(SavedKeys.Coins, 0));
        Assert.Equal(reveal.i, Multiplayer.selectedenemy);
    }

    [Fact]
    public void The_rival_shown_is_the_one_that_fights_after_a_count_down_that_holds_it_still()
    {
        var (rig, reveal) = Found(4, coins: 0);
        // Only the name is kept, because the menu's own objects are left behind when the fight
        // scene loads.
        string shown = reveal.Enemylist[reveal.i]!.Name;
        for (int frame = 0; frame < 600 && rig.SceneName != LevelLaunch.GameSceneName; frame++) rig.Backend.Run(1);
        Assert.Equal(LevelLaunch.GameSceneName, rig.SceneName);
        rig.Backend.Run(2);

        var duel = Multiplayeringame.instance!;
        Assert.Equal(shown, duel.Opponent!.Name);
        var ai = duel.Opponent.GetComponent<EnemyAI>()!;
        Assert.False(ai.Enabled);
        Assert.Equal("3", duel.Countdowntxt!.Value);
        Assert.NotNull(GameMangaer.instance!.instantiatedPlayer);
        Assert.Single(duel.randomenviroment, place => place!.ActiveSelf);

        var seen = new List<string>();
        for (int frame = 0; frame < 300 && duel.Countdowntxt.SceneObject.ActiveSelf; frame++)
        {
            rig.Backend.Run(1);
            // A text is added only when it differs from the last, so many frames of "3" become one
            // entry and the list shows the order of changes.
            if (seen.Count == 0 || seen[^1] != duel.Countdowntxt.Value) seen.Add(duel.Countdowntxt.Value);
        }
        Assert.Equal(["3", "2", "1", "FIGHT"], seen);
        Assert.True(ai.Enabled);
        Assert.True(duel.Camera!.GetComponent<CameraFollow>()!.Enabled);
    }

    [Fact]
    public void A_duel_won_pays_its_prize_of_fifty_to_ninety_nine_and_one_lost_goes_straight_to_the_fail_panel()
    {
        var won = new FightRig(mode: 1);
        won.Backend.RunSeconds(4.5f);
        var level = won.Level;
        int before = won.Coins;
        var rival = Multiplayeringame.instance!.Opponent!;
        rival.GetComponent<IDamagable<DamageObject>>()!.Hit(new DamageObject(0, won.Fighter) { damage = 100000f, DefenceOverride = true });
        won.Backend.RunSeconds(8f);
        Assert.True(level.panels[2]!.ActiveSelf);
        Assert.InRange(level.fixedpriceformultiplayer, 50, 99);
        // At least, not exactly, the prize: the total may hold more than the prize, as the reward
        // does in the end-to-end duel.
        Assert.True(won.Coins - before >= level.fixedpriceformultiplayer);
        // The flag is static, so left set it would carry over into the next fight, such as the one
        // built just below.
        Assert.False(EnemyAI.isdead);

        var lost = new FightRig(mode: 1, seed: 8);
        lost.Backend.RunSeconds(4.5f);
        lost.Fighter!.GetComponent<IDamagable<DamageObject>>()!.Hit(new DamageObject(0, null) { damage = 100000f, DefenceOverride = true });
        lost.Backend.RunSeconds(5f);
        Assert.True(lost.Level.panels[1]!.ActiveSelf);
        // A lost duel offers no revival, unlike a lost level.
        Assert.False(lost.Level.Revivepanel!.ActiveSelf);
    }

    [Fact]
    public void The_rivals_of_the_menu_and_of_the_fight_are_one_list()
    {
        var rig = new FightRig(mode: 1);
        var names = Multiplayeringame.instance!.enemieslist.Select(e => e!.Name);
        // Compares order as well as content, since the rival is passed from menu to fight as an
        // index.
        Assert.Equal(DuelRivals.All.Select(r => r.Name), names);
    }
}
