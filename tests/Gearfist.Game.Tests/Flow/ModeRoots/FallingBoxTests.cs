/*
 * Follows the falling-box cycle on simulated time: a wait, a warning over the fighter, a dropped
 * crate, then the warning's removal and the next wait. Each test builds a level through
 * LevelStage, runs it for a number of seconds and asks Shown which pooled warnings are active. The
 * cycle's state sits in statics, isboxfalling and isboxhitted, which the tests read or set
 * directly, so the class joins the collection that keeps such tests from running in parallel.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Flow.LevelController;

namespace Gearfist.Game.Tests.Flow.ModeRoots;

[Collection(GameStaticsCollection.Name)]
public sealed class FallingBoxTests
{
    /// <summary>
    /// Takes a fresh list on each call, so it must be called again after time has run. The pooler
    /// instance has to exist, so the stage is started first.
    /// </summary>
    static List<SceneObject> Shown() => R_ObjectPooler.instance!.poolDictionary["Warning"].Where(w => w.ActiveSelf).ToList();

    [Fact]
    public void A_warning_comes_5_s_after_the_last_one_cleared_drops_its_box_2_s_later_and_leaves_5_s_after_a_landing()
    {
        var stage = new LevelStage(0, level: 2).Started();
        // The flag is already up while no warning is visible yet, so it covers the waiting time
        // too.
        Assert.True(GameMangaer.isboxfalling);

        // The two runs bracket the 5 s mark: nothing at 4.9 s, one warning by 5.05 s.
        stage.RunSeconds(4.9f);
        Assert.Empty(Shown());
        stage.RunSeconds(0.15f);
        var warning = Assert.Single(Shown());
        Assert.Equal(stage.Fighter.Transform.Position.X, warning.Transform.Position.X, 3);
        Assert.Equal(stage.Fighter.Transform.Position.Z, warning.Transform.Position.Z, 3);
        var dropper = warning.GetComponent<Fallingobject>()!;
        Assert.True(dropper.particles!.ActiveSelf);
        Assert.True(dropper.warningimg!.ActiveSelf);

        // The warning's one crate waits at the spawn point, switched off, until it drops.
        var crate = dropper.spawnpointforbox!.Transform.GetChild(0).SceneObject;
        Assert.Equal("Box", crate.Name);
        stage.RunSeconds(1.9f);
        Assert.False(crate.ActiveSelf);
        stage.RunSeconds(0.1f);
        Assert.True(crate.ActiveSelf);
        Assert.Equal(1, dropper.spawnpointforbox.Transform.ChildCount);

        // The box lands (the crate's own part); the warning goes 5 s after it notices.
        DestructionandFallingController.isboxhitted = true;
        stage.RunSeconds(4.95f);
        Assert.True(warning.ActiveSelf);
        Assert.True(GameMangaer.isboxfalling);
        stage.RunSeconds(0.05f);
        Assert.False(warning.ActiveSelf);

        // The controller starts the next warning in the same frame's late update.
        Assert.True(GameMangaer.isboxfalling);
        stage.RunSeconds(4.9f);
        Assert.Empty(Shown());
        stage.RunSeconds(0.15f);
        Assert.Single(Shown());
    }

    [Fact]
    public void Once_a_box_has_landed_every_later_warning_leaves_5_s_after_it_came()
    {
        var stage = new LevelStage(0, level: 2).Started();
        // Set before any warning exists, so the 5 s count starts when the warning appears: it is
        // still there at 9.95 s and gone by 10.1 s.
        DestructionandFallingController.isboxhitted = true;
        stage.RunSeconds(5.05f);
        var warning = Assert.Single(Shown());

        stage.RunSeconds(4.9f);
        Assert.True(warning.ActiveSelf);
        stage.RunSeconds(0.15f);

        Assert.Empty(Shown());
        Assert.True(GameMangaer.isboxfalling);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_warning_comes_once_the_fighter_is_gone_or_the_level_is_over_and_none_follows(bool fighterGone)
    {
        var stage = new LevelStage(0, level: 2).Started();
        stage.RunSeconds(1f);
        if (fighterGone) stage.Host.Destroy(stage.Fighter);
        else stage.Level.isgamecompleted = true;

        // Long enough for several 5 s waits, so a late or repeated warning would show up.
        stage.RunSeconds(15f);

        Assert.Empty(Shown());
        Assert.True(GameMangaer.isboxfalling);
    }
}
