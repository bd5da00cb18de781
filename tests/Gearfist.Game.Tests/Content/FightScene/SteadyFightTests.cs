/*
 * Weighs the memory a running fight allocates, in three scenes: standing blows, opponents knocked
 * down, and the fighter thrown among falling crates and canisters. Each test scripts a Round of
 * frames, plays it a few times so that pools and lists reach their size, resets its counters and
 * then weighs further rounds. The first and last weigh whole rounds through SteadyAllocation, the
 * second only the calls to Hit. Counters kept beside the weighing prove that the scripted events
 * really happened, since an idle fight could also allocate nothing.
 */
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The fight scene with blows landing all the time, nobody able to fall: once the pools, lists and
/// tables are at their size, a frame with or without a blow allocates nothing.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SteadyFightTests
{
    [Fact]
    public void Blows_both_ways_with_effects_cues_shakes_pushes_and_slow_motion_allocate_nothing_once_warm()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        // The series that throws the fighter down is left out: a knock-down is not a steady blow.
        combat.knockdownHitCount = int.MaxValue;
        var opponents = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
        foreach (var opponent in opponents) opponent.GetComponent<HealthSystem>()!.invulnerable = true;
        var input = rig.Host.FindObjectOfType<InputManager>()!;
        // The damage objects are made once, before any round, because one made inside a round
        // would be weighed with it.
        var punch = new DamageObject(1, fighter) { hitSFX = CueNames.PunchHit, DefenceOverride = true, slowMotionEffect = true };
        var kick = new DamageObject(1, opponents[0].SceneObject) { hitSFX = CueNames.KickHit, DefenceOverride = true };
        int blows = 0;
        // The event is static, so health changes of the fighter and of the opponents are counted
        // alike.
        HealthSystem.onHealthChange += (_, _) => blows++;

        void Round()
        {
            // One round presses punch 8 times, hits opponents 10 times and the fighter 4 times.
            // The opponents take turns: with three of them, frame 48 gives 48 / 16 % 3 = 0, the
            // first again.
            for (int frame = 0; frame < 160; frame++)
            {
                if (frame % 20 == 0) input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
                if (frame % 16 == 0) opponents[frame / 16 % opponents.Length].Hit(punch);
                if (frame % 40 == 0) combat.Hit(kick);
                rig.Backend.Run(1);
            }
        }
        Round();
        Round();
        blows = 0;

        long bytes = SteadyAllocation.Least(Round);

        Assert.Equal(0, bytes);
        // The scripted hits alone come to 14 a round, so 12 leaves a little room while still
        // failing if blows stop landing.
        Assert.True(blows >= 12, $"{blows} blows");
    }

    [Fact]
    public void Knocking_opponents_down_and_hitting_them_on_the_floor_allocates_nothing_once_warm()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var opponents = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
        foreach (var opponent in opponents)
        {
            opponent.GetComponent<HealthSystem>()!.invulnerable = true;
            // A short time on the floor lets each opponent be up again before the round's 260
            // frames end, so the next round's throw finds it standing.
            opponent.KnockdownTimeout = 0.4f;
        }
        var throwDown = new DamageObject(1, fighter) { hitSFX = CueNames.PunchHit, DefenceOverride = true, knockDown = true };
        var onTheFloor = new DamageObject(1, fighter) { hitSFX = CueNames.PunchHit, DefenceOverride = true, isGroundAttack = true };
        int landed = 0, groundHits = 0;
        long inBlows = 0;

        // Only the blows are weighed: a routine per knock-down or ground hit would be made inside them.
        void Blow(EnemyActions opponent, DamageObject blow)
        {
            // The counter only grows and covers this thread alone, so the difference around Hit is
            // what that one call allocated; frames run between blows stay out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            opponent.Hit(blow);
            inBlows += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        void Round()
        {
            for (int frame = 0; frame < 260; frame++)
            {
                foreach (var opponent in opponents)
                {
                    if (frame == 0) Blow(opponent, throwDown);
                    // Frames 91 to 139 come after the landing count at frame 80. The state is read
                    // anew each frame, so an opponent is struck only while it lies grounded.
                    if (opponent.enemyState == UNITSTATE.KNOCKDOWNGROUNDED && frame > 90 && frame < 140)
                    {
                        Blow(opponent, onTheFloor);
                        groundHits++;
                    }
                }
                rig.Backend.Run(1);
                if (frame == 80) landed += opponents.Count(o => o.enemyState == UNITSTATE.KNOCKDOWNGROUNDED);
            }
        }
        Round();
        Round();
        (landed, groundHits, inBlows) = (0, 0, 0);

        Round();

        Assert.Equal(0, inBlows);
        Assert.True(landed == opponents.Length && groundHits >= opponents.Length, $"{landed} landed, {groundHits} ground hits");
        // Everyone must be out of the whole fall, floor and rise sequence at the end, which shows
        // that the ground hits did not leave an opponent stuck.
        Assert.DoesNotContain(opponents, o => o.enemyState is UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP);
    }

    [Fact]
    public void The_fighter_thrown_down_crates_falling_and_canisters_taken_allocate_nothing_once_warm()
    {
        var rig = new FightRig();
        rig.StartFight();
        var fighter = rig.Fighter!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var combat = fighter.GetComponent<PlayerCombat>()!;
        var state = fighter.GetComponent<UnitState>()!;
        var opponents = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
        foreach (var opponent in opponents) opponent.GetComponent<HealthSystem>()!.invulnerable = true;
        rig.Level.usefallitem = true;
        var throwDown = new DamageObject(1, opponents[0].SceneObject) { hitSFX = CueNames.PunchHit, DefenceOverride = true, knockDown = true };
        // Canisters copied now, lying switched off until each is put at the fighter's feet.
        var levelRoot = rig.Waves.SceneObject.Transform.Parent!.SceneObject;
        var definition = PickupPrototypes.Health();
        // Each round uses up four canisters and none is put back, so 64 last for 16 rounds, the
        // four warm-up rounds included. Weighing more than 12 rounds would run past the end of the
        // array.
        var canisters = new SceneObject[64];
        for (int i = 0; i < canisters.Length; i++)
        {
            canisters[i] = rig.Host.Instantiate(definition, levelRoot);
            canisters[i].SetActive(false);
        }
        // An array of the pooled copies themselves, so each keeps its index in shown however the
        // pool reorders its queue.
        var warnings = R_ObjectPooler.instance!.poolDictionary[Gearfist.Game.Content.FightScene.FallingBoxContent.WarningTag].ToArray();
        var shown = new bool[warnings.Length];
        int next = 0, knockDowns = 0, drops = 0, taken = 0;
        var last = state.currentState;

        // About one warning's coming and going once a crate has landed; a knock-down and a canister every 2.5 s.
        void Round()
        {
            for (int frame = 0; frame < 640; frame++)
            {
                if (frame % 160 == 0) combat.Hit(throwDown);
                if (frame % 160 == 80)
                {
                    var canister = canisters[next++];
                    canister.Transform.Position = fighter.Transform.Position;
                    canister.SetActive(true);
                }
                rig.Backend.Run(1);
                // Counts the step into KNOCKDOWN, not the frames spent in it, so one long fall is
                // one knock-down. The last state outlives the round, so a fall across the boundary
                // is not counted twice.
                if (state.currentState == UNITSTATE.KNOCKDOWN && last != UNITSTATE.KNOCKDOWN) knockDowns++;
                last = state.currentState;
                for (int w = 0; w < warnings.Length; w++)
                {
                    // A warning counts when it turns from off to on; one that stays up for many
                    // frames is a single drop.
                    if (warnings[w].ActiveSelf && !shown[w]) drops++;
                    shown[w] = warnings[w].ActiveSelf;
                }
            }
        }
        // Until every pooled warning has dropped its crate once.
        for (int i = 0; i < 4; i++) Round();
        Assert.True(DestructionandFallingController.isboxhitted);
        (knockDowns, drops) = (0, 0);
        // Taken after the warm-up, so that only canisters that vanish during the weighed rounds
        // count as taken.
        int lying = canisters.Count(c => c.IsAlive);

        // More windows than the others: the physics' own sets still grow now and then this early on a loaded machine.
        long bytes = SteadyAllocation.Least(Round, windows: 8);

        taken = lying - canisters.Count(c => c.IsAlive);
        Assert.Equal(0, bytes);
        // These floors match one round's script, four throws and four canisters, with at least one
        // warning.
        Assert.True(knockDowns >= 4 && drops >= 1 && taken >= 4, $"{knockDowns} knock-downs, {drops} warnings, {taken} canisters taken");
    }
}
