/*
 * Tests the destruction levels, where props are smashed instead of, or along with, robots being
 * beaten. Some tests only read the plans in StreetLevels.Destruction; the others build a FightRig
 * with mode 2 and a level number and, where the fight matters, call StartFight and step its
 * headless backend. One of them plays level 1 with simulated keys, using NextProp to pick its
 * target each frame. The last two inspect the particle effects without starting a fight. Several
 * checks read static game state, such as the object pool and the coin counter.
 */
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which matters because the rigs share the
/// game's static instances.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DestructionLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_destruction_level_puts_its_props_in_its_waves_and_counts_them_on_the_progress_bar(int number)
    {
        // Level numbers start at 1 and the array at 0, so level 5 is plan index 4.
        var plan = StreetLevels.Destruction[number - 1];
        var rig = new FightRig(mode: 2, level: number);
        rig.StartFight();
        var waves = rig.Waves;

        // The bar's full length is the number of units over all the waves, not only those of the
        // first.
        Assert.Equal(plan.Waves.Sum(w => w.Units), rig.Level.Progressbar!.MaxValue);
        for (int w = 0; w < plan.Waves.Length; w++)
        {
            // Units are told apart by component: one with an EnemyAI is a robot, and anything else
            // counts as a prop. A unit without any EnemyActions would also count as a prop, since
            // null passes "is not EnemyAI".
            var units = waves.EnemyWaves[w].EnemyList;
            Assert.Equal(plan.Waves[w].Props.Count, units.Count(u => u.GetComponent<EnemyActions>() is not EnemyAI));
            Assert.Equal(plan.Waves[w].Opponents.Count, units.Count(u => u.GetComponent<EnemyAI>() != null));
        }
        // The first wave's props stand on the layer the fighter's blows look for.
        Assert.All(waves.EnemyWaves[0].EnemyList, u => Assert.Equal(GameLayers.DestroyableObject, u.Layer));
        // The mask holds one bit per layer, so a non-zero AND means the fighter's blows include
        // the props' layer, whatever other layers they reach.
        Assert.True((rig.Fighter!.GetComponent<PlayerCombat>()!.HitLayerMask & LayerMask.GetMask("DestroyableObject")) != 0);
        // The easy levels are all props; the last brings a couple of the gang along.
        Assert.Equal(number == 5, plan.Waves.Any(w => w.Opponents.Count > 0));
    }

    /// <summary>
    /// The two rows cover the wording: "WAVE" for one and "WAVES" for three, and the robot part
    /// left out entirely when a level has none.
    /// </summary>
    [Theory]
    [InlineData(1, "1 WAVE · 3 TO SMASH")]
    [InlineData(5, "3 WAVES · 2 ROBOTS · 13 TO SMASH")]
    public void A_level_card_counts_the_props_to_smash_apart_from_the_robots(int number, string facts) =>
        Assert.Equal(facts, MenuLevelTexts.Facts(StreetLevels.Destruction[number - 1]));

    [Fact]
    public void No_two_destruction_levels_are_the_same_fight_and_each_grows_on_the_last()
    {
        // Each level is flattened to one string, its waves parted by a bar, so that Distinct can
        // compare whole levels by value.
        var fights = StreetLevels.Destruction.Select(p => string.Join("|", p.Waves.Select(w => string.Join(",", w)))).ToList();
        Assert.Equal(fights.Count, fights.Distinct().Count());
        var sizes = StreetLevels.Destruction.Select(p => p.Waves.Sum(w => w.Units)).ToList();
        // A list equal to its own sorted copy never goes down. Two neighbours of equal size would
        // pass: 3, 3, 5 is fine and 3, 5, 4 is not.
        Assert.Equal(sizes.Order(), sizes);
    }

    [Fact]
    public void Crates_keep_falling_on_a_fighter_who_stands_still_one_warning_after_another()
    {
        var rig = new FightRig(mode: 2, level: 1);
        rig.StartFight();
        var health = rig.Fighter!.GetComponent<HealthSystem>()!;
        float start = health.CurrentHp;
        // The pool keeps its objects and switches them on and off, so a warning is on show when
        // any object under this tag is active.
        var warnings = R_ObjectPooler.instance!.poolDictionary[FallingBoxContent.WarningTag];
        int shown = 0;
        bool wasShown = false;

        // 64 frames make one second, so this is forty seconds in which the fighter gets no input.
        for (int frame = 0; frame < 40 * 64; frame++)
        {
            rig.Backend.Run(1);
            bool now = warnings.Any(w => w.ActiveSelf);
            // Counts only the change from none showing to some showing. Seen as off, on, on, off,
            // on, that makes 2 warnings, not 3 frames.
            if (now && !wasShown) shown++;
            wasShown = now;
        }

        Assert.True(shown >= 3, $"{shown} warnings");
        // The flag says some crate hit; the range below says how many did. With 4 warnings shown,
        // the health lost must lie between 15 and 20.
        Assert.True(DestructionandFallingController.isboxhitted);
        // Every crate but perhaps the last in the air has landed on the fighter for 5.
        Assert.InRange(start - health.CurrentHp, 5f * (shown - 1), 5f * shown);
    }

    [Fact]
    public void A_player_on_the_keys_smashes_everything_in_the_first_level_and_opens_the_second()
    {
        var rig = new FightRig(mode: 2, level: 1);
        // As the Destruction screen leaves it on a fresh save: level 1 open.
        rig.Prefs.SetInt(SavedKeys.Deslvlunlock, 1);
        // Read before the fight, so the sum at the end covers everything the level paid.
        int coins = rig.Coins;
        rig.StartFight();
        var fighter = rig.Fighter!;

        // Gives up after sixty seconds, so a level that can't be won fails the assertion below
        // instead of hanging.
        for (int frame = 0; frame < 60 * 64 && !rig.Level.isgamecompleted; frame++)
        {
            // The target is chosen afresh each frame. Between waves it can be null, and then the
            // distances are zero and all four walking keys are released.
            var target = NextProp(rig);
            float dx = target == null ? 0f : target.Transform.Position.X - fighter.Transform.Position.X;
            float dz = target == null ? 0f : target.Transform.Position.Z - fighter.Transform.Position.Z;
            // Half the prop's width plus one unit of arm, so a box 2 wide is struck from 2 away. A
            // fixed reach would leave the player pushing against the wide props.
            float reach = target == null ? 0f : target.GetComponent<BoxCollider>()!.Size.X / 2f + 1f;
            bool inLine = MathF.Abs(dz) < 0.3f, inReach = target != null && inLine && MathF.Abs(dx) < reach;
            // The keys are set for the coming frame, which the Run(1) at the end of the loop then
            // plays.
            rig.Backend.At(1, keys =>
            {
                // Screen right is toward lower X, so D is held when the prop has the smaller X.
                // Sideways walking waits until the player is in line, within 0.3, while W and S go
                // on correcting down to 0.2; the overlap keeps it from stalling at the edge.
                keys.SetKey(Key.D, target != null && !inReach && inLine && dx < 0f);
                keys.SetKey(Key.A, target != null && !inReach && inLine && dx > 0f);
                keys.SetKey(Key.S, target != null && dz > 0.2f);
                keys.SetKey(Key.W, target != null && dz < -0.2f);
            });
            // One punch every 16 frames, four a second, so that each tap is a separate press.
            if (inReach && frame % 16 == 0) rig.Backend.TapAt(1, Key.J);
            rig.Backend.Run(1);
        }

        Assert.True(rig.Level.isgamecompleted, $"not won: {rig.Level.Progper:0} % smashed");
        // Guards against a level that counts as complete without any play, for instance because
        // its waves came up empty.
        Assert.True(rig.Host.Clock.Time > 5f, "won before anything was smashed");
        // The dance, then the complete panel pays.
        rig.Backend.RunSeconds(10f);
        Assert.True(rig.Level.Averagehealth > 0f);
        // The save began at 1, so 2 shows that the win opened the next level.
        Assert.Equal(2, rig.Prefs.GetInt(SavedKeys.Deslvlunlock, 0));
        // Coins knocked out of the car and picked up pay 10 each.
        Assert.Equal(coins + StreetLevels.Destruction[0].Prize + TriggerCheck.counter * 10 + (int)rig.Level.Averagehealth, rig.Coins);
    }

    /// <summary>The nearest prop of the current wave still standing: one whose collider is still on.</summary>
    static SceneObject? NextProp(FightRig rig)
    {
        var waves = rig.Waves;
        // Once the last wave is cleared, currentWave equals the length and would index past the
        // end.
        if (waves.currentWave >= waves.EnemyWaves.Length) return null;
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        var fighter = rig.Fighter!.Transform.Position;
        foreach (var unit in waves.EnemyWaves[waves.currentWave].EnemyList)
        {
            // A smashed prop may still be in the list, so being alive isn't enough; a missing or
            // disabled collider rules it out as well.
            if (!unit.IsAlive || unit.GetComponent<BoxCollider>() is not { Enabled: true }) continue;
            float distance = (unit.Transform.Position - fighter).Length();
            if (distance < bestDistance) (best, bestDistance) = (unit, distance);
        }
        return best;
    }

    [Fact]
    public void Dark_smoke_is_drawn_over_the_street_and_flame_added_to_it()
    {
        var rig = new FightRig(mode: 2, level: 5);
        // Effects waiting to be played may be on inactive objects, so those are included in the
        // search.
        var effects = rig.Host.Find("Destruction")!.GetComponentsInChildren<Gearfist.Engine.Rendering.ParticleSystem>(includeInactive: true);
        // These two checks also prove that effects were found, without which the loop below would
        // pass on an empty list.
        Assert.Contains(effects, e => e.Name == "Blast Smoke");
        Assert.Contains(effects, e => e.Name == "Fireball");
        foreach (var effect in effects)
        {
            // Dark means that even the strongest channel is under 0.3: (0.2, 0.25, 0.1) is dark,
            // while (0.1, 0.1, 0.5) is not.
            var c = effect.StartColor;
            // Added light can only brighten: a dark colour added to the street would not show at all.
            bool dark = MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.3f;
            // Bright effects may blend either way; only the dark ones are held to alpha.
            Assert.True(!dark || effect.Blend == Gearfist.Engine.Rendering.EffectBlend.Alpha, effect.Name + " is dark and added");
        }
    }

    [Fact]
    public void Dust_of_broken_crates_and_fronts_clouds_the_street_instead_of_glowing_on_it()
    {
        var rig = new FightRig(mode: 2, level: 5);
        var effects = rig.Host.Find("Destruction")!.GetComponentsInChildren<Gearfist.Engine.Rendering.ParticleSystem>(includeInactive: true);
        var dust = effects.Where(e => e.Name == "Dust").ToList();

        // Assert.All passes on an empty list, so the dust has to be shown to exist first.
        Assert.NotEmpty(dust);
        // Added, pale dust glows white over the fire instead of hiding the street behind it.
        Assert.All(dust, e => Assert.Equal(Gearfist.Engine.Rendering.EffectBlend.Alpha, e.Blend));
    }
}
