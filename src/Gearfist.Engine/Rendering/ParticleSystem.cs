using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Rendering;

/// <summary>
/// A particle effect: hits, dust, sparks, fire, explosions, beams. While playing it emits
/// continuously (<see cref="RateOverTime"/>) and in <see cref="Bursts"/> over each cycle of
/// <see cref="Duration"/> seconds; each particle flies from the <see cref="Shape"/>, falls by
/// gravity, grows or shrinks and changes colour over its life, and is drawn as a soft dot (or a
/// streak with <see cref="Stretch"/>). Particles live in a pool of <see cref="MaxParticles"/>
/// made once; emission beyond it is dropped. The simulation runs in the late update on game time
/// (it stops while paused), after the game's own late updates.
/// </summary>
/// <remarks>
/// With <see cref="Collision"/> on, each particle is tested every frame against colliders on
/// <see cref="CollidesWith"/> along the way it moved; on a hit the particle dies and the hit
/// collider's object gets the message <c>OnParticleCollision</c> with this system's object, once
/// per particle. Random choices come from the system's own sequence, seeded from the host's seed
/// in the order systems first emit, so a replay emits the same particles.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>The message a collider's object receives when a particle hits it.</summary>
    public const string CollisionMessage = "OnParticleCollision";

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    /// <summary>Start the cycle again at its end; otherwise stop emitting after one cycle.</summary>
    public bool Looping = true;

    /// <summary>Play whenever the object becomes active.</summary>
    public bool PlayOnAwake = true;

    public FloatRange StartLifetime = 1f;
    public FloatRange StartSpeed = 2f;
    public FloatRange StartSize = 0.2f;

    /// <summary>The colour at birth, blending into <see cref="EndColor"/> at death.</summary>
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Size at death as a share of the size at birth.</summary>
    public float EndSize = 1f;

    /// <summary>Share of the world's gravity (−9.81 along y) that pulls on the particles.</summary>
    public float GravityModifier;

    public int MaxParticles = 100;

    /// <summary>Particles stay where they were emitted when the emitter moves; off, they move with it.</summary>
    public bool SimulateInWorldSpace = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    public ParticleBurst[] Bursts = [];

    public ParticleShape Shape = ParticleShape.Cone;
    public float Radius = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle = 25f;

    public EffectBlend Blend = EffectBlend.Additive;

    /// <summary>Seconds of travel drawn behind each particle as a streak; 0 draws round dots.</summary>
    public float Stretch;

    public bool Collision;
    public LayerMask CollidesWith = LayerMask.Everything;

    /// <summary>How close a particle comes to a collider to count as touching it.</summary>
    public float CollisionRadius = 0.05f;

    Particle[]? pool;
    int count;
    float cycleTime;
    float emitDebt;
    bool playing;
    bool emitting;
    // Bumped by Clear and disabling, so a collision callback that clears this system ends the pass.
    int generation;
    GameRandom? random;
    bool seeded;
    List<Collider>? touching;
    internal int registryIndex = -1;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-cycle system has emitted and its last particle died.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles are still coming.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>Starts emitting from the top of the cycle, unless already emitting; with children, every system below too.</summary>
    public void Play(bool withChildren = true)
    {
        if (!emitting)
        {
            EnsurePool();
            cycleTime = 0f;
            emitDebt = 0f;
            playing = emitting = true;
        }
        if (withChildren) ForChildren(static system => system.Play(false));
    }

    /// <summary>Stops emitting; the particles already out live to the end of their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        playing = emitting = false;
        if (withChildren) ForChildren(static system => system.Stop(false));
    }

    /// <summary>Removes every particle at once; emission, if on, carries on.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        generation++;
        if (withChildren) ForChildren(static system => system.Clear(false));
    }

    /// <summary>Emits <paramref name="particles"/> at once, playing or not.</summary>
    public void Emit(int particles)
    {
        EnsurePool();
        for (int i = 0; i < particles; i++) Spawn();
    }

    void ForChildren(Action<ParticleSystem> action)
    {
        for (int i = 0; i < Transform.ChildCount; i++) Visit(Transform.GetChild(i), action);

        static void Visit(Transform node, Action<ParticleSystem> action)
        {
            var components = node.SceneObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is ParticleSystem system) action(system);
            for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), action);
        }
    }

    void EnsurePool()
    {
        // A copy's sequence was made with it; only its seed waits for the first play, so the order
        // systems draw their seeds in stays that of their first plays.
        if (!seeded)
        {
            (random ??= new GameRandom(0)).Reseed(GameHost.Rendering.NextEffectSeed());
            seeded = true;
        }
        int capacity = Math.Max(0, MaxParticles);
        if (pool == null || pool.Length != capacity)
        {
            var grown = new Particle[capacity];
            count = Math.Min(count, capacity);
            if (pool != null) Array.Copy(pool, grown, count);
            pool = grown;
        }
    }

    // Before the first frame the scene runs, so a system first bursting mid-fight makes nothing then.
    protected internal override void Start()
    {
        pool ??= new Particle[Math.Max(0, MaxParticles)];
        random ??= new GameRandom(0);
    }

    protected internal override void OnEnable()
    {
        GameHost.Rendering.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        GameHost.Rendering.Remove(this);
        playing = emitting = false;
        count = 0;
        generation++;
    }

    // Late enough that whatever moved the emitter in its late update has moved it.
    public override int ExecutionOrder => 10000;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy gets its own pool, sequence and state; the fields the scene set are kept. They are
        // made with the copy, so a pooled effect shown for the first time in a fight makes nothing.
        Bursts = (ParticleBurst[])Bursts.Clone();
        pool = new Particle[Math.Max(0, MaxParticles)];
        random = new GameRandom(0);
        seeded = false;
        // A particle's small sphere touches a few colliders at most.
        touching = Collision ? new List<Collider>(8) : null;
        count = 0;
        playing = emitting = false;
        registryIndex = -1;
    }
}
