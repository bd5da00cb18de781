/*
 * Plays two long paths through the game by pressing its buttons and letting time run: a lost fight
 * that is revived and won with the help of two clips, and a duel from the menu's search to its
 * prize. Each step depends on the state left by the one before, so the waits and their order
 * matter. Coins are read before a payment and compared afterwards.
 */
using Gearfist.Engine.Platform;
using Gearfist.Game.Ads;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Content.FightScene;

namespace Gearfist.Game.Tests.Flow;

/// <summary>Whole runs through the house advertisements and the duel, as a player would play them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdvertisingEndToEndTests
{
    [Fact]
    public void Beaten_the_fighter_watches_a_clip_revives_where_it_fell_wins_and_doubles_the_reward_with_another()
    {
        var rig = new FightRig(ads: true);
        rig.StartFight();
        var first = rig.Fighter!;
        // Moves the fighter away from where it started, so a revival at the starting place would
        // fail the position checks below.
        first.Transform.Position += new System.Numerics.Vector3(-1.5f, 0f, 0.6f);
        rig.Backend.Run(2);
        first.GetComponent<PlayerCombat>()!.Hit(new DamageObject(0, rig.Waves.EnemyWaves[0].EnemyList[0]) { damage = 100000f });
        rig.Backend.RunSeconds(3.5f);
        // Taken before the revival, so the new fighter's place can be compared with where the old
        // one fell.
        var fell = rig.Level.PrevPosbeforRevived!.Transform.Position;
        Assert.True(rig.Level.Revivepanel!.ActiveSelf);

        rig.Button("Revive Panel", "Revive").Click();
        rig.Backend.RunSeconds(5.3f);
        Assert.NotNull(rig.Ads!.Showing);
        // The clip is still showing 5.3 s after the press, and the test closes it itself before
        // the revival is expected.
        rig.Ads.Showing!.Close();
        rig.Backend.RunSeconds(1f);
        var revived = rig.Fighter!;
        Assert.NotSame(first, revived);
        Assert.Equal(fell.X, revived.Transform.Position.X, 1);
        Assert.Equal(fell.Z, revived.Transform.Position.Z, 1);

        // Read after the revival, so the difference later is the win's reward alone.
        int before = rig.Coins;
        while (!rig.Level.isgamecompleted) rig.BeatWave();
        rig.Backend.RunSeconds(7.5f);
        int reward = rig.Level.totalReward;
        Assert.True(reward > 0);
        Assert.Equal(before + reward, rig.Coins);

        // The revive's clip is spent: the first press says none is ready and loads the next one.
        rig.Button("Level Complete Panel", "Reward 2x").Click();
        rig.Backend.Run(1);
        Assert.Null(rig.Ads.Showing);
        Assert.True(rig.Host.Find("Failed Notice")!.ActiveSelf);
        rig.Backend.RunSeconds(0.6f);
        rig.Button("Level Complete Panel", "Reward 2x").Click();
        rig.Backend.RunSeconds(5.3f);
        rig.Ads.Showing!.Close();
        rig.Backend.RunSeconds(1.2f);
        // The win paid the reward once and the second clip pays it again: with a reward of 100,
        // the total goes from 100 to 200 above the start.
        Assert.Equal(before + 2 * reward, rig.Coins);
        Assert.Equal((2 * reward).ToString(), rig.Level.TotalPrizeText!.Value);
    }

    [Fact]
    public void A_duel_from_the_search_to_the_prize()
    {
        var rig = new MenuRig(seed: 9);
        rig.Host.Network = new ManualNetworkReachability(true);
        rig.OpenMenu().Press("Play", "Duel");
        var menu = MainMangaer.instance!;
        int coins = rig.Component<Gearfist.Game.Economy.CurrencyManager>().GetCoins();
        // The frame limit makes a search that never reaches the fight fail at the next assertion
        // instead of hanging.
        for (int frame = 0; frame < 2000 && rig.SceneName != LevelLaunch.GameSceneName; frame++) rig.Backend.Run(1);
        Assert.Equal(LevelLaunch.GameSceneName, rig.SceneName);
        Assert.Equal(1, rig.Prefs.GetInt(SavedKeys.ModetoPlay, -1));

        // Lets the count-down finish, since the opponent's AI is enabled only after it.
        rig.Backend.RunSeconds(4.5f);
        var duel = Multiplayeringame.instance!;
        Assert.True(duel.Opponent!.GetComponent<EnemyAI>()!.Enabled);
        var level = GameMangaer.instance!;
        duel.Opponent.GetComponent<IDamagable<DamageObject>>()!.Hit(new DamageObject(0, level.instantiatedPlayer) { damage = 100000f, DefenceOverride = true });
        rig.Backend.RunSeconds(6f);

        Assert.True(level.panels[2]!.ActiveSelf);
        Assert.InRange(level.fixedpriceformultiplayer, 50, 99);
        // The scene has changed since the coins were read, so the manager is fetched again through
        // its static instance.
        Assert.Equal(coins + level.totalReward, Gearfist.Game.Economy.CurrencyManager.instance!.GetCoins());
        Assert.True(level.totalReward >= level.fixedpriceformultiplayer);
        Assert.False(level.nextbutton!.ActiveSelf);
    }
}
