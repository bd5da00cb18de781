/*
 * A FightShowcase component plays the fight by itself up to a named moment and then sets its
 * frozen flag. Each test builds a FightRig for the mode, belt and level its moment needs, lets
 * Play run the frames, and inspects the scene as it was left. The rig must match the moment, so
 * two tests ask FightShowcase for the values instead of repeating them.
 */
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>The fight moments acted out for pictures, played headless with every behaviour's fault thrown.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightShowcaseTests
{
    /// <summary>
    /// Runs up to 40 s of frames and stops as soon as the showcase freezes. Running out of time
    /// does not throw, so callers must check frozen before trusting the scene.
    /// </summary>
    static FightShowcase Play(FightRig rig, FightShowcase.Moment moment)
    {
        // The moment is set in the initializer, so it is in place before the component is added
        // and can run.
        var showcase = rig.Host.CreateObject("Showcase").AddComponent(new FightShowcase { moment = moment });
        for (int frame = 0; frame < 40 * 64 && !showcase.frozen; frame++) rig.Backend.Run(1);
        return showcase;
    }

    [Fact]
    public void The_complete_moment_floors_every_wave_and_stops_on_the_complete_panel()
    {
        var rig = new FightRig();
        Assert.True(Play(rig, FightShowcase.Moment.Complete).frozen);
        Assert.True(rig.Level.panels[2].ActiveSelf);
    }

    [Fact]
    public void The_monster_moment_stops_on_the_last_giant_with_its_fists_raised_and_nothing_between_it_and_the_fighter()
    {
        var rig = new FightRig(mode: FightShowcase.ModeOf(FightShowcase.Moment.Monster), level: FightShowcase.MonsterLevel);
        Assert.True(Play(rig, FightShowcase.Moment.Monster).frozen);

        // Single also demands that the last wave holds one opponent and no more.
        var giant = Assert.Single(rig.Waves.EnemyWaves[^1].EnemyList);
        Assert.Equal("Leviathan", giant.Name);
        var state = giant.GetComponent<EnemyAI>()!.animator!.animator!.GetCurrentStateInfo();
        Assert.Equal(AttackTriggers.Punch3, state.Name);
        Assert.Null(rig.Host.FindObjectOfType<Fallingobject>());
    }

    [Fact]
    public void The_landing_moment_stops_with_the_fighter_landed_in_its_dust_and_the_thrown_opponent_down_in_its_own()
    {
        var rig = new FightRig();
        Assert.True(Play(rig, FightShowcase.Moment.Landing).frozen);

        var fighter = rig.Fighter!;
        var shown = rig.Host.ActiveScene.RootObjects.Where(r => r.Name == "DustEffectLand" && r.ActiveSelf).ToList();
        // Exactly one opponent of the first wave may be grounded; none or two would throw here.
        var thrown = rig.Waves.EnemyWaves[0].EnemyList.Select(o => o.GetComponent<EnemyAI>()!).Single(ai => ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED);
        // Each unit needs an active puff less than 1 unit away along X; height and depth are not
        // compared.
        foreach (var unit in new[] { fighter, thrown.SceneObject })
            Assert.Contains(shown, puff => MathF.Abs(puff.Transform.Position.X - unit.Transform.Position.X) < 1f);
    }

    [Fact]
    public void The_docks_moment_stops_on_the_second_belts_wave_under_its_night_look()
    {
        var (belt, level) = FightShowcase.LevelOf(FightShowcase.Moment.Docks);
        var rig = new FightRig(belt: belt, level: level);
        Assert.True(Play(rig, FightShowcase.Moment.Docks).frozen);
        // Compares by reference, so a different look with equal values would not pass.
        Assert.Same(LevelLook.NightDocks, rig.Host.FindObjectOfType<LevelAmbience>()!.Look);
    }
}
