using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Ads;

namespace Gearfist.Game.Tests.Flow.LevelController;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelWinTests
{
    [Theory]
    // The spot's turn about the vertical axis, and the dance's turn from there.
    [InlineData(0f, 90f)]
    [InlineData(180f, -90f)]
    public void The_win_stops_the_fight_at_once_dances_2_s_later_and_shows_the_complete_panel_5_s_after(float spotTurn, float danceTurn)
    {
        var stage = new LevelStage(0, level: 2);
        stage.Waves.PlayerPosition!.Transform.Rotation = MathEx.FromEulerDegrees(new Vector3(0f, spotTurn, 0f));
        stage.RunSeconds(1.5f);
        using var log = Log.Capture();

        stage.Level.levelcomprocedure();
        Assert.True(stage.Level.isgamecompleted);
        Assert.False(stage.Panel(3).ActiveSelf);

        stage.RunSeconds(1.95f);
        var movement = stage.Fighter.GetComponent<PlayerMovement>()!;
        Assert.True(movement.Enabled);
        Assert.False(stage.FighterAnimator.GetBool("IsDancing"));
        var before = stage.Fighter.Transform.Rotation;

        stage.RunSeconds(0.1f);
        Assert.False(movement.Enabled);
        Assert.True(stage.FighterAnimator.GetBool("IsDancing"));
        var expected = before * MathEx.FromEulerDegrees(new Vector3(0f, danceTurn, 0f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, stage.Fighter.Transform.Rotation)) > 0.9999f);
        Assert.True(stage.Level.RewardButtons[0].ActiveSelf);
        Assert.False(stage.Level.RewardButtons[1].ActiveSelf);
        Assert.Equal(["Winsound"], LevelStage.Cues(log));

