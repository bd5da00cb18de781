using Gearfist.Engine.Diagnostics;
using System.Numerics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The first level fought by a player who walks up, punches and kicks and never blocks, so it lands
/// chains, takes hits and is thrown. With the hit feel's three settings at 0 the fight is the very
/// one without any hit feel; at full every landed blow holds time briefly, flashes, and throws sparks.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HitFeelTests
{
    const int Frames = 24 * 64;

    enum Feel { Absent, AllZero, Full }

    /// <summary>The level 1 fight after a reload with the given settings, started.</summary>
    static FightRig Fight(Feel feel)
    {
        var rig = new FightRig(level: 1);
        if (feel != Feel.Full)
            foreach (var key in new[] { HitFeel.HitStopKey, HitFeel.FlashKey, HitFeel.SparksKey }) rig.Prefs.SetFloat(key, 0f);
        // The settings are read as the fight starts: load it again with them saved.
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(2);
        if (feel == Feel.Absent) rig.Host.Destroy(HitFeel.Of(rig.Host));
        rig.Backend.Run(1);
        rig.StartFight();
        return rig;
    }

    /// <summary>
    /// One frame of the plain player: in line with the nearest opponent, then punches, now and then a
    /// kick. Now and then a throwing blow lands on it from the side, so each fight has its knock-downs.
    /// </summary>
    static void Play(FightRig rig, int frame)
    {
        var fighter = rig.Fighter!;
        if (frame % 320 == 300)
            fighter.GetComponent<PlayerCombat>()!.Hit(new DamageObject(0, rig.Waves.SceneObject) { damage = 4f, knockDown = true });
        var (dx, dz) = (-10f, 0f);
        float best = float.MaxValue;
        EnemyManager.getActiveEnemies();
        foreach (var opponent in EnemyManager.activeEnemies)
        {
            if (opponent.GetComponent<EnemyAI>() is not { isDead: false }) continue;
            var d = opponent.Transform.Position - fighter.Transform.Position;
            if (d.Length() >= best) continue;
            best = d.Length();
            (dx, dz) = (d.X, d.Z);
        }
        bool inReach = MathF.Abs(dx) < 1.2f && MathF.Abs(dz) < 0.5f;
        rig.Backend.At(1, keys =>
        {
            keys.SetKey(Key.D, !inReach && dx < -1f);
            keys.SetKey(Key.A, !inReach && dx > 1f);
            keys.SetKey(Key.S, !inReach && dz > 0.4f);
            keys.SetKey(Key.W, !inReach && dz < -0.4f);
        });
        if (inReach && frame % 12 == 0) rig.Backend.TapAt(1, frame % 48 == 36 ? Key.K : Key.J);
        rig.Backend.Run(1);
    }

    /// <summary>Every change of a unit's state or health, with the game time it was seen at.</summary>
    static List<string> Record(FightRig rig, Action<int>? eachFrame = null)
    {
        var trace = new List<string>();
        var last = new Dictionary<SceneObject, string>();
        for (int frame = 0; frame < Frames && !rig.Level.isgamefailed && !rig.Level.isgamecompleted; frame++)
        {
            Play(rig, frame);
            eachFrame?.Invoke(frame);
            float time = rig.Host.Clock.Time;
            var fighter = rig.Fighter!;
            Note(fighter, "fighter", $"{fighter.GetComponent<UnitState>()!.currentState} {fighter.GetComponent<HealthSystem>()!.CurrentHp}");
            foreach (var wave in rig.Waves.EnemyWaves)
                foreach (var opponent in wave.EnemyList)
                    if (opponent.IsAlive && opponent.GetComponent<EnemyAI>() is { } ai)
                        Note(opponent, "opponent " + opponent.Name, $"{ai.enemyState} {opponent.GetComponent<HealthSystem>()!.CurrentHp}");

            void Note(SceneObject unit, string who, string now)
            {
                if (last.TryGetValue(unit, out var before) && before == now) return;
                last[unit] = now;
                trace.Add($"{time:R} {who}: {now}");
            }
        }
        return trace;
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(2f)]
    public void Settings_saved_out_of_range_start_the_fight_at_full_with_a_warning_each(float broken)
    {
        var rig = new FightRig(level: 1);
        foreach (var key in new[] { HitFeel.HitStopKey, HitFeel.FlashKey, HitFeel.SparksKey }) rig.Prefs.SetFloat(key, broken);

        using var log = Log.Capture();
        rig.Host.LoadSceneNow(LevelLaunch.GameSceneName);
        rig.Backend.Run(2);

        var feel = HitFeel.Of(rig.Host)!;
        Assert.Equal((HitFeel.Default, HitFeel.Default, HitFeel.Default), (feel.hitStop, feel.flash, feel.sparks));
        foreach (var key in new[] { HitFeel.HitStopKey, HitFeel.FlashKey, HitFeel.SparksKey })
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains($"\"{key}\""));
    }

    [Fact]
    public void With_every_setting_at_0_chains_hit_recovery_and_knock_downs_keep_the_timings_of_a_fight_without_hit_feel()
    {
        var without = Record(Fight(Feel.Absent));
        var atZero = Record(Fight(Feel.AllZero));

        // The fight holds what the timings are about: the fighter's chains, its hit reactions and throws, and the opponents'.
        foreach (var state in new[] { "PUNCH", "KICK", "HIT", "KNOCKDOWN" })
            Assert.Contains(without, line => line.Contains(" fighter: " + state + " "));
        foreach (var state in new[] { "HIT", "KNOCKDOWN" })
            Assert.Contains(without, line => line.Contains(" opponent ") && line.Contains(": " + state + " "));
        Assert.Equal(without, atZero);
    }

    [Fact]
    public void At_full_a_landed_blow_holds_time_a_few_frames_flashes_the_struck_robot_and_throws_sparks_and_then_all_runs_on()
    {
        var rig = Fight(Feel.Full);
        var feel = HitFeel.Of(rig.Host)!;
        var clock = rig.Host.Clock;
        int held = 0, run = 0, longest = 0;
        bool flashed = false, sparked = false, glowed = false;
        float before = clock.Time;
        var trace = Record(rig, _ =>
        {
            bool stopped = clock.Time == before && clock.TimeScale > 0f;
            before = clock.Time;
            held += stopped ? 1 : 0;
            run = stopped ? run + 1 : 0;
            longest = Math.Max(longest, run);
            sparked |= feel.Sparks!.ParticleCount > 0;
            glowed |= feel.Halo!.ParticleCount > 0;
            flashed |= rig.Fighter!.GetComponentsInChildren<MeshRenderer>().Any(r => r.Flash != Color.Black);
        });

        Assert.Contains(trace, line => line.Contains(" fighter: HIT "));
        Assert.True(held > 0, "no blow held time");
        // 0.06 s is four frames of 1/64 s; a mega combo's 0.14 s is ten.
        Assert.InRange(longest, 4, 10);
        Assert.True(flashed && sparked && glowed);

        // Once the blows stop, time runs every frame and every flash has died out.
        rig.Level.isgamefailed = true;
        float then = clock.Time;
        rig.Backend.RunSeconds(0.5f);
        Assert.Equal(0f, clock.HoldLeft);
        Assert.True(clock.Time > then + 0.4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_blows_sparks_and_glow_fly_from_the_struck_robots_front_where_its_body_does_not_hide_them(bool mega)
    {
        var rig = Fight(Feel.Full);
        var feel = HitFeel.Of(rig.Host)!;
        var opponent = rig.Waves.EnemyWaves[rig.Waves.currentWave].EnemyList[0].GetComponent<EnemyAI>()!;
        var struck = opponent.animator!;
        var at = struck.Transform.Position + Vector3.UnitY * 1.3f;

        feel.Landed(struck, at, mega);

        var camera = feel.Transform.Position;
        float body = opponent.capsule!.Radius;
        foreach (var system in mega ? new[] { feel.MegaSparks!, feel.MegaHalo! } : new[] { feel.Sparks!, feel.Halo! })
        {
            Assert.True(system.ParticleCount > 0, system.Name);
            // Nearer the camera than the front of the body, on the line from the blow to the camera.
            Assert.True(Vector3.Distance(system.Transform.Position, camera) < Vector3.Distance(at, camera) - body * 0.9f, system.Name);
            Assert.InRange(Vector3.Distance(system.Transform.Position, at), body * 0.9f, 1f);
        }
        // The dust stays at the feet.
        Assert.InRange(feel.Dust!.Transform.Position.Y - struck.Transform.Position.Y, 0f, 0.2f);
    }
}
