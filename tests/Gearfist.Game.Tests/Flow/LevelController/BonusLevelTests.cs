/*
 * Checks how a coin level ends, on two kinds of stage. The payout tests use a hand-wired stage
 * where the helper at the end lays coins, sets the number picked up and the test calls the win
 * itself. The two clock tests use a full fight and let the level's time run out, so the ending
 * comes from the game. The static pickup counter links them: zero turns the ending into a loss,
 * and anything above it into a win.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Tests.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow.LevelController;

/// <summary>A bonus level pays its prize and its stars by the share of its coins picked up, and nothing for none.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BonusLevelTests
{
    [Theory]
    // Coins laid, coins picked up; the level prize paid of 100 and the stars.
    [InlineData(10, 10, 100, 3)]
    [InlineData(10, 9, 90, 2)]
    [InlineData(10, 6, 60, 2)]
    [InlineData(10, 5, 50, 1)]
    [InlineData(10, 1, 10, 1)]
    [InlineData(3, 2, 67, 2)]
    public void The_prize_and_the_stars_follow_the_share_of_the_coins_picked_up(int laid, int picked, int prize, int stars)
    {
        // The prize is the picked share of 100, rounded: 2 of 3 is 66.7, shown as 67. In these
        // rows a full share gives three stars, 0.6 to 0.9 two, and 0.5 or less one.
        var stage = Bonus(laid, picked);
        using var log = Log.Capture();

        stage.Win();

        Assert.True(stage.Panel(2).ActiveSelf);
        Assert.Equal(prize.ToString(), stage.Level.BonusRewardTxt!.Value);
        Assert.Equal(stars, stage.Level.stars.Count(s => s.ActiveSelf));
        Assert.Equal(stars, LevelStage.Cues(log).Count(c => c == "StarSound"));
        // The unhurt fighter's health bonus is paid on top, as on every level.
        Assert.Equal(prize + picked * 10 + 200, stage.Coins);
        Assert.Equal(3, stage.Host.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0));
    }

    [Fact]
    public void A_bonus_level_ending_with_no_coin_picked_up_is_failed_paying_nothing_and_opening_nothing()
    {
        var stage = Bonus(laid: 10, picked: 0);
        // Opened by hand so that finding it closed after the loss proves the ending closes it.
        stage.Level.Revivepanel!.SetActive(true);
        using var log = Log.Capture();

        stage.Win();

        Assert.True(stage.Level.isgamecompleted);
        Assert.True(stage.Panel(1).ActiveSelf);
        Assert.False(stage.Panel(2).ActiveSelf);
        Assert.False(stage.Panel(3).ActiveSelf);
        Assert.False(stage.Level.Revivepanel.ActiveSelf);
        Assert.Equal(0f, stage.Host.Clock.TimeScale);
        Assert.Equal(["Losesound"], LevelStage.Cues(log));
        Assert.Equal(0, stage.Coins);
        Assert.Equal("0", stage.Level.levelfailedtotalprizetext!.Value);
        // Still the 2 stored by the helper; the winning rows above move it to 3.
        Assert.Equal(2, stage.Host.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0));
        Assert.False(stage.FighterAnimator.GetBool("IsDancing"));
    }

    [Fact]
    public void Standing_idle_on_the_first_belts_coin_level_until_its_clock_runs_out_does_not_win_it()
    {
        var rig = new FightRig(level: 2);
        int before = rig.Coins;
        rig.StartFight();

        // The level list counts from 0, so entry 1 is level 2. The extra second carries the run
        // past the end of the clock.
        rig.Backend.RunSeconds(StreetLevels.BeltOne[1].Time + 1f);

        Assert.True(rig.Waves.obj1);
        Assert.True(rig.Level.panels[1].ActiveSelf);
        Assert.False(rig.Level.panels[2].ActiveSelf);
        Assert.Equal(before, rig.Coins);
        // Reads at most 2, also when nothing is stored, so level 3 has stayed shut.
        Assert.True(rig.Prefs.GetInt(SavedKeys.Lvlunlock(1), 0) <= 2);
    }

    [Fact]
    public void Opponents_still_standing_when_a_coin_levels_clock_runs_out_strike_no_more_and_the_win_holds()
    {
        var rig = new FightRig(level: 2);
        rig.StartFight();
        var health = rig.Fighter!.GetComponent<HealthSystem>()!;
        // One coin is enough to make the end of the clock a win; with none the level would be
        // failed instead.
        TriggerCheck.counter = 1;
        // Kept alive under the opponents' blows until the clock ends, then a blow from falling.
        while (!rig.Level.isgamecompleted)
        {
            // Refilled before each frame, because the fighter stands idle among opponents and a
            // death would end the level as a loss before its clock does.
            health.CurrentHp = health.MaxHp;
            rig.Backend.Run(1);
        }
        // With 1 point left a single blow in the next 8 s would kill, so an unchanged value shows
        // that none landed after the win.
        health.CurrentHp = 1f;
        rig.Level.usefallitem = false;

        rig.Backend.RunSeconds(8f);

        Assert.False(rig.Level.isgamefailed);
        Assert.Equal(1f, health.CurrentHp);
        Assert.True(rig.Level.panels[2].ActiveSelf);
    }

    [Fact]
    public void A_level_without_coins_to_pick_up_is_won_and_starred_by_health_alone()
    {
        var stage = new LevelStage(0, level: 2).Started();

        stage.Win();

        Assert.True(stage.Panel(2).ActiveSelf);
        Assert.Equal(3, stage.Level.stars.Count(s => s.ActiveSelf));
        // No coins are laid and the bonus flag stays off, so the full level price is paid: 100 +
        // 200 = 300.
        Assert.Equal(LevelStage.LevelPrice + 200, stage.Coins);
    }

    /// <summary>Adventure level 2 as a bonus level, the level it may open next stored, with coins laid out and some picked up.</summary>
    static LevelStage Bonus(int laid, int picked)
    {
        var stage = new LevelStage(0, level: 2);
        // Saved values, the bonus flag and the coins must be in place before the stage starts,
        // since the scene reads its setup from its first frames. Level 2 is stored as the highest
        // one open, so that a win has something to move to 3.
        stage.Host.Prefs.SetInt(SavedKeys.Lvlunlock(1), 2);
        stage.Waves.isbonuslevel = true;
        // Bare objects on the coin layer are enough: the level's total follows from the layer, not
        // from a coin component.
        for (int i = 0; i < laid; i++) stage.Host.CreateObject("Coin").Layer = GameLayers.Coin;
        stage.Started();
        // Set after the start, because a new fighter's pickup sets this static counter back to 0
        // when it begins.
        TriggerCheck.counter = picked;
        return stage;
    }
}
