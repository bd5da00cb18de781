/*
 * Each test loads the first level through a FightRig, starts the fight and steps the headless
 * backend one frame at a time, watching unit states and health between steps. The first isolates a
 * single opponent of each kind, the second times the swings of the first wave, and the third
 * leaves the fighter without input for up to 30 s. Events are found by comparing a value with the
 * one from the frame before, so every loop saves its last reading before going on. Durations are
 * written as seconds times 64, the rig's frame rate.
 */
using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Opponents;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The pressure on a fighter in the street: what one blow does, how the opponents closing in take
/// turns, and what standing still costs on the first level.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FightPressureTests
{
    static readonly UNITSTATE[] Floor = [UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP];

    public static TheoryData<OpponentKind> Kinds => [.. Enum.GetValues<OpponentKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_standing_fighter_hit_by_an_opponents_first_blow_staggers_but_stays_on_its_feet(OpponentKind kind)
    {
        var rig = new FightRig(level: 1);
        rig.StartFight();
        // The level's own crew steps out of the way.
        foreach (var wave in rig.Waves.EnemyWaves)
            foreach (var opponent in wave.EnemyList) opponent.SetActive(false);
        // Read after the crew is switched off, so the full health recorded here is what the lone
        // opponent's blow is measured against.
        var fighter = rig.Fighter!;
        var health = fighter.GetComponent<HealthSystem>()!;
        float full = health.CurrentHp;
        var foe = rig.Host.Instantiate(OpponentPrototypes.Build(rig.Host, kind), fighter.Transform.Position - new Vector3(1.1f, 0f, 0f),
            Quaternion.Identity);
        foe.SetActive(true);
        var ai = foe.GetComponent<EnemyAI>()!;

        // Runs at most 384 frames, which is 6 s, and stops on the first frame that changes health.
        // The checks below therefore see one blow and the state it caused, before a second blow or
        // the recovery can alter them.
        for (int frame = 0; frame < 6 * 64 && health.CurrentHp == full; frame++) rig.Backend.Run(1);

        Assert.Equal(full - ai.AttackList[0].damage, health.CurrentHp, 3);
        Assert.Equal(UNITSTATE.HIT, fighter.GetComponent<UnitState>()!.currentState);
        Assert.Equal(1, fighter.GetComponent<PlayerCombat>()!.hitKnockDownCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opponents_closing_in_swing_in_turn_no_closer_than_the_levels_gap(bool taking)
    {
        const float Gap = 1.5f;
        var rig = new FightRig(level: 1);
        // The turn settings are replaced before the fight starts, so they hold from the first
        // swing. A stand-up grace of 0 leaves the gap as the only spacing under test.
        var turns = rig.Waves.GetComponent<AttackTurns>()!;
        (turns.SwingGap, turns.StandUpGrace, turns.Enabled) = (Gap, 0f, taking);
        rig.StartFight();
        // Keeps the fighter's health from ending the fight before the 25 s of swings have been
        // gathered.
        rig.Fighter!.GetComponent<HealthSystem>()!.invulnerable = true;
        var opponents = rig.Waves.EnemyWaves[0].EnemyList.Select(o => o.GetComponent<EnemyAI>()!).ToArray();
        var swings = new List<(float Time, EnemyAI By)>();
        var was = opponents.Select(o => o.enemyState).ToArray();

        for (int frame = 0; frame < 25 * 64; frame++)
        {
            rig.Backend.Run(1);
            for (int i = 0; i < opponents.Length; i++)
            {
                // Only the frame that enters ATTACK counts, so a swing lasting many frames is
                // listed once, at its start. Both opponents can be listed on the same frame, which
                // gives a spacing of 0.
                if (opponents[i].enemyState == UNITSTATE.ATTACK && was[i] != UNITSTATE.ATTACK) swings.Add((rig.Host.Clock.Time, opponents[i]));
                was[i] = opponents[i].enemyState;
            }
        }

        // Pairs each swing with the next one: starts at 1, 2.6 and 4.5 s give spacings of 1.6 and
        // 1.9 s. Fewer than two swings would leave the list empty and make Min throw, so the count
        // is checked first.
        var spacing = swings.Zip(swings.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.True(swings.Count >= 8, $"{swings.Count} swings");
        // Half a frame of tolerance puts the limit at about 1.492 s, which absorbs rounding in the
        // clock. With turns off the shortest spacing must fall below it, which shows that the
        // turns make the gap.
        Assert.Equal(taking, spacing.Min() >= Gap - FightRig.Frame / 2f);
        // Neither of the two takes every turn.
        Assert.All(opponents, o => Assert.True(swings.Count(s => s.By == o) >= 3, $"{swings.Count(s => s.By == o)} swings by one"));
    }

    [Fact]
    public void Standing_still_on_the_first_level_costs_health_and_falls_but_every_stand_up_gets_its_grace()
    {
        var rig = new FightRig(level: 1);
        rig.StartFight();
        var fighter = rig.Fighter!;
        var state = fighter.GetComponent<UnitState>()!;
        var health = fighter.GetComponent<HealthSystem>()!;
        // Negative infinity makes the time since standing up infinite until the first stand-up, so
        // earlier hits are never taken for late ones.
        float full = health.CurrentHp, grace = StreetLevels.BeltOne[0].StandUpGrace, stoodUp = float.NegativeInfinity, last = full;
        int frames = 0, down = 0, knockdowns = 0;
        var lateHits = new List<float>();
        var was = state.currentState;

        for (; frames < 30 * 64 && health.CurrentHp > 0f; frames++)
        {
            rig.Backend.Run(1);
            var now = state.currentState;
            if (Floor.Contains(now)) down++;
            if (now == UNITSTATE.KNOCKDOWN && was != UNITSTATE.KNOCKDOWN) knockdowns++;
            // Set before the health check below, so a hit on the very frame the fighter leaves
            // STANDUP is measured as 0 s after it and counts as breaking the grace.
            if (was == UNITSTATE.STANDUP && now != UNITSTATE.STANDUP) stoodUp = rig.Host.Clock.Time;
            if (health.CurrentHp < last && rig.Host.Clock.Time - stoodUp < grace) lateHits.Add(rig.Host.Clock.Time - stoodUp);
            (last, was) = (health.CurrentHp, now);
        }

        Assert.Empty(lateHits);
        Assert.InRange(knockdowns, 2, 8);
        // Divides by the frames really played, since the loop ends early when health runs out: 384
        // frames down out of 1920 is a share of 0.2.
        Assert.InRange((float)down / frames, 0.1f, 0.35f);
        // Punished all the same: half the health gone in 30 s, or the fight lost.
        Assert.True(health.CurrentHp <= full / 2f, $"{health.CurrentHp:0} of {full:0} left");
    }
}
