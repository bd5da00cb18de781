/*
 * Covers the static registry that shares out the fighting: who engages and who hangs back, how
 * deaths and hits change that, and what the player's death and revival do to the list. Opponents
 * register during their first frame, so Wave runs one before handing them over, and the order of
 * creation becomes the order in line. enemyList holds the registered opponents, while
 * activeEnemies is rebuilt from it and leaves out those switched off. The last tests follow a
 * single unit's removal to the progress bar and its listeners.
 */
using System.Reflection;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Opponents.Enemies;

[Collection(GameStaticsCollection.Name)]
public sealed class EnemyManagerTests
{
    const ENEMYTACTIC E = ENEMYTACTIC.ENGAGE, M = ENEMYTACTIC.KEEPMEDIUMDISTANCE;

    OpponentStage stage = new();

    /// <summary>A wave of opponents far out of sight, registered in order.</summary>
    EnemyAI[] Wave(int count)
    {
        var wave = new EnemyAI[count];
        for (int i = 0; i < count; i++)
        {
            wave[i] = stage.Opponent(12f + 2f * i, name: "Opponent " + i);
            // Blind opponents stay where they are and start no fights, so tactics change only
            // through the calls a test makes.
            wave[i].sightDistance = 0f;
        }
        stage.Run(1);
        return wave;
    }

    /// <summary>The scene's wave system, kept switched off so that it leaves time and waves alone.</summary>
    void WaveSystem(int maxAttackers)
    {
        var holder = stage.Host.CreateObject("Waves");
        holder.SetActive(false);
        // The manager reaches the attacker limit through this static instance, so the holder being
        // inactive does not hide it.
        EnemyWaveSystem.instance = holder.AddComponent(new EnemyWaveSystem { MaxAttackers = maxAttackers });
    }

    static ENEMYTACTIC[] Tactics(IEnumerable<EnemyAI> wave) => [.. wave.Select(ai => ai.enemyTactic)];

    /// <summary>
    /// Goes through the health component, so the whole chain of a death runs, including the new
    /// share-out of tactics.
    /// </summary>
    static void Kill(EnemyAI ai) => ai.GetComponent<HealthSystem>()!.SubstractHealth(1000f);

    [Fact]
    public void Of_five_with_two_attackers_the_first_two_engage_and_each_death_promotes_the_next_in_line()
    {
        WaveSystem(2);
        var wave = Wave(5);

        EnemyManager.SetEnemyTactics();
        Assert.Equal([E, E, M, M, M], Tactics(wave));

        Kill(wave[0]);
        Assert.Equal([E, E, M, M], Tactics(wave[1..]));
        // Opponent 1 keeps its place and opponent 3 takes the one set free, so the line moves up
        // without reshuffling those already engaged.
        Kill(wave[2]);
        Assert.Equal([E, E, M], Tactics([wave[1], wave[3], wave[4]]));
        Assert.Equal([wave[1].SceneObject, wave[3].SceneObject, wave[4].SceneObject], EnemyManager.activeEnemies);
    }

    [Fact]
    public void Without_a_wave_system_three_engage()
    {
        var wave = Wave(4);

        EnemyManager.SetEnemyTactics();

        Assert.Equal([E, E, E, M], Tactics(wave));
    }

    [Fact]
    public void A_hit_on_a_hanging_back_opponent_makes_it_engage_and_sends_the_first_other_one_back_whatever_it_did()
    {
        var wave = Wave(4);
        wave[0].enemyTactic = ENEMYTACTIC.KEEPFARDISTANCE;
        wave[1].enemyTactic = E;
        wave[2].enemyTactic = M;
        wave[3].enemyTactic = ENEMYTACTIC.STANDSTILL;

        wave[2].Hit(stage.BlowFrom(10f, damage: 1f));
        // The swap does not keep the number of attackers: one engaged before the hit and two do
        // now, because the opponent sent back had not been engaging.
        Assert.Equal([M, E, E, ENEMYTACTIC.STANDSTILL], Tactics(wave));

        // An engaging opponent that is hit changes nobody.
        wave[1].Hit(stage.BlowFrom(10f, damage: 1f));
        Assert.Equal([M, E, E, ENEMYTACTIC.STANDSTILL], Tactics(wave));

        // Hit first in line, it sends the second back.
        wave[0].Hit(stage.BlowFrom(10f, damage: 1f));
        Assert.Equal([E, M, E, ENEMYTACTIC.STANDSTILL], Tactics(wave));
    }

