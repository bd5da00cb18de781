using System.Diagnostics;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Body = Jitter2.Dynamics.RigidBody;

namespace Gearfist.Bench;

/// <summary>
/// The simulated frame's cost against the number of opponents fighting at once: the first level's
/// first wave grown to 3, 10, 30 and 100 opponents, all engaging a fighter who punches every third
/// of a second, nobody able to fall. Median and 99th percentile per frame, and the physics steps
/// against bare Jitter2 stepping the same bodies from the same poses and velocities in the same run,
/// and the mean frame split into its phases.
/// <para>
/// What Jitter2 costs here (2.13, one thread, deterministic solve, 0.02 s steps, so 0.83 steps per
/// 60 Hz frame, and the median frame is one with a step): the 100-opponent crowd is 109 dynamic
/// capsules and 10 static boxes with about 290 contacts (each opponent on the ground and against one
/// or two neighbours), about 1 ms a step bare. The solver is not where it goes: measured side by side
/// on the same bodies, 4 or 2 solver iterations instead of 6 save 7–9 %, the regular solve mode or
/// dropping persistent manifolds nothing to speak of; auxiliary contact points off saves about 19 %,
/// but a crate landing flat then rocks on one point and slides, so the game keeps them. The rest is
/// contact finding for the crowd itself (a general convex test per touching pair, the tree refit for
/// every awake body each step), so it grows with the contacts, a little faster than the crowd where
/// it packs round the fighter. Characters never sleep (they
/// must answer forces while they stand), so every opponent pays every step.
/// </para>
/// <para>
/// Outside physics: animation writes only local poses (one write per joint, one bump of the shared
/// write count per robot), so the draw-list phase is where the crowd's world matrices are recomputed
/// (about 14 renderers per robot, read once each; a part hung on its joint as it is copies the
/// joint's matrix). About three quarters of the updates are the opponents' three probes each
/// (ground, wall, pitfall), which sync only what moved since the last query. A probe in the packed
/// crowd passes more neighbours' boxes in the tree before its layer test drops them, likely much of
/// why the updates' cost per opponent still rises from 30 to 100.
/// </para>
/// </summary>
public static class CostCurveBench
{
    public static readonly int[] Counts = [3, 10, 30, 100];

    public sealed record Point(int Opponents, double MedianMs, double P99Ms, double PhysicsMs, double BareMs, double AwakeBodies, double BytesPerFrame, Phases Split);

    /// <summary>Mean milliseconds per frame in each part of it.</summary>
    public sealed record Phases(double FixedUpdates, double Physics, double Updates, double Animation, double LateUpdates, double DrawLists, double Rest);

    public static string Report(IReadOnlyList<Point> points)
    {
        var lines = new List<string> { "opponents   median ms   p99 ms   physics ms/frame   bare Jitter2 ms/frame   physics/bare   awake bodies   B/frame" };
        foreach (var p in points)
            lines.Add($"{p.Opponents,9}   {p.MedianMs,9:0.000}   {p.P99Ms,6:0.000}   {p.PhysicsMs,16:0.000}   {p.BareMs,21:0.000}   {p.PhysicsMs / p.BareMs,12:0.00}   {p.AwakeBodies,12:0.0}   {p.BytesPerFrame,7:0.0}");
        lines.Add("mean ms per frame: fixed updates, physics step, updates, animation and timers, late updates, draw lists and audio, the rest (input, starts, messages, removals)");
        foreach (var p in points)
        {
            var f = p.Split;
            lines.Add($"{p.Opponents,9}   {f.FixedUpdates,6:0.000} {f.Physics,6:0.000} {f.Updates,6:0.000} {f.Animation,6:0.000} {f.LateUpdates,6:0.000} {f.DrawLists,6:0.000} {f.Rest,6:0.000}");
        }
        for (int i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            lines.Add($"median {b.Opponents}/{a.Opponents}: {b.MedianMs / a.MedianMs:0.00}× for {(double)b.Opponents / a.Opponents:0.0}× the opponents, " +
                      $"{(b.MedianMs - a.MedianMs) / (b.Opponents - a.Opponents) * 1000:0.0} µs per opponent added");
        }
        return string.Join('\n', lines);
    }

