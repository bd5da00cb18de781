/*
 * Checks the buttons that stop, resume or leave a fight by calling the level controller's handlers
 * directly. Each test starts a stage, often freezes its clock as a panel would, calls a handler
 * and runs on until the scene has changed. What the player would hear or be shown is counted from
 * log lines, so the capture must be open before the handler is called. The active scene, the time
 * scale and the static level numbers show where the player ends up.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Ads;
using Gearfist.Game.Flow;
using Gearfist.Game.Tests.Ads;

namespace Gearfist.Game.Tests.Flow.LevelController;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelNavigationTests
{
    /// <summary>
    /// Log lines to match in full: the second joins the network's prefix with the placement id, so
    /// a show of another placement is not counted.
    /// </summary>
    const string Inter = LoggingAdNetworks.InterstitialShown, Tarn = LoggingAdNetworks.PlacementShown + AdsManager.VIDEO_PLACEMENT;

    [Fact]
    public void Pause_freezes_time_behind_its_panel_and_resume_lets_it_run_again()
    {
        var stage = new LevelStage(0).Started();
        using var log = Log.Capture();

        stage.Level.pausebutton();
        Assert.Equal(0f, stage.Host.Clock.TimeScale);
        Assert.True(stage.Level.Pausepanel!.ActiveSelf);
        // Pausing asks for the click cue twice and resuming once more, which makes the three cues
        // expected below.
        Assert.Equal(["btnclick", "btnclick"], LevelStage.Cues(log));
        Assert.Equal(1, LevelStage.Count(log, Inter));

        stage.Level.resume();
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
        Assert.False(stage.Level.Pausepanel.ActiveSelf);
        Assert.Equal(3, LevelStage.Cues(log).Count);

        // Frozen again by hand, so that the next call has a stopped clock to restart.
        stage.Host.Clock.TimeScale = 0f;
        stage.Level.timeon();
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
        stage.Level.soundtransiction();
        Assert.Equal("Trans", LevelStage.Cues(log)[^1]);
    }

    [Theory]
    // mode, the level numbers after "next": Adventure, Destruction, Monster
    [InlineData(0, 3, 2, 2)]
    [InlineData(1, 2, 2, 2)]
    [InlineData(2, 2, 3, 2)]
    [InlineData(3, 2, 2, 3)]
    public void Next_moves_the_mode_played_on_one_level_and_reloads_the_fight_at_normal_speed(int mode, int adventure, int destruction, int monster)
    {
        // The stage sets the three modes' numbers to the same 2, so the row shows which one moved.
        // Mode 1, the duel, has no level number and moves none.
        var stage = new LevelStage(mode, level: 2).Started();
        stage.Host.Clock.TimeScale = 0f;
        using var log = Log.Capture();

        stage.Level.next();
        // The handler asks for the scene and the load takes place in the next frame, so the name
        // is read after one has run.
        stage.Run(1);

        Assert.Equal((adventure, destruction, monster), (levelselection.levelNumber, DestructionMode.DeslevelNumber, MonsterMode.DeslevelNumber));
        Assert.Equal("01_Game", stage.Scene);
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
        Assert.Equal(["btnclick"], LevelStage.Cues(log));
        Assert.Equal(1, LevelStage.Count(log, Inter));
    }

    [Fact]
    public void Restart_reloads_the_same_level()
    {
        var stage = new LevelStage(0, level: 2).Started();
        // The new scene must not inherit a frozen clock, so the test starts from 0 and expects 1
        // after the reload.
        stage.Host.Clock.TimeScale = 0f;

        stage.Level.onrestart();
        stage.Run(1);

        Assert.Equal("01_Game", stage.Scene);
        Assert.Equal(2, levelselection.levelNumber);
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
    }

    [Theory]
    // mode, level: the complete panel's home goes straight to the menu except after level 5 of a belt.
    [InlineData(0, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    public void Home_goes_back_to_the_menu_at_normal_speed(int mode, int level)
    {
        // Adventure uses level 4 because its level 5 shows the new belt first; the other two modes
        // go straight home even from level 5.
        var stage = new LevelStage(mode, level: level).Started();
        stage.Host.Clock.TimeScale = 0f;
        using var log = Log.Capture();

        stage.Level.Home();
        stage.Run(1);

        Assert.Equal("MainMenu", stage.Scene);
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
        Assert.Equal(1, LevelStage.Count(log, Tarn));
        Assert.Equal(["btnclick"], LevelStage.Cues(log));
    }

    [Fact]
    public void The_pause_and_fail_panels_home_leaves_a_paused_fight_for_the_menu()
    {
        var stage = new LevelStage(0).Started();
        // Pausing stops the clock, so leaving has to start it again or the menu would open with
        // time standing still.
        stage.Level.pausebutton();

        stage.Level.Homerefpausenandfail();
        stage.Run(1);

        Assert.Equal("MainMenu", stage.Scene);
        Assert.Equal(1f, stage.Host.Clock.TimeScale);
    }

    [Fact]
    public void Home_after_a_belts_last_level_first_shows_the_belt_just_opened_for_3_s()
    {
        var stage = new LevelStage(0, belt: 2, level: 5).Started();
        var pictures = stage.Level.Beltimg;
        // Left on beforehand to show that the pictures are switched off before the new one is put
        // up.
        pictures[0].SetActive(true);
        using var log = Log.Capture();

        stage.Level.Home();
        Assert.True(stage.Level.beltnotisimage!.ActiveSelf);
        // Finishing belt 2 opens belt 3, and the picture is found by that belt number: index 3 of
        // four, with no other left on.
        Assert.Equal([3], Enumerable.Range(0, pictures.Length).Where(i => pictures[i].ActiveSelf));

        stage.RunSeconds(2.95f);
        Assert.NotEqual("MainMenu", stage.Scene);
        // The click cue belongs to leaving, not to the press: nothing is heard while the picture
        // is up, and one cue is logged once the menu loads.
        Assert.Empty(LevelStage.Cues(log));
        stage.RunSeconds(0.1f);

        Assert.Equal("MainMenu", stage.Scene);
        Assert.Equal(1, LevelStage.Count(log, Tarn));
        Assert.Equal(["btnclick"], LevelStage.Cues(log));
    }

    [Fact]
    public void The_last_belts_last_level_opens_no_belt_past_it_and_its_home_goes_straight_to_the_menu()
    {
        var stage = new LevelStage(0, belt: 3, level: 5);
        var prefs = stage.Host.Prefs;
        // Stored before the stage starts: the last belt is open and its fifth level is the highest
        // reached, as for a player about to finish Adventure.
        prefs.SetInt(SavedKeys.Lvlunlock(3), 5);
        prefs.SetInt(SavedKeys.Beltunlock, 3);
        stage.Started();
        using var log = Log.Capture();

        stage.Win();
        stage.Level.Home();
        stage.Run(1);

        // The level count still moves from 5 to 6, which marks level 5 as beaten, but the belt
        // count stays at 3 because there is no fourth belt to open.
        Assert.Equal((6, 3), (prefs.GetInt(SavedKeys.Lvlunlock(3), -1), prefs.GetInt(SavedKeys.Beltunlock, -1)));
        Assert.False(stage.Level.beltnotisimage!.ActiveSelf);
        Assert.All(stage.Level.Beltimg, p => Assert.False(p.ActiveSelf));
        Assert.Equal("MainMenu", stage.Scene);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }
}