    [Fact]
    public void Rebuilding_skips_opponents_removed_or_switched_off_keeps_the_order_and_forgets_the_removed()
    {
        var wave = Wave(4);
        stage.Host.Destroy(wave[1].SceneObject);
        wave[2].SceneObject.SetActive(false);
        // Gives the removal and the switching off a frame to take effect before the list is
        // rebuilt.
        stage.Run(1);

        EnemyManager.ForceEnemyTactic(ENEMYTACTIC.KEEPCLOSEDISTANCE);

        Assert.Equal([wave[0].SceneObject, wave[3].SceneObject], EnemyManager.activeEnemies);
        Assert.Equal(ENEMYTACTIC.KEEPCLOSEDISTANCE, wave[3].enemyTactic);
        // Left out of the rebuild, it keeps the tactic it had and misses the forced one.
        Assert.Equal(ENEMYTACTIC.ENGAGE, wave[2].enemyTactic);
        // The removed one is forgotten for good; the switched-off one stays registered for when it wakes.
        Assert.Equal([wave[0].SceneObject, wave[2].SceneObject, wave[3].SceneObject], EnemyManager.enemyList);
    }

    [Fact]
    public void The_players_death_stops_and_forgets_every_opponent_and_the_revive_registers_the_survivors_again()
    {
        // Level number 10, so growing twice would show.
        stage = new OpponentStage(3, 0);
        var wave = Wave(3);
        stage.Host.Destroy(wave[2].SceneObject);
        stage.Run(1);
        // Changed after start-up. If registering again repeated the whole start-up, the random
        // spread now allowed would replace this 7.
        wave[0].attackInterval = 7f;
        wave[0].randomizeValues = true;
        // Already grown once, to 1.5 times the scene's value; a second growth would make it 2.25
        // times.
        float damage = wave[0].AttackList[0].damage;

        EnemyManager.PlayerHasDied();
        Assert.Empty(EnemyManager.enemyList);
        Assert.All(wave[..2], ai => Assert.False(ai.enableAI));
        // Nobody is registered, so nobody is switched back on yet.
        EnemyManager.EnableAllEnemyAi();
        Assert.All(wave[..2], ai => Assert.False(ai.enableAI));

        // The revive brings a new fighter; the one they fought is gone.
        stage.Host.Destroy(stage.Player);
        stage.Run(1);
        var revived = stage.Host.CreateObject("Revived");
        revived.Tag = "Player";
        // Must come before PlayerHasRevived: the respawn event makes the survivors register, and
        // only registered opponents are switched back on.
        RaiseRespawn();
        EnemyManager.PlayerHasRevived();

        Assert.Equal([wave[0].SceneObject, wave[1].SceneObject], EnemyManager.enemyList);
        // The old target was destroyed, so each survivor has to look up the new fighter by its
        // tag.
        Assert.All(wave[..2], ai => Assert.Same(revived, ai.target));
        Assert.All(wave[..2], ai => Assert.True(ai.enableAI));
        // Registered again, but neither spread at random nor grown again.
        Assert.Equal(7f, wave[0].attackInterval);
        Assert.Equal(damage, wave[0].AttackList[0].damage);
    }

    [Fact]
    public void A_unit_gone_with_nobody_listening_counts_nothing_and_raises_nothing()
    {
        var ai = Wave(1)[0];

        // The same call counts 1 in the next test, where a listener is attached, so counting
        // depends on somebody listening.
        ai.DestroyUnit();

        Assert.Equal(0f, stage.Progress.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_unit_gone_is_counted_on_the_progress_bar_before_its_listeners_hear_of_it(bool withLevel)
    {
        var ai = Wave(1)[0];
        if (!withLevel) GameMangaer.instance = null;
        var heard = new List<(SceneObject Unit, float Progress)>();
        // Reads the bar at the moment of the call, which is what proves the count came first;
        // reading it afterwards could not show the order.
        EnemyActions.OnUnitDestroy += unit => heard.Add((unit, stage.Progress.Value));
        using var log = Log.Capture();

        ai.DestroyUnit();

        // Without a level controller the count is skipped and logged, but listeners still hear of
        // the unit.
        Assert.Equal([(ai.SceneObject, withLevel ? 1f : 0f)], heard);
        Assert.Equal(!withLevel, log.Contains("no level controller found to count the destruction of Opponent 0"));
    }

    /// <summary>
    /// Calls the non-public method by name. Renaming it still compiles, but GetMethod then returns
    /// null and the call fails when the test runs.
    /// </summary>
    static void RaiseRespawn() =>
        typeof(GameMangaer).GetMethod("RaiseRespawn", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);
}