    public static IReadOnlyList<Point> Run(int frames, IReadOnlyList<int> counts)
    {
        // Unmeasured once first: until the runtime has recompiled the hot code, the first point reads high.
        Run(counts[0], frames);
        var points = new List<Point>();
        foreach (int count in counts) points.Add(Run(count, frames));
        return points;
    }

    static Point Run(int count, int frames)
    {
        Log.EchoToConsole = false;
        GameStatics.Reset();
        // The hosts of the counts before are garbage once the statics let go; collected here, not in the middle of this count's frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Beltselection.beltNum = 1;
        levelselection.levelNumber = 1;
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        host.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        host.LoadSceneNow(LevelLaunch.GameSceneName);
        backend.Run(90);
        GameMangaer.instance!.timeon();
        var fighter = GameMangaer.instance.instantiatedPlayer!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var waves = EnemyWaveSystem.instance!;
        var wave = waves.EnemyWaves[0].EnemyList;
        var model = wave[0];
        var start = fighter.Transform.Position;
        wave.RemoveRange(count < wave.Count ? count : wave.Count, Math.Max(0, wave.Count - count));
        // The rest queue up in rows on the far side of the first wave, spread over the street's depth.
        for (int i = wave.Count; i < count; i++)
        {
            var at = new Vector3(start.X - 7f - (i % 12) * 1.1f, 0f, -1.6f + (i / 12 % 4) * 1.05f);
            wave.Add(host.Instantiate(model, at, Quaternion.Identity, model.Parent));
        }
        waves.MaxAttackers = count;
        waves.StartNewWave();
        backend.Run(2);
        foreach (var opponent in wave) opponent.GetComponent<HealthSystem>()!.invulnerable = true;
        var input = host.FindObjectOfType<InputManager>()!;
        // Everyone walks in and the crowd settles round the fighter.
        Fight(backend, input, 600);

        var bare = new BareMirror(host);
        var marks = new Marks();
        host.CreateObject("Bare Jitter2").AddComponent(new MirrorStep { Bare = bare, Marks = marks });
        host.Graphics = new MarkedDevice { Inner = host.Graphics!, Marks = marks };
        var marking = host.CreateObject("Phase marks");
        marking.AddComponent(new FirstMark { Marks = marks });
        marking.AddComponent(new LastMark { Marks = marks });
        Fight(backend, input, 60);
        bare.Ticks = bare.CopyTicks = 0;
        marks.Clear();
        var physicsBefore = host.Physics.StepTime;
        var times = new double[frames];
        long wholeTicks = 0, awake = 0;
        // Every thread's allocations, the physics workers' included.
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < frames; i++)
        {
            long mirrored = bare.Ticks + bare.CopyTicks;
            long started = Stopwatch.GetTimestamp();
            marks.FrameStart = started;
            Fight(backend, input, 1, i);
            long ended = Stopwatch.GetTimestamp();
            marks.DrawLists += marks.Rendered - marks.LastLate;
            // The mirror runs inside the frame; its time is taken off again.
            long mirror = bare.Ticks + bare.CopyTicks - mirrored;
            wholeTicks += ended - started - mirror;
            times[i] = Stopwatch.GetElapsedTime(0, ended - started - mirror).TotalMilliseconds;
            awake += host.Physics.AwakeBodies;
        }
        double bytesPerFrame = (double)(GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / frames;
        var physics = (host.Physics.StepTime - physicsBefore).TotalMilliseconds / frames;
        double bareMs = Stopwatch.GetElapsedTime(0, bare.Ticks).TotalMilliseconds / frames;
        Array.Sort(times);
        return new Point(count, times[frames / 2], times[(int)(frames * 0.99)], physics, bareMs, (double)awake / frames, bytesPerFrame, marks.Split(wholeTicks, physics, frames));
    }

