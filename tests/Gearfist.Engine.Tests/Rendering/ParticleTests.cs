/*
 * Exercises particle systems through a simulated host: a test adds a configured system with
 * Effect, advances frames with Run, then reads particle counts or the sprites of the rendered
 * frame. The frame numbers rest on the fixture's default step of 0.02 seconds, seen in 50
 * particles a second giving 25 after 25 frames. Two tests measure the bytes allocated on the
 * current thread, so they first do the warm-up work that may allocate. The collision test uses
 * Wall to build targets that record what hit them.
 */
using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Rendering;

public sealed class ParticleTests
{
    const int EnemyLayer = 9, PropLayer = 10;

    /// <summary>
    /// The object is placed before the component is added, because adding it wakes it at once, and
    /// a system that plays on awake should start from its final position.
    /// </summary>
    static ParticleSystem Effect(HostFixture f, ParticleSystem settings, Vector3 position = default)
    {
        var obj = f.Host.CreateObject("Effect");
        obj.Transform.Position = position;
        return obj.AddComponent(settings);
    }

    [Fact]
    public void Bursts_emit_their_counts_on_time_within_the_pool_and_a_single_cycle_ends()
    {
        var f = new HostFixture();
        var hit = Effect(f, new ParticleSystem
        {
            Looping = false, Duration = 1f, RateOverTime = 0f, StartLifetime = 5f, MaxParticles = 20,
            Bursts = [new ParticleBurst(0f, 12), new ParticleBurst(0.5f, 5), new ParticleBurst(0.75f, 30)],
        });

        // Frame 1 fires the burst at time 0. After 26 frames, 0.52 s have passed and the second
        // burst makes 12 + 5 = 17. After 51 frames the burst of 30 would make 47, but the pool
        // holds 20.
        f.Run(1);
        Assert.Equal(12, hit.ParticleCount);
        f.Run(25);
        Assert.Equal(17, hit.ParticleCount);
        f.Run(25);
        Assert.Equal(20, hit.ParticleCount);
        // The single cycle of 1 s is over at 1.02 s, yet the particles live for 5 s, so the system
        // still counts as playing until they are gone.
        Assert.False(hit.IsEmitting);
        Assert.True(hit.IsPlaying);
        Assert.Equal(20, f.Host.Rendering.Frame.Sprites.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_effect_stops_playing()
    {
        var f = new HostFixture();
        var puff = Effect(f, new ParticleSystem { Looping = false, Duration = 0.1f, RateOverTime = 0f, StartLifetime = 0.5f, Bursts = [new(0f, 8)] });
        // The age after 24 frames is about 0.48 s, just short of the 0.5 s lifetime. Two more
        // frames pass it, with a margin for where in the frame the burst falls.
        f.Run(24);
        Assert.Equal(8, puff.ParticleCount);
        f.Run(2);
        Assert.Equal(0, puff.ParticleCount);
        Assert.False(puff.IsPlaying);
        Assert.Equal(0, f.Host.Rendering.Frame.Sprites.Length);
    }

    [Fact]
    public void Stop_lets_the_particles_out_live_on_while_Clear_removes_them_and_emission_goes_on()
    {
        var f = new HostFixture();
        var fire = Effect(f, new ParticleSystem { RateOverTime = 50f, StartLifetime = 1f });
        f.Run(25);
        Assert.Equal(25, fire.ParticleCount);

        fire.Clear();
        Assert.Equal(0, fire.ParticleCount);
        // Clear leaves the system emitting, so 10 frames at one particle each refill it from zero.
        f.Run(10);
        Assert.Equal(10, fire.ParticleCount);

        fire.Stop();
        f.Run(10);
        Assert.Equal(10, fire.ParticleCount);
        // After an explicit Stop the system is not playing even while 10 particles are still
        // alive, unlike a single cycle that ran out by itself.
        Assert.False(fire.IsPlaying);
        // The youngest particle was already 10 frames old, so 41 more bring it to about 1.02 s,
        // past its lifetime of 1 s.
        f.Run(41);
        Assert.Equal(0, fire.ParticleCount);

        fire.Play();
        f.Run(1);
        Assert.Equal(1, fire.ParticleCount);
    }

    [Fact]
    public void Play_and_Stop_reach_the_systems_below_and_switching_off_clears()
    {
        var f = new HostFixture();
        var root = Effect(f, new ParticleSystem { PlayOnAwake = false, RateOverTime = 50f });
        // The child does not play on awake either, so its 5 particles can only come from the
        // root's Play.
        var child = f.Host.CreateObject("Smoke", root.SceneObject).AddComponent(new ParticleSystem { PlayOnAwake = false, RateOverTime = 50f });
        root.Play();
        f.Run(5);
        Assert.Equal((5, 5), (root.ParticleCount, child.ParticleCount));
        root.Stop();
        Assert.False(child.IsEmitting);
        // No frame runs between switching off and the count, so the particles must be cleared at
        // once, on the child as well.
        root.SceneObject.SetActive(false);
        Assert.Equal((0, 0), (root.ParticleCount, child.ParticleCount));
    }

    /// <summary>
    /// Compares the sprite positions of two effects after 20 frames, in drawing order. Nothing here
    /// sets a seed on a system, so the host's seed has to decide both the random values and their
    /// order.
    /// </summary>
    [Fact]
    public void The_same_host_seed_emits_the_same_particles_and_another_seed_does_not()
    {
        static Vector3[] Run(int seed)
        {
            var f = new HostFixture(seed: seed);
            Effect(f, new ParticleSystem { Shape = ParticleShape.Sphere, Radius = 0.5f, StartSpeed = new FloatRange(1f, 4f), RateOverTime = 30f, GravityModifier = 1f });
            Effect(f, new ParticleSystem { Shape = ParticleShape.Cone, Bursts = [new(0f, 5)] }, new Vector3(2, 0, 0));
            f.Run(20);
            return f.Host.Rendering.Frame.Sprites.ToArray().Select(s => s.Position).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void A_copy_plays_for_the_first_time_without_allocating_and_draws_its_seed_then()
    {
        var f = new HostFixture();
        var definition = new SceneObject("Sparks");
        definition.AddComponent(new ParticleSystem { Looping = false, RateOverTime = 0f, Bursts = [new(0f, 8)], MaxParticles = 40, Collision = true });
        // The definition is switched off before it is copied, so the copies are made asleep and
        // their first SetActive(true) is what plays them.
        definition.SetActive(false);
        var copies = Enumerable.Range(0, 3).Select(_ => f.Host.Instantiate(definition)).ToArray();
        // The first one registers the kind of object with the draw lists.
        copies[0].SetActive(true);
        copies[0].SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        copies[1].SetActive(true);
        // Only the activation is measured. The frame that follows stays outside, as do the
        // asserts, which may allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        f.Run(1);
        copies[2].SetActive(true);
        f.Run(1);

        Assert.Equal(0, bytes);
        // Each copy has its own sequence, seeded when it first played.
        var sprites = f.Host.Rendering.Frame.Sprites.ToArray();
        // Two copies with 8 particles each are alive, so index 8 is the first particle of the
        // second copy. The warm-up copy was switched off and draws nothing.
        Assert.Equal(16, sprites.Length);
        Assert.NotEqual(sprites[0].Position, sprites[8].Position);
    }

    [Fact]
    public void A_system_the_scene_made_bursts_for_the_first_time_without_allocating()
    {
        // The fighter's mega halo is made with the scene and first bursts at the first mega combo, mid-fight.
        var f = new HostFixture();
        var halo = f.Host.CreateObject("Halo").AddComponent(new ParticleSystem { Looping = false, PlayOnAwake = false, RateOverTime = 0f, MaxParticles = 24 });
        f.Run(1);

        // The zero expected here means that whatever Emit needs, such as storage for particles,
        // must exist by the end of the first frame. With no rate, no bursts and no Play, the 12
        // sprites can come only from Emit.
        long before = GC.GetAllocatedBytesForCurrentThread();
        halo.Emit(12);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        f.Run(1);
        Assert.Equal(12, f.Host.Rendering.Frame.Sprites.Length);
    }

    sealed class Target : Behaviour
    {
        public readonly List<SceneObject> HitBy = new();
        /// <summary>
        /// Nothing here calls this method and it overrides nothing, so the engine must find it by
        /// its name and parameter. Renaming it would still compile, but hits would no longer be
        /// recorded.
        /// </summary>
        void OnParticleCollision(SceneObject other) => HitBy.Add(other);
    }

    [Fact]
    public void A_colliding_particle_tells_the_object_it_hits_once_and_only_on_the_layers_it_collides_with()
    {
        var f = new HostFixture();
        var enemy = Wall(f, "Enemy", 5f, EnemyLayer);
        // Nearer, but on a layer the beam ignores: the particles fly through it.
        var prop = Wall(f, "Prop", 2f, PropLayer);
        var beam = Effect(f, new ParticleSystem
        {
            Shape = ParticleShape.Point, StartSpeed = 10f, StartLifetime = 2f, RateOverTime = 0f, Looping = false,
            Bursts = [new(0f, 10)], Collision = true, CollidesWith = new LayerMask(1 << EnemyLayer),
        });

        // The enemy's near face is at 5 − 0.25 = 4.75, which a speed of 10 reaches in about 0.48
        // s. The run lasts 1 s and the lifetime is 2 s, so an empty system at the end means the
        // hits removed the particles, not their age.
        f.Run(50);

        // Ten particles and ten messages: a particle reports its hit once.
        Assert.Equal(10, enemy.HitBy.Count);
        Assert.All(enemy.HitBy, other => Assert.Same(beam.SceneObject, other));
        Assert.Empty(prop.HitBy);
        Assert.Equal(0, beam.ParticleCount);
    }

    /// <summary>
    /// The collider is 0.5 deep and centred on z, across the path of particles flying along +Z from
    /// the origin.
    /// </summary>
    static Target Wall(HostFixture f, string name, float z, int layer)
    {
        var obj = f.Host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.5f);
        return obj.AddComponent<Target>();
    }
}
