/*
 * Plays whole levels headless and checks what the player gets at the end: panels, coins, unlocked
 * levels, the next scene. Most tests build a FightRig for a mode and level, call StartFight,
 * change something through a key, a button or a direct hit, then run the backend for the seconds
 * the game's own delays need. The first goes through the real menu with a MenuRig instead. Beat
 * clears a wave and WalkRightUntil moves the fighter on, while Describe turns units into text for
 * comparing two runs. Game state is reached through static instances, which is why the class
 * belongs to the shared collection.
 */
using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Economy;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Flow;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>Levels of the first belt played through: won, lost, revived, paused.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightPlayTests
{
    /// <summary>
    /// Follows one player from the menu to the second level, so that saving, paying and loading are
    /// tested together. Each part depends on the one before it.
    /// </summary>
    [Fact]
    public void From_the_menu_through_the_first_level_to_the_complete_panel_paying_the_prize_and_opening_level_two()
    {
        var menu = new MenuRig();
        menu.OpenMenu().Press("Play", "Adventure", "Belt 1", "Level 1");
        // GameMangaer.instance is read only after the game scene has loaded and run two frames,
        // since it belongs to that scene.
        menu.RunUntilScene(LevelLaunch.GameSceneName, MainMangaer.instance!.LoadingScreenPercentText!);
        var backend = menu.Backend;
        backend.Run(2);
        var level = GameMangaer.instance!;
        // Taken before the fight starts, as the base for checking the payment.
        int before = Wallet().GetCoins();

        menu.Button("Start").Click();
        backend.RunSeconds(1.2f);
        Assert.Equal(1f, menu.Host.Clock.TimeScale);
        Assert.True(level.panels[3].ActiveSelf);

        Beat(menu, level);
        var waves = EnemyWaveSystem.instance!;
        // The index has moved on to the second wave, but its opponents are still asleep, as the
        // checks below show; clearing a wave and waking the next are separate steps.
        Assert.Equal(1, waves.currentWave);
        // The cleared gate lets the fighter through; walking into it wakes the second wave.
        Assert.True(waves.EnemyWaves[0].AreaCollider!.IsTrigger);
        Assert.All(waves.EnemyWaves[1].EnemyList, o => Assert.False(o.ActiveSelf));
        WalkRightUntil(menu, () => waves.EnemyWaves[1].EnemyList[0].ActiveSelf, seconds: 12f);
        // The gate is gone for good once passed, not just open.
        Assert.False(waves.EnemyWaves[0].AreaCollider!.IsAlive);

        Beat(menu, level);
        // obj0 reports the waves as cleared. On this level that alone completes it; on the rescue
        // level further down it does not.
        Assert.True(waves.obj0);
        Assert.True(level.isgamecompleted);
        // The complete panel comes only after a delay, so the run is long enough to cover it.
        backend.RunSeconds(7.5f);

        Assert.True(level.panels[2].ActiveSelf);
        // The star text shows the remaining health as a whole number, and that same number is paid
        // in coins on top of the prize.
        int health = int.Parse(level.Startext!.Value);
        Assert.InRange(health, 1, 200);
        // No coins were picked up on the way, so the total below has just two parts: with 40
        // health left it is the prize plus 40.
        Assert.Equal((StreetLevels.BeltOne[0].Prize, 0), (int.Parse(level.BonusRewardTxt!.Value), int.Parse(level.CoinsPickRwdTxt!.Value)));
        Assert.Equal(StreetLevels.BeltOne[0].Prize + health, level.totalReward);
        Assert.Equal(level.totalReward.ToString(), level.TotalPrizeText!.Value);
        // The panel's total and the wallet are checked separately, since a total could be shown
        // without being paid.
        Assert.Equal(before + level.totalReward, Wallet().GetCoins());
        // The saved value is the highest open level of belt 1, here the second.
        Assert.Equal(2, menu.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0));
        Assert.True(level.nextbutton!.ActiveSelf);

        menu.Button("Next").Click();
        backend.Run(2);
        // Next loads the same scene again with a new level number, so the number is what tells the
        // two fights apart.
        Assert.Equal((LevelLaunch.GameSceneName, 2), (menu.SceneName, levelselection.levelNumber));
        Assert.True(EnemyWaveSystem.instance!.isbonuslevel);
    }

    [Fact]
    public void A_fallen_fighter_is_offered_a_revive_and_declining_it_pays_the_consolation_coins()
    {
        var rig = new FightRig();
        rig.StartFight();
        int before = rig.Coins;

        // Far more damage than any health bar holds, so a single hit is enough to bring the
        // fighter down.
        rig.Fighter!.GetComponent<PlayerCombat>()!.Hit(new DamageObject(0, rig.Waves.EnemyWaves[0].EnemyList[0]) { damage = 100000f });
        // The revive panel follows the fall after a pause, so it can't be checked straight after
        // the hit.
        rig.Backend.RunSeconds(3.5f);
        Assert.True(rig.Level.isgamefailed);
        Assert.True(rig.Level.Revivepanel!.ActiveSelf);

        rig.Button("Revive Panel", "No Thanks").Click();
        rig.Backend.Run(2);
        Assert.False(rig.Level.Revivepanel.ActiveSelf);
        Assert.True(rig.Level.panels[1].ActiveSelf);
        // The consolation prize varies, so only its range is fixed, both ends included. The exact
        // amount is then read back and compared with the text and the wallet.
        Assert.InRange(rig.Level.lvlfailprize, 50, 149);
        Assert.Equal(rig.Level.lvlfailprize.ToString(), rig.Level.levelfailedtotalprizetext!.Value);
        Assert.Equal(before + rig.Level.lvlfailprize, rig.Coins);

        rig.Button("Level Failed Panel", "Home").Click();
        rig.Backend.Run(2);
        Assert.Equal(MenuScene.SceneName, rig.Host.ActiveScene.Name);
    }

    [Fact]
    public void A_revive_plays_the_advertisement_and_brings_a_new_fighter_where_the_last_one_fell()
    {
        var rig = new FightRig(ads: true);
        rig.StartFight();
        // Kept so that the end can show that the revived fighter is a new object and not the old
        // one healed.
        var first = rig.Fighter!;
        first.GetComponent<PlayerCombat>()!.Hit(new DamageObject(0, rig.Waves.EnemyWaves[0].EnemyList[0]) { damage = 100000f });
        rig.Backend.RunSeconds(3.5f);
        // Read while the first fighter is still down, since the new one must appear at this spot.
        var fell = rig.Level.PrevPosbeforRevived!.Transform.Position;

        rig.Button("Revive Panel", "Revive").Click();
        rig.Backend.RunSeconds(4.5f);
        Assert.NotNull(rig.Ads!.Showing);
        // Pressing Revive is not enough: while the advertisement is showing, the level still
        // counts as failed. Only closing it brings the fighter back.
        Assert.True(rig.Level.isgamefailed);
        rig.Backend.RunSeconds(1.5f);
        rig.Ads.Showing!.Close();
        rig.Backend.RunSeconds(1f);

        var second = rig.Fighter!;
        Assert.NotSame(first, second);
        Assert.False(rig.Level.isgamefailed);
        // Compared to one decimal place, which leaves room for the new fighter to settle a little.
        Assert.Equal(fell.X, second.Transform.Position.X, 1);
        Assert.True(second.GetComponent<HealthSystem>()!.CurrentHp > 0f);
    }

    [Theory]
    [InlineData("Reward 2x", 2)]
    [InlineData("Reward 3x", 3)]
    public void The_complete_panels_offers_pay_the_win_over_again_once_the_advertisement_is_watched(string offer, int times)
    {
        var rig = new FightRig(ads: true);
        rig.StartFight();
        int before = rig.Coins;
        // The win is called directly, since only the offers after it are tested here.
        rig.Level.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);
        // Saved before the offer is taken, so that the expected sums rest on the single reward.
        int reward = rig.Level.totalReward;
        Assert.True(rig.Level.RewardButtons[0].ActiveSelf);

        rig.Button("Level Complete Panel", offer).Click();
        rig.Backend.RunSeconds(4.5f);
        // With the advertisement not yet closed, only the plain reward is in the wallet.
        Assert.Equal(before + reward, rig.Coins);
        rig.Backend.RunSeconds(0.7f);
        rig.Ads!.Showing!.Close();
        rig.Backend.RunSeconds(1.2f);

        // The multiple counts the reward already paid. For a reward of 300 at 3x, 300 came with
        // the win and 600 more follow the advertisement, 900 in all.
        Assert.Equal(before + reward * times, rig.Coins);
        Assert.Equal((reward * times).ToString(), rig.Level.TotalPrizeText!.Value);
        // The offer disappears once used, so the same win can't be multiplied again.
        Assert.False(rig.Level.RewardButtons[0].ActiveSelf);
    }

    [Fact]
    public void Home_after_the_belts_last_level_shows_the_next_belt_on_the_way_to_the_menu()
    {
        // Level 5 is the belt's last, so there is no Next button and Home is the way on.
        var rig = new FightRig(level: 5);
        rig.StartFight();
        rig.Level.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);
        Assert.False(rig.Level.nextbutton!.ActiveSelf);

        rig.Button("Level Complete Panel", "Home").Click();
        rig.Backend.Run(2);
        // Exactly one belt picture may be visible. ActiveInHierarchy is used because a picture
        // switched on under a hidden parent would not be seen.
        var picture = Assert.Single(rig.Level.Beltimg, p => p.ActiveInHierarchy);
        Assert.Equal("BELT 2", picture.GetComponentInChildren<Engine.UI.Text>()!.Value);

        rig.Backend.RunSeconds(3.2f);
        Assert.Equal(MenuScene.SceneName, rig.Host.ActiveScene.Name);
    }

    [Fact]
    public void On_the_pad_B_blocks_in_the_fight_without_pausing_and_Start_pauses_and_resumes()
    {
        var rig = new FightRig();
        rig.StartFight();
        // Sets a button for the coming frame and leaves it so, which means that each press needs
        // its own release.
        void Pad(GamepadButton button, bool down) => rig.Backend.At(1, input => input.SetGamepadButton(0, button, down));
        // The pad is connected and given two frames before any button, so the first press comes
        // from a known pad.
        rig.Backend.At(1, input => input.SetGamepadConnected(0, true));
        rig.Backend.Run(2);

        Pad(GamepadButton.B, true);
        rig.Backend.Run(6);
        // B could also mean "back", so both sides are checked: no pause panel, and the fighter is
        // blocking.
        Assert.False(rig.Level.Pausepanel!.ActiveSelf);
        Assert.Equal(UNITSTATE.DEFEND, rig.Fighter!.GetComponent<UnitState>()!.currentState);
        Pad(GamepadButton.B, false);
        rig.Backend.Run(3);

        Pad(GamepadButton.Start, true);
        rig.Backend.Run(2);
        Assert.True(rig.Level.Pausepanel.ActiveSelf);
        // Start has to be let go in between; holding it on would be one long press and not a
        // second one.
        Pad(GamepadButton.Start, false);
        rig.Backend.Run(2);
        Pad(GamepadButton.Start, true);
        rig.Backend.Run(2);
        Assert.False(rig.Level.Pausepanel.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    /// <summary>
    /// The rows take the last level and, for modes 0 and 2, the one before it. Modes 0, 2 and 3 all
    /// end at 5, so Next is offered at 4 and not at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, true)]
    [InlineData(0, 5, false)]
    [InlineData(2, 4, true)]
    [InlineData(2, 5, false)]
    [InlineData(3, 5, false)]
    public void Next_is_offered_after_a_win_unless_it_was_the_last_level_of_the_belt_or_ladder(int mode, int number, bool offered)
    {
        var rig = new FightRig(mode: mode, level: number);
        rig.StartFight();

        rig.Level.levelcomprocedure();
        rig.Backend.RunSeconds(7.5f);

        Assert.True(rig.Level.panels[2].ActiveSelf);
        Assert.Equal(offered, rig.Level.nextbutton!.ActiveSelf);
    }

    [Fact]
    public void An_opponent_knocked_down_against_the_shop_fronts_stays_on_its_side_of_the_gate()
    {
        var rig = new FightRig(level: 5);
        rig.StartFight();
        var opponent = rig.Waves.EnemyWaves[0].EnemyList[1];
        var ai = opponent.GetComponent<EnemyAI>()!;
        // Sight is cut to nothing so that the knock, and not a walk toward the fighter, is what
        // moves the opponent.
        ai.sightDistance = 0f;
        // Along the back of the street, a step short of the first gate, knocked toward it.
        opponent.Transform.Position = new Vector3(StreetLevel.GateX(0) + 1.5f, 0.05f, FightStreet.BackLimit + 0.4f);
        // The fighter stands at the higher X, 1.5 units beyond the opponent, so a blow from there
        // drives it toward the gate at lower X.
        rig.Fighter!.Transform.Position = new Vector3(StreetLevel.GateX(0) + 3f, 0f, FightStreet.BackLimit + 0.4f);
        rig.Backend.Run(2);

        // One point of damage keeps the opponent alive, and DefenceOverride is set so that a block
        // doesn't spoil the knock down.
        ai.Hit(new DamageObject(0, rig.Fighter) { damage = 1f, knockDown = true, DefenceOverride = true });
        float highest = 0f;
        // 192 frames are three seconds, enough for the flight and the landing. The height is
        // sampled each frame because its peak falls somewhere in between.
        for (int i = 0; i < 192; i++)
        {
            rig.Backend.Run(1);
            highest = MathF.Max(highest, opponent.Transform.Position.Y);
        }

        // Shows that the opponent really was thrown up. Without this, one that never moved would
        // pass the gate check below.
        Assert.InRange(highest, 0.5f, 2f);
        Assert.True(opponent.Transform.Position.X > StreetLevel.GateX(0), $"it ended at x = {opponent.Transform.Position.X}");
    }

    [Fact]
    public void Esc_pauses_the_fight_and_again_resumes_it()
    {
        var rig = new FightRig();
        rig.StartFight();

        rig.Backend.TapAt(1, Key.Escape);
        rig.Backend.Run(2);
        Assert.True(rig.Level.Pausepanel!.ActiveSelf);
        // Time stands still, but the backend goes on running frames, so the second Esc is still
        // read.
        Assert.Equal(0f, rig.Host.Clock.TimeScale);

        rig.Backend.TapAt(1, Key.Escape);
        rig.Backend.Run(2);
        Assert.False(rig.Level.Pausepanel.ActiveSelf);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
    }

    [Fact]
    public void On_the_bonus_level_a_coin_walked_into_counts_and_the_clock_running_out_wins()
    {
        var rig = new FightRig(level: 2);
        rig.StartFight();
        // Levels is counted from 0, so index 1 is the second level. The search takes a coin by its
        // name.
        var coin = rig.Level.belts[0].GetComponent<Beltlevelmanager>()!.Levels[1].Transform.FindDeep("Coin")!.SceneObject;
        var fighter = rig.Fighter!;
        // The fighter is put 0.9 to the higher X side, because walking right goes toward lower X
        // and so into the coin. One unit is taken off the height because the coin hangs above the
        // street.
        fighter.GetComponent<Engine.Physics.Rigidbody>()!.Position = coin.Transform.Position + new Vector3(0.9f, -1f, 0f);
        WalkRightUntil(rig.Backend, () => !coin.IsAlive, seconds: 3f);

        Assert.Equal(1, TriggerCheck.counter);
        Assert.Equal("1", rig.Level.coincounter!.Value);
        // The opponents stand by: a fighter beaten while the clock runs has not won until revived.
        EnemyManager.DisableAllEnemyAIs();
        // Runs for the level's full time. Some of it has already gone by, so the clock is sure to
        // reach its end.
        rig.Backend.RunSeconds(StreetLevels.BeltOne[1].Time);
        // obj1 reports the time as survived; unlike on the timed level, the clock running out here
        // is a win.
        Assert.True(rig.Waves.obj1);
        Assert.True(rig.Level.isgamecompleted);
    }

    [Fact]
    public void On_the_timed_level_the_clock_counts_down_on_screen_and_running_out_fails_the_level()
    {
        var rig = new FightRig(level: 3);
        rig.StartFight();
        var clock = rig.Level.timeimage!.GetComponentInChildren<Engine.UI.Text>()!;
        // Only the tens of seconds are fixed, since a few seconds may pass before the check: 01 :
        // 29 and 01 : 21 both pass.
        Assert.StartsWith("01 : 2", clock.Value);

        // The last seconds of the clock.
        TimeManager.TotalTime = 2.3f;
        // Of 2.3 seconds, 1.6 are played, which leaves about 0.7. The level already counts as lost
        // then, and the clock, in whole seconds, reads 00 : 00.
        rig.Backend.RunSeconds(1.6f);

        Assert.True(rig.Waves.timefinish);
        Assert.True(rig.Level.panels[1].ActiveSelf);
        // The fight's own display gives way to the failed panel, and the time scale of 0 below
        // shows that play has stopped.
        Assert.False(rig.Level.panels[3].ActiveSelf);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.Equal("00 : 00", clock.Value);
    }

    [Fact]
    public void On_the_rescue_level_clearing_the_waves_is_not_enough_until_the_captive_is_touched()
    {
        var rig = new FightRig(level: 4);
        rig.StartFight();
        var waves = rig.Waves;
        // Starts each wave directly instead of walking to it. The loop ends only because BeatWave
        // moves currentWave on, and StartNewWave is skipped after the last wave, when there is
        // none to start.
        while (waves.currentWave < waves.EnemyWaves.Length)
        {
            rig.BeatWave();
            if (waves.currentWave < waves.EnemyWaves.Length) waves.StartNewWave();
            rig.Backend.Run(2);
        }
        rig.Backend.RunSeconds(1f);
        // Both are checked together: the waves are reported as cleared, yet the level stays open
        // for the captive.
        Assert.True(waves.obj0);
        Assert.False(rig.Level.isgamecompleted);

        var captive = GirlDancing.instance!;
        // Placed 1.2 to the higher X side, so that walking right leads into the captive.
        rig.Fighter!.GetComponent<Engine.Physics.Rigidbody>()!.Position = captive.Transform.Position + new Vector3(1.2f, 0f, 0f);
        WalkRightUntil(rig.Backend, () => waves.Girlisfree, seconds: 3f);
        rig.Backend.Run(2);
        Assert.True(rig.Level.isgamecompleted);
    }

    [Fact]
    public void Five_seconds_into_the_fight_a_warning_marks_the_fighters_spot_and_a_crate_drops_on_it()
    {
        var rig = new FightRig();
        rig.StartFight();
        // Nothing may be showing at the start, or the warning found later could be an old one.
        Assert.DoesNotContain(Pooled(), w => w.ActiveSelf);

        rig.Backend.RunSeconds(4f);
        var warning = Assert.Single(Pooled(), w => w.ActiveSelf);
        // Zero decimal places compares whole units, which is near enough to call it the fighter's
        // spot.
        Assert.Equal(rig.Fighter!.Transform.Position.X, warning.Transform.Position.X, 0);

        rig.Backend.RunSeconds(2.5f);
        // The crate is a child of its warning, so it is found through the one that was showing.
        var crate = warning.Transform.FindDeep("Falling Crate")!.SceneObject;
        float dropped = crate.Transform.Position.Y;
        // Compares two moments of the fall: in half a second the crate must drop by more than half
        // a unit, so one left hanging fails.
        rig.Backend.RunSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < dropped - 0.5f, "the crate never fell");
    }

    [Fact]
    public void A_recorded_fight_on_the_same_seed_ends_the_same_twice()
    {
        static string Play()
        {
            // Everything that could differ is fixed: the seed, the level and the frame of each
            // key.
            var rig = new FightRig(level: 3, seed: 21);
            rig.StartFight();
            rig.Backend.KeyDownAt(1, Key.D);
            rig.Backend.KeyUpAt(90, Key.D);
            // Eight taps at frames 100 to 240, 20 apart. Every third is a K, which gives J J K J J
            // K J J.
            for (int i = 0; i < 8; i++) rig.Backend.TapAt(100 + i * 20, i % 3 == 2 ? Key.K : Key.J);
            rig.Backend.RunSeconds(6f);
            var state = new List<string> { Describe(rig.Fighter!) };
            // All the waves are included, also those still asleep, so a stray difference anywhere
            // on the street shows up.
            foreach (var wave in rig.Waves.EnemyWaves)
                foreach (var opponent in wave.EnemyList) state.Add(Describe(opponent));
            return string.Join("; ", state);
        }

        Assert.Equal(Play(), Play());
    }

    /// <summary>
    /// Position is rounded to four decimals and health to two. A unit without a HealthSystem just
    /// leaves the health blank and doesn't throw.
    /// </summary>
    static string Describe(Engine.Scene.SceneObject unit) =>
        $"{unit.Name} {unit.Transform.Position:F4} {unit.GetComponent<HealthSystem>()?.CurrentHp:F2}";

    static IEnumerable<Engine.Scene.SceneObject> Pooled() => R_ObjectPooler.instance!.poolDictionary["Warning"];

    static CurrencyManager Wallet() => CurrencyManager.instance!;

    static void Beat(MenuRig menu, GameMangaer level)
    {
        var waves = EnemyWaveSystem.instance!;
        // Loops over a copy, because a beaten opponent may leave the list while the loop is still
        // going.
        foreach (var opponent in waves.EnemyWaves[waves.currentWave].EnemyList.ToArray())
            opponent.GetComponent<EnemyAI>()!.Hit(new DamageObject(0, level.instantiatedPlayer) { damage = 100000f, DefenceOverride = true });
        // The falls and the wave's end take time, so callers can check the new state as soon as
        // this returns.
        menu.Backend.RunSeconds(3f);
    }

    static void WalkRightUntil(MenuRig menu, Func<bool> done, float seconds) => WalkRightUntil(menu.Backend, done, seconds);

    /// <summary>Holds D (screen right) until <paramref name="done"/> holds, for at most <paramref name="seconds"/>.</summary>
    static void WalkRightUntil(Engine.Hosting.HeadlessBackend backend, Func<bool> done, float seconds)
    {
        // The key goes down and one frame is played before the first check. The condition is asked
        // again every frame and once more at the end, so it must be a plain test without side
        // effects.
        backend.KeyDownAt(1, Key.D);
        backend.Run(1);
        for (float t = 0f; t < seconds && !done(); t += FightRig.Frame) backend.Run(1);
        // The key is released even when the time ran out, and the failure is reported only after
        // that.
        backend.KeyUpAt(1, Key.D);
        backend.Run(1);
        Assert.True(done(), "walking right never got there");
    }
}
