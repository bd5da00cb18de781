/*
 * Steps, spawns and draws particles kept packed in the first count entries of pool. LateUpdate
 * runs Advance before EmitDue, so a particle born this frame is drawn at its start and moves from
 * the next step on. Spawn appends at count and Kill lowers it, without keeping order.
 * SimulateInWorldSpace decides the space of stored positions and velocities, so gravity, hit
 * tests, spawning and drawing each convert to match.
 */
using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Rendering;

// The step: age and move the particles, test them for hits, then emit what is due.
public sealed partial class ParticleSystem
{
    static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        // A copy has its pool from the start: only a system that played or still has particles has work.
        if (dt <= 0f || !playing && !emitting && count == 0) return;
        // Must precede the calls below, which use pool without a null check.
        EnsurePool();
        Advance(dt);
        if (emitting) EmitDue(dt);
        // Emission may end well before playing does: the last live particle has to go first.
        if (playing && !emitting && count == 0) playing = false;
    }

    void Advance(float dt)
    {
        var gravity = WorldGravity * GravityModifier;
        if (!SimulateInWorldSpace) gravity = Transform.InverseTransformDirection(gravity);
        int pass = generation;
        // i stays put after a Kill, because the last live particle, not yet stepped, now sits
        // there. With 5 live, killing 1 moves entry 4 into 1 and leaves 4.
        for (int i = 0; i < count;)
        {
            // After Kill(i) this reference names the particle moved in, so p must not be read as
            // the dead one.
            ref var p = ref pool![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                Kill(i);
                continue;
            }
            var from = p.Position;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            if (Collision && Hit(from, p.Position) is { } other)
            {
                // Killed before the message goes out, while i is still valid; the receiver may
                // change the pool.
                Kill(i);
                other.SceneObject.SendMessage(CollisionMessage, SceneObject);
                // The receiver may have cleared or switched off this system.
                if (generation != pass) return;
                continue;
            }
            i++;
        }
    }

    /// <summary>The first collider the particle touched moving from <paramref name="from"/> to <paramref name="to"/>, if any.</summary>
    Collider? Hit(Vector3 from, Vector3 to)
    {
        if (!SimulateInWorldSpace)
        {
            from = Transform.TransformPoint(from);
            to = Transform.TransformPoint(to);
        }
        var physics = GameHost.Physics;
        var travel = to - from;
        float distance = travel.Length();
        // The ray runs on by CollisionRadius so the particle's front edge counts, not just its
        // centre. A particle at rest has no direction to cast and goes straight to the overlap
        // test.
        if (distance > 0f && physics.Raycast(from, travel, distance + CollisionRadius, CollidesWith, out var hit, includeTriggers: false))
            return hit.Collider;
        // The sweep misses a collider the particle is already inside or stopped against.
        touching ??= new List<Collider>();
        return physics.OverlapSphere(to, CollisionRadius, CollidesWith, touching, includeTriggers: false) > 0 ? touching[0] : null;
    }

    void Kill(int index)
    {
        pool![index] = pool[--count];
    }

    void EmitDue(float dt)
    {
        float from = cycleTime, to = cycleTime + dt;
        // The floor keeps the remainder below from dividing by zero.
        float end = MathF.Max(Duration, 1e-3f);
        // With a 1 s cycle, a step from 0.9 to 1.2 fires bursts in 0.9 to 1 here, then those in 0
        // to 0.2 after the wrap.
        EmitBursts(from, MathF.Min(to, end));
        if (to >= end)
        {
            if (Looping)
            {
                // Wrap into the next cycle and fire its early bursts too.
                to -= end;
                if (to >= end) to %= end;
                EmitBursts(0f, to);
            }
            else
            {
                emitting = false;
                to = end;
            }
        }
        cycleTime = to;

        // The fraction carries over: 2.5 due spawns 2 and keeps 0.5, so the next equal step spawns
        // 3. Spawns refused by a full pool are still paid off, not postponed.
        emitDebt += MathF.Max(0f, RateOverTime) * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        for (int i = 0; i < due; i++) Spawn();
    }

    /// <summary>
    /// The window includes from but not to, so a burst on the border of two steps fires once, and
    /// one timed at or past the cycle's end never fires.
    /// </summary>
    void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && burst.Time < to)
                for (int i = 0; i < burst.Count; i++) Spawn();
    }

    void Spawn()
    {
        if (count >= pool!.Length) return;
        var r = random!;
        Vector3 position, direction;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection(r);
                position = direction * (Radius * r.Value);
                break;
            case ParticleShape.Cone:
                // Uniform over the cap of directions within the angle, from a uniform point on the disc.
                float cosine = 1f - r.Value * (1f - MathF.Cos(Angle * MathEx.Deg2Rad));
                // Angle is measured from the axis: at 60 degrees a draw of 0.5 gives cosine 0.75.
                // Max guards the root against rounding below zero.
                float sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
                float turn = MathF.Tau * r.Value;
                direction = new Vector3(sine * MathF.Cos(turn), sine * MathF.Sin(turn), cosine);
                // The root evens out the area: a draw of 0.25 reaches half the radius, which
                // encloses a quarter of the disc.
                float reach = Radius * MathF.Sqrt(r.Value), around = MathF.Tau * r.Value;
                position = new Vector3(reach * MathF.Cos(around), reach * MathF.Sin(around), 0f);
                break;
            default:
                direction = Vector3.UnitZ;
                position = Vector3.Zero;
                break;
        }
        // World particles are placed once, at birth, and stay behind when the emitter moves; local
        // ones follow it through Draw.
        if (SimulateInWorldSpace)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }
        pool[count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(r),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(r)),
            Size = StartSize.Pick(r),
        };
    }

    /// <summary>
    /// Slices of equal height on a sphere have equal area, so an even z gives even directions; z
    /// 0.6 leaves a ring of radius 0.8.
    /// </summary>
    static Vector3 RandomDirection(GameRandom r)
    {
        float z = r.Value * 2f - 1f, turn = MathF.Tau * r.Value;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }

    /// <summary>Adds the live particles to the frame as dots or streaks, in world space.</summary>
    internal void Draw(DrawList frame)
    {
        if (count == 0) return;
        bool local = !SimulateInWorldSpace;
        var world = local ? Transform.WorldMatrix : Matrix4x4.Identity;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref pool![i];
            // Below 1, since Advance kills at Age >= Lifetime, and Spawn keeps Lifetime above
            // zero.
            float t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            // EndSize is a factor on the particle's own size: 0.2 with EndSize 0.5 is 0.15 at half
            // life.
            float size = p.Size * MathEx.Lerp(1f, EndSize, t);
            var position = local ? Vector3.Transform(p.Position, world) : p.Position;
            if (Stretch > 0f)
            {
                // Stretch is in seconds of travel: at speed 10, 0.05 draws a streak 0.5 long
                // behind the particle.
                var trail = local ? Vector3.TransformNormal(p.Velocity, world) : p.Velocity;
                frame.segments.Add(new SegmentDraw(position - trail * Stretch, position, size, size, color, color, true, Blend));
            }
            else
                frame.sprites.Add(new SpriteDraw(position, size, color, Blend));
        }
    }
}
