using System.Runtime.CompilerServices;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Content.FightScene;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Opponents.Registry;

/// <summary>Fights of every kind left midway; runs of the real game on the keyboard that leave belt 1 level 1 through the pause panel, again and again.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LeftFightTests
{
    readonly MenuRig rig = new();

    /// <summary>Boots the game up to its menu.</summary>
    void Boot()
    {
        rig.Host.LoadSceneNow(0);
        rig.Backend.RunSeconds(3f);
    }

    void Tap(Key key)
    {
        rig.Backend.TapAt(1, key);
        rig.Backend.Run(2);
    }

    /// <summary>
    /// From the menu's first screen into the first level, a few seconds of fighting, <paramref name="during"/>,
    /// then home through the pause panel; returns a weak hold on the left fight's scene.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    WeakReference FightAndLeave(Action? during = null)
    {
        for (int press = 0; press < 4; press++) Tap(Key.Enter);
        rig.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);
        rig.Backend.Run(3);
        Tap(Key.Enter);
        rig.Backend.RunSeconds(4f);
        during?.Invoke();
        var fight = new WeakReference(rig.Host.ActiveScene);

        // Home is the pause menu's last button, four below resume.
        Tap(Key.Escape);
        for (int i = 0; i < 4; i++) Tap(Key.Down);
        Tap(Key.Enter);
        rig.Backend.Run(2);
        Assert.Equal(MenuScene.SceneName, rig.SceneName);
        return fight;
    }

    static long Heap()
    {
        for (int pass = 0; pass < 3; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(true);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Fought(FightRig fight)
    {
        fight.StartFight();
        fight.Backend.RunSeconds(2f);
        fight.BeatWave();
        return new WeakReference(fight.Host.ActiveScene);
    }

    [Theory]
    // Mode, belt and level: a street, a bonus level, a timed level, a rescue, destruction and monsters.
    [InlineData(0, 1, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 1, 3)]
    [InlineData(0, 1, 4)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 1)]
    public void A_fight_of_any_kind_left_for_the_menu_is_let_go_whole(int mode, int belt, int level)
    {
        var fight = new FightRig(mode, belt, level);
        var left = Fought(fight);

        fight.Host.LoadSceneNow(MenuScene.SceneName);
        fight.Backend.Run(2);
        Heap();

        Assert.False(left.IsAlive);
        Assert.Empty(EnemyManager.enemyList);
    }

    [Fact]
    public void A_left_fight_leaves_no_opponent_registered_and_the_third_fight_spreads_its_wave_on_distinct_depth_lines()
    {
        Boot();
        for (int fight = 1; fight <= 3; fight++)
        {
            FightAndLeave(() =>
            {
                var wave = EnemyWaveSystem.instance!.EnemyWaves[0].EnemyList;
                Assert.True(wave.Count >= 2);
                Assert.Equal(wave, EnemyManager.enemyList);
                var lines = wave.Select(o => o.GetComponent<EnemyAI>()!.ZSpread).ToList();
                Assert.Equal(lines.Count, lines.Distinct().Count());
            });

            Assert.Empty(EnemyManager.enemyList);
            Assert.Empty(EnemyManager.activeEnemies);
        }
    }

    [Fact]
    public void Ten_fights_left_midway_keep_the_heap_where_the_first_left_it()
    {
        Boot();
        var left = FightAndLeave();
        long first = Heap();
        Assert.False(left.IsAlive, "the first fight's scene is still held");

        for (int round = 2; round <= 10; round++)
        {
            left = FightAndLeave();
            long heap = Heap();
            Assert.False(left.IsAlive, $"the scene of fight {round} is still held");
            Assert.InRange(heap, first * 0.95, first * 1.05);
        }
    }
}