    static void Fight(HeadlessBackend backend, InputManager input, int frames, int offset = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            if ((offset + i) % 20 == 0) input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            backend.Run(1);
        }
    }

    /// <summary>Last in every physics step's FixedUpdate: copies the game's bodies into the bare world and steps it.</summary>
    sealed class MirrorStep : Behaviour
    {
        public BareMirror? Bare;
        public Marks? Marks;
        public override int ExecutionOrder => int.MaxValue;

        protected override void FixedUpdate()
        {
            Marks!.FixedUpdates += Stopwatch.GetTimestamp() - Marks.FirstFixed;
            Bare!.Step(Time.FixedDeltaTime);
        }
    }

    /// <summary>Timestamps taken by the marks at the edges of each phase, and the ticks summed per phase.</summary>
    sealed class Marks
    {
        public long FrameStart, FirstFixed, FirstUpdate, LastUpdate, FirstLate, LastLate, Rendered;
        public long FixedUpdates, Updates, Animation, LateUpdates, DrawLists;

        public void Clear() => FixedUpdates = Updates = Animation = LateUpdates = DrawLists = 0;

        public Phases Split(long wholeTicks, double physicsMs, int frames)
        {
            double Ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / frames;
            double rest = Ms(wholeTicks - FixedUpdates - Updates - Animation - LateUpdates - DrawLists) - physicsMs;
            return new Phases(Ms(FixedUpdates), physicsMs, Ms(Updates), Ms(Animation), Ms(LateUpdates), Ms(DrawLists), rest);
        }
    }

    /// <summary>Marks when the frame's draw lists reach the screen, which ends the draw-list phase.</summary>
    sealed class MarkedDevice : IGraphicsDevice
    {
        public required IGraphicsDevice Inner;
        public required Marks Marks;

        public void Render(DrawList frame)
        {
            Inner.Render(frame);
            Marks.Rendered = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>First in every fixed, frame and late update.</summary>
    sealed class FirstMark : Behaviour
    {
        public Marks? Marks;
        public override int ExecutionOrder => int.MinValue;
        protected override void FixedUpdate() => Marks!.FirstFixed = Stopwatch.GetTimestamp();
        protected override void Update() => Marks!.FirstUpdate = Stopwatch.GetTimestamp();

        protected override void LateUpdate()
        {
            Marks!.FirstLate = Stopwatch.GetTimestamp();
            // Between the updates and the late updates: timers, tweens and animation.
            Marks.Animation += Marks.FirstLate - Marks.LastUpdate;
        }
    }

    /// <summary>Last in every frame and late update; after it come the draw lists.</summary>
    sealed class LastMark : Behaviour
    {
        public Marks? Marks;
        public override int ExecutionOrder => int.MaxValue;

        protected override void Update()
        {
            Marks!.LastUpdate = Stopwatch.GetTimestamp();
            Marks.Updates += Marks.LastUpdate - Marks.FirstUpdate;
        }

        protected override void LateUpdate()
        {
            Marks!.LastLate = Stopwatch.GetTimestamp();
            Marks.LateUpdates += Marks.LastLate - Marks.FirstLate;
        }
    }

    /// <summary>
    /// The game's colliders as plain Jitter2 bodies and shapes, as a program using Jitter2 directly
    /// would make them: a body per rigid body with its colliders' shapes placed in its frame, a
    /// static body per loose collider, triggers left out, the same layer matrix.
    /// </summary>
    sealed class BareMirror
    {
        // The same world settings as the game's physics, so the difference is the facade's own cost.
        readonly World world = new() { SolveMode = SolveMode.Deterministic };
        readonly List<(Rigidbody Source, Body Body)> bodies = new();
        readonly PhysicsWorld physics;
        public long Ticks, CopyTicks;

        public BareMirror(GameHost host)
        {
            physics = host.Physics;
            world.Gravity = host.Physics.Gravity.ToJitterVector();
            var layers = new Dictionary<Shape, int>();
            var colliders = new List<Collider>();
            foreach (var root in host.ActiveScene.RootObjects) root.GetComponentsInChildren(colliders);
            var made = new Dictionary<Rigidbody, Body>();
            foreach (var collider in colliders)
            {
                if (!collider.IsActiveAndEnabled || collider.IsTrigger) continue;
                var source = collider.AttachedRigidbody;
                Body body;
                Transform frame = source?.Transform ?? collider.Transform;
                if (source == null)
                {
                    body = world.CreateRigidBody();
                    body.MotionType = MotionType.Static;
                }
                else if (!made.TryGetValue(source, out body!))
                {
                    body = world.CreateRigidBody();
                    made[source] = body;
                    bodies.Add((source, body));
                    body.MotionType = source.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
                    body.AffectedByGravity = source.UseGravity;
                    if (source.FreezeRotation) body.DeactivationTime = TimeSpan.MaxValue;
                }
                body.Position = frame.Position.ToJitterVector();
                body.Orientation = frame.Rotation.ToJitterQuaternion();
                var shape = Place(collider, frame);
                layers[shape] = collider.SceneObject.Layer;
                body.AddShape(shape, source == null ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve);
            }
            foreach (var (source, body) in bodies)
            {
                if (source.FreezeRotation) body.SetMassInertia(JSymmetricMatrix.Zero, 1f / source.Mass, setAsInverse: true);
                else body.SetMassInertia(source.Mass);
            }
            world.BroadPhaseFilter = new LayerMatrix(host.Physics, layers);
        }

        static RigidBodyShape Place(Collider collider, Transform frame)
        {
            var t = collider.Transform;
            var scale = t.LossyScale;
            var s = Vector3.Abs(scale);
            RigidBodyShape plain;
            var turn = Quaternion.Identity;
            switch (collider)
            {
                case BoxCollider box:
                    plain = new BoxShape(Vector3.Max(Vector3.Abs(box.Size * scale), new Vector3(1e-4f)).ToJitterVector());
                    break;
                case SphereCollider sphere:
                    plain = new SphereShape(MathF.Max(sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f));
                    break;
                case CapsuleCollider capsule:
                    var (along, across) = capsule.Direction switch
                    {
                        CapsuleDirection.X => (s.X, MathF.Max(s.Y, s.Z)),
                        CapsuleDirection.Z => (s.Z, MathF.Max(s.X, s.Y)),
                        _ => (s.Y, MathF.Max(s.X, s.Z)),
                    };
                    float r = MathF.Max(capsule.Radius * across, 1e-4f);
                    plain = new CapsuleShape(r, MathF.Max(capsule.Height * along - 2f * r, 0f));
                    turn = capsule.Direction switch
                    {
                        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                        _ => Quaternion.Identity,
                    };
                    break;
                default:
                    throw new NotSupportedException(collider.GetType().Name);
            }
            var inverse = Quaternion.Conjugate(frame.Rotation);
            var centre = t.TransformPoint(collider.Center);
            var offset = Vector3.Transform(centre - frame.Position, inverse);
            var rotation = inverse * t.Rotation * turn;
            if (offset == Vector3.Zero && rotation == Quaternion.Identity) return plain;
            return new TransformedShape(plain, offset.ToJitterVector(), JMatrix.CreateFromQuaternion(rotation.ToJitterQuaternion()));
        }

        public void Step(float step)
        {
            long copy = Stopwatch.GetTimestamp();
            foreach (var (source, body) in bodies)
            {
                if (!source.IsActiveAndEnabled) continue;
                body.Position = source.Position.ToJitterVector();
                body.Orientation = source.Rotation.ToJitterQuaternion();
                if (body.MotionType == MotionType.Static) continue;
                body.Velocity = source.Velocity.ToJitterVector();
                body.AngularVelocity = source.AngularVelocity.ToJitterVector();
            }
            long started = Stopwatch.GetTimestamp();
            CopyTicks += started - copy;
            world.Step(step, multiThread: physics.SharesOutStep(world.RigidBodies.ActiveCount));
            Ticks += Stopwatch.GetTimestamp() - started;
        }
    }

    sealed class LayerMatrix(PhysicsWorld physics, Dictionary<Shape, int> layers) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not Shape a || proxyB is not Shape b || !layers.TryGetValue(a, out int la) || !layers.TryGetValue(b, out int lb)
            || !physics.GetIgnoreLayerCollision(la, lb);
    }

    static JVector ToJitterVector(this Vector3 v) => new(v.X, v.Y, v.Z);
    static JQuaternion ToJitterQuaternion(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
