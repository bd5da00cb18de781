using System.Numerics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// What the fight shows for the first time was made while the level loaded: the pooled warnings,
/// their crates and the power beams, and as many effect copies as the robots can show at once.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FirstShowingTests
{
    [Fact]
    public void Every_warning_beam_and_crate_shows_drops_and_breaks_the_first_time_without_allocating()
    {
        var rig = new FightRig();
        rig.StartFight();
        var pooler = R_ObjectPooler.instance!;
        var at = rig.Fighter!.Transform.Position;
        // A beam of the test's own shown once first, so the scene's draw lists hold a beam's effects.
        var stranger = rig.Host.Instantiate(PowerBeamContent.Beam());
        stranger.SetActive(true);
        rig.Backend.Run(1);
        stranger.SetActive(false);
        long taking = 0, dropping = 0, breaking = 0;
        int crates = 0;

        foreach (var tag in new[] { FallingBoxContent.WarningTag, PowerBeamContent.Tag })
            for (int i = 0; i < pooler.poolDictionary[tag].Count; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var taken = pooler.SpawnFromPool(tag, at, Quaternion.Identity)!;
                taking += GC.GetAllocatedBytesForCurrentThread() - before;
                if (taken.GetComponent<Fallingobject>() is not { } warning)
                {
                    // Spent before the next is fired.
                    taken.SetActive(false);
                    rig.Backend.Run(1);
                    continue;
                }

                before = GC.GetAllocatedBytesForCurrentThread();
                warning.boxactive();
                dropping += GC.GetAllocatedBytesForCurrentThread() - before;
                var crate = warning.spawnpointforbox!.GetComponentInChildren<DestructionandFallingController>()!;
                before = GC.GetAllocatedBytesForCurrentThread();
                crate.Crushing();
                // The first break also grows the scene's shared lists (sounds, bodies, draws) to hold
                // a broken crate; the others show what each crate makes for itself.
                if (crates > 0) breaking += GC.GetAllocatedBytesForCurrentThread() - before;
                // Gone, with its warning, before the next warning comes, as in a fight.
                crate.DestructObject();
                warning.turnoffobject();
                rig.Backend.Run(1);
                crates++;
            }

        Assert.Equal(FallingBoxContent.PoolSize, crates);
        Assert.Equal((0L, 0L, 0L), (taking, dropping, breaking));
    }

    // Cues a fight plays where robots are struck, all different: a cue repeated at once is not played again.
    static readonly string[] Cues =
    [
        CueNames.PunchHit, CueNames.KickHit, CueNames.HeavyHit, CueNames.GroundPunchHit, CueNames.JumpKickHit, CueNames.BluntHit,
        CueNames.BladeHit, CueNames.DefendHit, CueNames.EnemyGroundPunchHit, CueNames.HitVoice, CueNames.KnockDownVoice, CueNames.MegaComboHit,
        CueNames.ProjectileHit, CueNames.MetalClang,
    ];

    [Fact]
    public void The_robots_show_twice_each_of_their_effects_and_cues_at_once_from_copies_made_at_load()
    {
        var rig = new FightRig();
        rig.StartFight();
        var opponents = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
        var animators = opponents.Select(o => o.SceneObject.GetComponentInChildren<UnitAnimator>()!).ToArray();
        var fighter = rig.Fighter!.GetComponentInChildren<UnitAnimator>()!;
        var pool = rig.Host.ActiveScene.Pool;
        var sparks = rig.Host.Resources.Load<SceneObject>(EnemyActions.HitEffectResourceName)!;
        var effects = animators.SelectMany(a => new[] { a.DefendEffect!, a.DustEffectLand! })
            .Concat([sparks, fighter.DustEffectLand!, fighter.DustEffectJump!, fighter.DustEffectRun!]).Distinct().ToArray();
        var made = effects.Select(pool.CountOf).ToArray();

        for (int twice = 0; twice < WaveEffects.PerRobot; twice++)
        {
            foreach (var opponent in opponents) opponent.ShowHitEffectAtPosition(opponent.Transform.Position);
            foreach (var animator in animators)
            {
                animator.ShowDefendEffect();
                animator.ShowDustEffectLand();
            }
            fighter.ShowDustEffectLand();
            fighter.ShowDustEffectJump();
            fighter.ShowDustEffectRun();
        }
        // And two cues for each robot, all sounding at once.
        var audio = GlobalAudioPlayer.audioPlayer!;
        int speakers = audio.PooledSpeakers;
        var robots = opponents.Select(o => o.SceneObject).Append(rig.Fighter!).ToArray();
        for (int i = 0; i < WaveEffects.PerRobot * robots.Length; i++)
            GlobalAudioPlayer.PlaySFXAtPosition(Cues[i], robots[i % robots.Length].Transform.Position);

        // Every copy shown was there already, and all of them are showing at once.
        Assert.True(opponents.Length >= 2, $"{opponents.Length} opponents");
        Assert.Equal(made, effects.Select(pool.CountOf).ToArray());
        Assert.All(effects, effect => Assert.True(pool.CountOf(effect) > 0, effect.Name));
        Assert.Equal(WaveEffects.PerRobot * opponents.Length, rig.Host.ActiveScene.RootObjects.Count(o => o.Name == sparks.Name && o.ActiveSelf));
        Assert.Equal(speakers, audio.PooledSpeakers);
        Assert.True(speakers >= WaveEffects.PerRobot * robots.Length, $"{speakers} sound sources");
    }
}
