using System.Numerics;
using Gearfist.Engine.Input;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Fighters;
using Gearfist.Game.Opponents;

namespace Gearfist.Game.Tests.Content.FightScene;

/// <summary>
/// The first street fight with the opponents standing idle: the fighter jumps, kicks in the air,
/// runs and is thrown, an opponent is thrown, and each time the street's dust comes up at the feet
/// that touched it. Walking raises none.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LandingDustTests
{
    public enum Move { Jump, JumpKick, FighterThrown, OpponentThrown, RunStart, RunStop, Walk }

    const string Land = "DustEffectLand", TakeOff = "DustEffectJump", Scuff = "DustEffectRun";

    sealed record Puff(string Name, Vector3 At, Vector3 Feet);

    sealed class Street
    {
        public readonly FightRig Rig = new();
        public readonly SceneObject Fighter;
        public readonly EnemyActions[] Opponents;
        public readonly List<Puff> Puffs = new();
        public readonly float Floor;
        readonly HashSet<SceneObject> shown = new();

        public Street()
        {
            Rig.StartFight();
            // No crates from the sky: they strike the fighter, and each drop makes its bodies anew.
            Rig.Level.usefallitem = false;
            Fighter = Rig.Fighter!;
            Fighter.GetComponent<HealthSystem>()!.invulnerable = true;
            Opponents = Rig.Waves.EnemyWaves[Rig.Waves.currentWave].EnemyList.Select(o => o.GetComponent<EnemyActions>()!).ToArray();
            foreach (var opponent in Opponents)
            {
                opponent.GetComponent<EnemyAI>()!.enableAI = false;
                opponent.GetComponent<HealthSystem>()!.invulnerable = true;
            }
            Frames(30);
            Puffs.Clear();
            Floor = Fighter.Transform.Position.Y;
        }

        /// <summary>Runs frames, noting each dust copy as it comes up, with the feet of the unit nearest it.</summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Rig.Backend.Run(1);
                foreach (var root in Rig.Host.ActiveScene.RootObjects)
                {
                    if (root.Name is not (Land or TakeOff or Scuff)) continue;
                    if (!root.ActiveSelf)
                    {
                        shown.Remove(root);
                        continue;
                    }
                    if (!shown.Add(root)) continue;
                    var at = root.Transform.Position;
                    var feet = Opponents.Select(o => o.Transform.Position).Append(Fighter.Transform.Position)
                        .MinBy(p => Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)));
                    Puffs.Add(new Puff(root.Name, at, feet));
                }
            }
        }

        public void Hold(Key key, bool down) => Rig.Backend.At(1, keys => keys.SetKey(key, down));
    }

    public static TheoryData<Move, string[]> Moves => new()
    {
        { Move.Jump, [TakeOff, Land] },
        { Move.JumpKick, [TakeOff, Land] },
        { Move.FighterThrown, [Land] },
        { Move.OpponentThrown, [Land] },
        { Move.RunStart, [Scuff] },
        { Move.RunStop, [Scuff] },
        { Move.Walk, [] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Dust_comes_up_at_the_feet_that_touch_the_street_hard_and_walking_raises_none(Move move, string[] expected)
    {
        var street = new Street();
        var fighter = street.Fighter;
        var throwDown = new DamageObject(0, street.Opponents[0].SceneObject) { damage = 1f, knockDown = true, DefenceOverride = true };
        switch (move)
        {
            case Move.Jump:
                street.Rig.Backend.TapAt(1, Key.Space);
                street.Frames(90);
                break;
            case Move.JumpKick:
                street.Rig.Backend.TapAt(1, Key.Space);
                street.Rig.Backend.TapAt(10, Key.K);
                street.Frames(90);
                break;
            case Move.FighterThrown:
                fighter.GetComponent<PlayerCombat>()!.Hit(throwDown);
                street.Frames(150);
                break;
            case Move.OpponentThrown:
                // An opponent whose AI is off stands idle every frame, which would cut its fall short.
                street.Opponents[0].GetComponent<EnemyAI>()!.enableAI = true;
                street.Opponents[0].KnockdownTimeout = 5f;
                street.Opponents[0].Hit(new DamageObject(0, fighter) { damage = 1f, knockDown = true, DefenceOverride = true, hitSFX = CueNames.PunchHit });
                street.Frames(150);
                break;
            case Move.RunStart:
                street.Hold(Key.LeftShift, true);
                street.Hold(Key.A, true);
                street.Frames(20);
                break;
            case Move.RunStop:
                street.Hold(Key.LeftShift, true);
                street.Hold(Key.A, true);
                street.Frames(20);
                street.Puffs.Clear();
                street.Hold(Key.A, false);
                street.Frames(20);
                break;
            case Move.Walk:
                street.Hold(Key.A, true);
                street.Frames(40);
                street.Hold(Key.A, false);
                street.Frames(20);
                street.Hold(Key.S, true);
                street.Frames(20);
                break;
        }

        Assert.Equal(expected, street.Puffs.Select(p => p.Name));
        foreach (var puff in street.Puffs)
        {
            // Within a frame's run of the feet, on the street: a landing is found a little before the body touches.
            Assert.InRange(Vector2.Distance(new(puff.At.X, puff.At.Z), new(puff.Feet.X, puff.Feet.Z)), 0f, 0.15f);
            Assert.InRange(puff.At.Y - street.Floor, 0.08f, 0.5f);
        }
        if (move == Move.Walk) Assert.True(fighter.GetComponent<PlayerMovement>()!.inputDirection != Vector2.Zero);
    }

    [Fact]
    public void A_landing_ring_rolls_out_along_the_street_not_toward_the_camera()
    {
        var street = new Street();
        street.Rig.Backend.TapAt(1, Key.Space);
        street.Frames(90);
        var puff = street.Rig.Host.ActiveScene.RootObjects.Single(r => r.Name == Land && r.ActiveSelf);

        var ring = puff.GetComponentInChildren<ParticleSystem>()!;

        Assert.True(ring.ParticleCount > 0);
        // The pool shows every copy unturned: the ring's cone must still open upward.
        Assert.True(Vector3.Dot(ring.Transform.Forward, Vector3.UnitY) > 0.99f, $"{ring.Transform.Forward}");
    }

    [Fact]
    public void Jumps_runs_and_throws_with_their_dust_allocate_nothing_once_warm()
    {
        var street = new Street();
        var throwDown = new DamageObject(0, street.Fighter) { damage = 1f, knockDown = true, DefenceOverride = true, hitSFX = CueNames.PunchHit };
        // Its AI on, so it is not stood up idle mid-fall; its blows cannot throw the fighter.
        street.Opponents[0].GetComponent<EnemyAI>()!.enableAI = true;
        street.Opponents[0].KnockdownTimeout = 0.4f;
        street.Fighter.GetComponent<PlayerCombat>()!.knockdownHitCount = int.MaxValue;
        var backend = street.Rig.Backend;

        // Made once: a key script written inside the weighed rounds would be weighed too.
        Action<InputState> Tap(Key key) => keys =>
        {
            keys.SetKey(key, true);
            keys.SetKey(key, false);
        };
        Action<InputState> Keys(bool down, params Key[] held) => keys =>
        {
            foreach (var key in held) keys.SetKey(key, down);
        };
        var jump = Tap(Key.Space);
        var stop = Keys(false, Key.LeftShift, Key.A, Key.D);
        var runs = new[] { Keys(true, Key.LeftShift, Key.D), Keys(true, Key.LeftShift, Key.A) };

        void Round()
        {
            street.Opponents[0].Hit(throwDown);
            backend.At(1, jump);
            backend.Run(90);
            foreach (var run in runs)
            {
                backend.At(1, run);
                backend.Run(20);
                backend.At(1, stop);
                backend.Run(40);
            }
        }
        Round();
        Round();
        var fighterDust = street.Fighter.GetComponentInChildren<UnitAnimator>()!;
        var pool = street.Rig.Host.ActiveScene.Pool;
        var kinds = new[] { fighterDust.DustEffectLand!, fighterDust.DustEffectJump!, fighterDust.DustEffectRun!, street.Opponents[0].animator!.DustEffectLand! };
        var made = kinds.Select(pool.CountOf).ToArray();

        long bytes = SteadyAllocation.Least(Round);

        Assert.Equal(0, bytes);
        // Each kind of dust shown from its pool's copies, none made in the weighed rounds.
        Assert.All(made, count => Assert.True(count > 0));
        Assert.Equal(made, kinds.Select(pool.CountOf).ToArray());
    }
}
