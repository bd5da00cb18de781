/*
 * Checks what a level switches on as it starts and how destroyed units move its progress bar. Each
 * test builds a LevelStage from a mode, belt and level, runs it for some frames or seconds, then
 * reads stage.Level and the fighter. Values set between construction and the first run must be in
 * place for start-up to act on them. The tests share static state such as GameMangaer.instance and
 * isboxfalling, so the class joins GameStaticsCollection, whose tests do not run in parallel.
 */
using Gearfist.Engine.Diagnostics;
using Gearfist.Game.Flow;

namespace Gearfist.Game.Tests.Flow.LevelController;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelStartTests
{
    [Theory]
    // mode, progress bar shown, pause button shown, falling boxes
    [InlineData(0, true, true, true)]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, true, true)]
    [InlineData(3, false, true, true)]
    public void Each_mode_switches_on_its_own_root_bar_pause_button_and_hazard(int mode, bool bar, bool pause, bool hazard)
    {
        var stage = new LevelStage(mode, belt: 2).Started();

        // The filter yields the indexes of the active roots, so equality proves both that the
        // mode's own root is on and that the other three are off.
        Assert.Equal([mode], Enumerable.Range(0, 4).Where(i => stage.Level.Modes[i].ActiveSelf));
        Assert.Equal(bar, stage.Level.Progressbar!.SceneObject.ActiveSelf);
        Assert.Equal(pause, stage.Level.pausebtn!.ActiveSelf);
        Assert.Equal(hazard, stage.Level.usefallitem);
        // Belt numbers start at 1 and the array at 0, so belt 2 is index 1. Outside mode 0 no belt
        // may be active.
        Assert.Equal(mode == 0 ? [1] : [], Enumerable.Range(0, 3).Where(b => stage.Level.belts[b].ActiveSelf));
        if (bar) Assert.Equal("0%", stage.Level.progresspercent!.Value);
        Assert.Same(stage.Level, GameMangaer.instance);
        Assert.Equal("Icon RIVET", stage.Level.progressicon!.Sprite);
        Assert.InRange(stage.Level.fixedpriceformultiplayer, 50, 99);
    }

    [Fact]
    public void The_fight_controls_appear_a_second_after_start_and_a_stale_warning_flag_is_cleared()
    {
        var stage = new LevelStage(1);
        // The flag is raised before the first frame, so it is start-up that has to clear it.
        GameMangaer.isboxfalling = true;
        stage.Run(1);
        Assert.False(GameMangaer.isboxfalling);

        // The two runs bracket the one-second delay: still hidden just before it, shown by about
        // 1.05 s.
        stage.RunSeconds(0.95f);
        Assert.False(stage.Panel(3).ActiveSelf);
        stage.RunSeconds(0.1f);
        Assert.True(stage.Panel(3).ActiveSelf);
    }

    [Fact]
    public void The_belt_root_makes_a_copy_of_the_chosen_fighter_at_the_player_position_with_the_objective()
    {
        var stage = new LevelStage(0, belt: 3, level: 4).Started();

        // Both indexes are one below their numbers: belt 3 is Belts[2] and level 4 is entry 3.
        Assert.Equal([3], Enumerable.Range(0, 5).Where(i => stage.Belts[2][i].ActiveSelf));
        Assert.NotSame(stage.Prototype, stage.Fighter);
        Assert.True(stage.Fighter.ActiveInHierarchy);
        Assert.Equal(LevelStage.Start.X, stage.Fighter.Transform.Position.X, 3);
        Assert.True(stage.Level.StartObjectivepanel!.ActiveSelf);
        Assert.Equal("Beat every robot", stage.Level.LevelObjectiveText!.Value);
    }

    [Fact]
    public void The_duel_places_its_fighter_where_the_duel_says_without_an_objective()
    {
        var stage = new LevelStage(1).Started();
        var spot = stage.Host.CreateObject("PlayerPosinmultilayer");
        spot.Transform.Position = new(-4f, 0f, 1f);

        stage.Level.characteractiveformultuplayer(spot);

        Assert.Equal(new(-4f, 0f, 1f), stage.Fighter.Transform.Position);
        Assert.False(stage.Level.StartObjectivepanel!.ActiveSelf);
    }

    [Fact]
    public void A_chosen_fighter_without_a_prototype_is_a_log_line_and_no_fighter()
    {
        var stage = new LevelStage(0);
        Gearfist.Game.Progression.characterSelection.currentPlayer = 4;
        using var log = Log.Capture();
        stage.Run(2);

        Assert.Null(stage.Level.instantiatedPlayer);
        Assert.Contains(log.Entries, e => e.Text == "No fighter prototype for fighter 4");
    }

    [Theory]
    // maximum, steps, value, percent text, exact percent
    [InlineData(4f, 1, 1f, "25%", 25f)]
    [InlineData(3f, 1, 1f, "33%", 33.333332f)]
    [InlineData(3f, 2, 2f, "66%", 66.666664f)]
    // The bar stops at its maximum.
    [InlineData(4f, 6, 4f, "100%", 100f)]
    // A level with nothing to destroy reads as no progress rather than as not-a-number.
    [InlineData(0f, 1, 0f, "0%", 0f)]
    public void Each_destroyed_unit_is_one_step_on_the_bar(float maximum, int steps, float value, string text, float percent)
    {
        var stage = new LevelStage(2).Started();
        // Replaces the maximum that start-up left, so the row decides the size of a step.
        stage.Level.Progressbar!.MaxValue = maximum;

        for (int i = 0; i < steps; i++) stage.Level.increaseprogress();

        Assert.Equal(value, stage.Level.Progressbar.Value);
        Assert.Equal(text, stage.Level.progresspercent!.Value);
        Assert.Equal(percent, stage.Level.Progper, 4);
        // The cast truncates instead of rounding: 2 of 3 gives 66.666664, which reads 66 here and
        // in the text.
        Assert.Equal((int)percent, stage.Level.progressvalininteger);
    }
}
