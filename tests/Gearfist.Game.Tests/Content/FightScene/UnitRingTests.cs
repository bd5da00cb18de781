/*
 * Runs a headless fight through FightRig and compares what is drawn at each unit's feet, the
 * FootRing's colour and width, with the choices held by the UnitRing on the same unit. RingOf
 * fetches that pair. One test waits for an opponent to attack by itself, one places an opponent at
 * a chosen depth, and one beats an opponent and counts the rings left. After moving or hitting a
 * unit, the tests run frames before they read the rings.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>The rings at the feet of the fighter and the opponents on the street, and what their colours say.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UnitRingTests
{
    static (FootRing Ring, UnitRing Look) RingOf(Engine.Scene.SceneObject unit) =>
        (unit.GetComponent<FootRing>()!, unit.GetComponent<UnitRing>()!);

    [Fact]
    public void Every_unit_of_the_fight_stands_in_a_ring_of_its_side_and_the_one_winding_up_on_the_fighter_glows_widest()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = RingOf(rig.Fighter!);
        var wave = rig.Waves.EnemyWaves[0].EnemyList;
        // One ring for the fighter and one for each opponent of the first wave, so a ring drawn
        // for a later wave would break the count.
        Assert.Equal(1 + wave.Count, rig.Host.Rendering.Frame.Rings.Length);
        Assert.Equal(fighter.Look.color, fighter.Ring.Color);
        Assert.NotEqual(fighter.Look.color, RingOf(wave[0]).Look.color);

        // The fighter stands still: the wave closes in and strikes.
        bool sawWindUp = false;
        // Gives the wave at most 512 frames to strike. The inner loop still finishes the frame in
        // which the first attack is seen, so two opponents attacking together are both checked.
        for (int frame = 0; frame < 64 * 8 && !sawWindUp; frame++)
        {
            rig.Backend.Run(1);
            foreach (var opponent in wave)
            {
                var ai = opponent.GetComponent<EnemyAI>()!;
                if (ai.enemyState != UNITSTATE.ATTACK) continue;
                var (ring, look) = RingOf(opponent);
                Assert.Equal((look.engagingColor, look.engagingWidth), (ring.Color, ring.Width));
                Assert.True(ring.Width > fighter.Ring.Width);
                sawWindUp = true;
            }
        }
        // Without this the test would pass if no opponent attacked, since the checks inside the
        // loop would not have run.
        Assert.True(sawWindUp);
        Assert.Equal(fighter.Look.color, fighter.Ring.Color);
    }

    /// <summary>Depths of an opponent from the fighter, either side of the edge of the fighter's reach.</summary>
    public static TheoryData<float> Depths => new() { 0f, 0.7f, 1.3f, 1.38f, 1.42f, 1.6f, 2.5f };

    [Theory]
    [MemberData(nameof(Depths))]
    public void An_opponent_ring_lights_up_exactly_when_the_fighters_punch_would_reach_it_in_depth(float depth)
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var opponent = rig.Waves.EnemyWaves[0].EnemyList[0];
        var ai = opponent.GetComponent<EnemyAI>()!;
        // With the whole wave's AI off, no opponent walks away from the depth under test or starts
        // an attack of its own.
        foreach (var other in rig.Waves.EnemyWaves[0].EnemyList) other.GetComponent<EnemyAI>()!.enableAI = false;
        // Hanging back, so only the lane speaks.
        ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        var jab = combat.PunchCombo[0];
        var at = fighter.Transform.Position;
        // Right is toward −x, so this puts the opponent at the jab's own distance in front of the
        // fighter and leaves depth as the only thing that varies.
        opponent.GetComponent<Rigidbody>()!.Position = new Vector3(at.X - jab.collDistance, at.Y, at.Z + depth);
        rig.Backend.Run(2);

        var found = new List<Collider>();
        // The expected answer comes from the jab's own box and the fighter's hitZRange, not from a
        // fixed distance, so a change of reach moves the expectation with it.
        AttackBox.Overlap(rig.Host.Physics, fighter.Transform.Position, jab, DIRECTION.Right, combat.hitZRange, combat.HitLayerMask, found);
        bool reached = found.Exists(c => c.SceneObject == opponent);
        var (ring, look) = RingOf(opponent);
        Assert.Equal(reached ? look.inLaneColor : look.color, ring.Color);
        // If the two colours were equal, the check above would hold whether or not the punch
        // reached.
        Assert.NotEqual(look.color, look.inLaneColor);
    }

    [Fact]
    public void A_beaten_opponent_loses_its_ring_at_once()
    {
        var rig = new FightRig();
        rig.StartFight();
        var wave = rig.Waves.EnemyWaves[0].EnemyList;
        // The ring count at the end rests on this: two opponents less the beaten one, plus the
        // fighter, makes two.
        Assert.Equal(2, wave.Count);
        var opponent = wave[0];
        opponent.GetComponent<EnemyAI>()!.Hit(new DamageObject(0, rig.Fighter) { damage = 100000f, DefenceOverride = true });
        rig.Backend.Run(1);

        // Still there, falling and flickering out, but no longer a threat to place.
        Assert.True(opponent.IsAlive);
        Assert.False(opponent.GetComponent<FootRing>()!.Enabled);
        // The fighter's and the other opponent's.
        Assert.Equal(2, rig.Host.Rendering.Frame.Rings.Length);
    }
}