        stage.RunSeconds(4.9f);
        Assert.False(stage.Panel(2).ActiveSelf);
        Assert.Equal(0, stage.Coins);
        stage.RunSeconds(0.1f);
        Assert.True(stage.Panel(2).ActiveSelf);
        Assert.Equal(1, LevelStage.Count(log, LoggingAdNetworks.InterstitialShown));
        Assert.True(stage.Coins > 0);
    }

    [Theory]
    // The health score from the fighter in the fight, and the stars it earns. The fighter starts with
    // its stored durability, below its maximum: an unhurt fighter still scores the full 200.
    [InlineData(200f, 3)]
    [InlineData(80f, 3)]
    [InlineData(79.9f, 2)]
    [InlineData(60f, 2)]
    [InlineData(59.9f, 1)]
    public void The_stars_follow_the_health_the_fighter_in_the_fight_kept(float score, int stars)
    {
        var stage = new LevelStage(0, level: 2).Started();
        float start = stage.Health.CurrentHp;
        Assert.True(start < stage.Health.MaxHp);
        stage.Health.CurrentHp = (float)(score / 200.0 * start);
        using var log = Log.Capture();

        stage.Win();

        Assert.Equal(score, stage.Level.Averagehealth, 3);
        Assert.Equal(stars, stage.Level.stars.Count(s => s.ActiveSelf));
        Assert.Equal(stars, LevelStage.Cues(log).Count(c => c == "StarSound"));
        Assert.Equal(((int)score).ToString(), stage.Level.Startext!.Value);
        Assert.Equal(LevelStage.LevelPrice + (int)score, stage.Coins);
        // The prototype never fights: it is still at its full health.
        var prototype = stage.Prototype.GetComponent<HealthSystem>()!;
        Assert.Equal(prototype.MaxHp, prototype.CurrentHp);
    }

    [Fact]
    public void The_stars_come_one_by_one_after_1_1_5_and_2_s()
    {
        var stage = new LevelStage(0, level: 2).Started();
        stage.Level.levelcomprocedure();
        stage.RunSeconds(7.05f);
        using var log = Log.Capture();

        int[] heard = new int[5];
        for (int i = 0; i < heard.Length; i++)
        {
            stage.RunSeconds(0.5f);
            heard[i] = LevelStage.Cues(log).Count(c => c == "StarSound");
        }

        Assert.Equal([0, 1, 2, 3, 3], heard);
    }

    [Theory]
    [InlineData(4, true)]
    // The belt's last level has no next one on the complete panel.
    [InlineData(5, false)]
    public void The_win_pays_the_level_prize_ten_per_coin_picked_up_and_the_health_score(int level, bool nextShown)
    {
        var stage = new LevelStage(0, level: level).Started();
        TriggerCheck.counter = 3;

        stage.Win();

        Assert.Equal("100", stage.Level.BonusRewardTxt!.Value);
        Assert.Equal("30", stage.Level.CoinsPickRwdTxt!.Value);
        Assert.Equal("200", stage.Level.Startext!.Value);
        Assert.Equal("330", stage.Level.TotalPrizeText!.Value);
        Assert.Equal(330, stage.Level.totalReward);
        Assert.Equal(330, stage.Coins);
        Assert.Equal(nextShown, stage.Level.nextbutton!.ActiveSelf);
        Assert.True(stage.Level.Restartbutton!.ActiveSelf);
    }

    [Fact]
    public void The_duel_win_goes_straight_to_the_complete_routine_with_its_own_prize_and_no_next_or_restart()
    {
        var stage = new LevelStage(1).Started();
        stage.Level.characteractiveformultuplayer(stage.Waves.PlayerPosition!);
        stage.Run(2);
        using var log = Log.Capture();

        stage.Level.showmultiplayerpanel();
        Assert.Equal(["Winsound"], LevelStage.Cues(log));
        Assert.True(stage.Fighter.GetComponent<PlayerMovement>()!.Enabled);
        stage.RunSeconds(5.05f);

        Assert.True(stage.Panel(2).ActiveSelf);
        Assert.True(stage.FighterAnimator.GetBool("IsDancing"));
        Assert.False(stage.Level.nextbutton!.ActiveSelf);
        Assert.False(stage.Level.Restartbutton!.ActiveSelf);
        Assert.Equal(stage.Level.fixedpriceformultiplayer + 200, stage.Coins);
        Assert.Equal(stage.Level.fixedpriceformultiplayer.ToString(), stage.Level.BonusRewardTxt!.Value);
    }

    [Theory]
    // mode, belt, level chosen (in every mode), then "lvlunlock"+b, "beltunlock" (null: absent),
    // "Deslvlunlock" and "Monlvlunlock" before the win and after it.
    // Adventure level 4 of the belt's highest open level 4 opens level 5 and the next belt.
    [InlineData(0, 2, 4, 4, 2, 4, 4, 5, 3, 4, 4)]
    // A fresh belt 1: level 1 opens level 2 and no belt is written.
    [InlineData(0, 1, 1, 1, null, 1, 1, 2, null, 1, 1)]
    // A later belt already open stays as it is.
    [InlineData(0, 1, 4, 4, 3, 1, 1, 5, 3, 1, 1)]
    // An Adventure replay opens nothing, not even in the other modes whose numbers happen to match.
    [InlineData(0, 1, 2, 4, 1, 2, 2, 4, 1, 2, 2)]
    // Destruction and Monster wins touch only their own key, whatever the Adventure numbers say.
    [InlineData(2, 1, 3, 3, 1, 3, 3, 3, 1, 4, 3)]
    [InlineData(3, 1, 2, 2, 1, 2, 2, 2, 1, 2, 3)]
    [InlineData(2, 1, 2, 2, 1, 4, 2, 2, 1, 4, 2)]
    // The duel has no levels to open.
    [InlineData(1, 1, 2, 2, 1, 2, 2, 2, 1, 2, 2)]
    public void A_win_opens_the_next_level_of_the_mode_played_only(
        int mode, int belt, int level, int open, int? belts, int destruction, int monster,
        int openAfter, int? beltsAfter, int destructionAfter, int monsterAfter)
    {
        var stage = new LevelStage(mode, belt, level);
        var prefs = stage.Host.Prefs;
        prefs.SetInt(SavedKeys.Lvlunlock(belt), open);
        if (belts is { } b) prefs.SetInt(SavedKeys.Beltunlock, b);
        prefs.SetInt(SavedKeys.Deslvlunlock, destruction);
        prefs.SetInt(SavedKeys.Monlvlunlock, monster);
        stage.Started();

        stage.Level.showlevelcompletepanel();

        Assert.Equal(openAfter, prefs.GetInt(SavedKeys.Lvlunlock(belt), -1));
        Assert.Equal(beltsAfter.HasValue, prefs.HasKey(SavedKeys.Beltunlock));
        if (beltsAfter is { } after) Assert.Equal(after, prefs.GetInt(SavedKeys.Beltunlock, -1));
        Assert.Equal(destructionAfter, prefs.GetInt(SavedKeys.Deslvlunlock, -1));
        Assert.Equal(monsterAfter, prefs.GetInt(SavedKeys.Monlvlunlock, -1));
    }

    [Theory]
    // won (else lost), the multiplier asked for
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    // After a loss the win's reward is 0: only the consolation coins double.
    [InlineData(false, 2)]
    public void A_doubled_or_tripled_reward_pays_the_extra_at_once_so_leaving_straight_after_keeps_it(bool won, int times)
    {
        var stage = new LevelStage(0, level: 2).Started();
        if (won) stage.Win();
        else stage.Level.levelfail();
        int paid = stage.Coins;
        int win = stage.Level.totalReward, fail = stage.Level.lvlfailprize;
        Assert.Equal(won ? win : fail, paid);
        stage.Level.RewardButtons[1].SetActive(true);

        if (times == 2) stage.Level.Reward2x();
        else stage.Level.Reward3x();
        Assert.Equal(paid * times, stage.Coins);
        Assert.All(stage.Level.RewardButtons, button => Assert.False(button.ActiveSelf));

        stage.RunSeconds(1.05f);
        Assert.Equal(paid * times, stage.Coins);
        Assert.Equal(win * times, stage.Level.totalReward);
        // The tripled reward leaves the consolation coins alone.
        Assert.Equal(times == 2 ? fail * 2 : fail, stage.Level.lvlfailprize);
        Assert.Equal((win * times).ToString(), stage.Level.TotalPrizeText!.Value);
        if (!won) Assert.Equal((fail * 2).ToString(), stage.Level.levelfailedtotalprizetext!.Value);
    }
}
