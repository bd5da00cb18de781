using System.Diagnostics;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// The physics of one host, over Jitter2 solved deterministically: the bodies of the
/// <see cref="Rigidbody"/> components, the static and moving colliders, the layer collision
/// matrix, queries, and the contact and trigger messages. Reached from behaviours as
/// <c>Physics</c>. Everything runs on the host's thread.
/// <para>
/// Each physics step, after <c>FixedUpdate</c>: transforms moved by code are pushed into the
/// bodies, queued forces and kinematic moves are applied, Jitter steps, body poses are written
/// back to the transforms, then <c>OnCollisionEnter</c>, <c>OnTriggerEnter</c> and
/// <c>OnTriggerExit</c> go to the enabled behaviours of the objects involved (and of the body's
/// object when a collider sits on a child of it).
/// </para>
/// <para>
/// Steady steps and queries allocate nothing. The first step is slow while Jitter's code
/// compiles (about 0.1 s); after that a step with 20 characters, 100 loose crates and 35 static
/// boxes costs about half a millisecond. A query first syncs the transforms written since the last
/// sync that have bodies or colliders at or below them, so its cost follows what moved, not the
/// size of the scene.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly GameHost host;
    readonly uint[] ignoredLayers = new uint[Layers.Count];
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> rebindBuffer = new();
    // Jitter cannot take a removed body back, so bodies that go out of use stay in the world without
    // shapes, static and asleep, until a collider or rigidbody switched on needs one.
    readonly Stack<RigidBody> parked = new();
    readonly HashSet<Type> reportedFailures = new();
    World? world;
    Vector3 gravity = new(0f, -9.81f, 0f);
    int nextColliderId;
    long stepTicks;
    // Transforms written since the last sync with bodies or colliders at or below them, in the order
    // written, linked through the transforms so that queueing never allocates; a change to the set of
    // colliders and bodies owes a whole sync instead.
    Transform? firstMoved, lastMoved;
    bool syncOwed = true;

    internal PhysicsWorld(GameHost host)
    {
        this.host = host;
        onBeginCollide = OnBeginCollide;
        rayCandidateFilter = AcceptRayCandidate;
        rayHitFilter = AcceptRayHit;
    }

    // Jitter keeps bodies in unmanaged memory; a host that is dropped (tests make many) gives it back here.
    ~PhysicsWorld() => world?.Dispose();

    /// <summary>Acceleration of every body with <see cref="Rigidbody.UseGravity"/>; (0, −9.81, 0) unless set.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world != null) world.Gravity = value.ToJitter();
        }
    }

    /// <summary>
    /// Time spent in physics steps so far: syncing moved transforms, the solver, writing poses back
    /// and finding trigger overlaps; the contact and trigger messages (game code) are not counted.
    /// </summary>
    public TimeSpan StepTime => Stopwatch.GetElapsedTime(0, stepTicks);

    /// <summary>
    /// Makes colliders on the two layers pass through each other (or collide again). Affects
    /// contacts that start afterwards, trigger overlaps from the next step on; queries ignore it.
    /// </summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Layers.Check(layer1);
        Layers.Check(layer2);
        if (ignore)
        {
            ignoredLayers[layer1] |= 1u << layer2;
            ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1u << layer2);
            ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        Layers.Check(layer1);
        Layers.Check(layer2);
        return !LayersCollide(layer1, layer2);
    }

    /// <summary>Called inside the step too; an object's layer out of 0..31 wraps rather than failing there.</summary>
    internal bool LayersCollide(int layer1, int layer2) => (ignoredLayers[layer1 & 31] & (1u << (layer2 & 31))) == 0;

    /// <summary>
    /// From this many awake bodies a step is shared out over Jitter2's worker threads; below it handing
    /// the work out costs more than it saves. The deterministic solve mode gives the same result either way.
    /// </summary>
    public int ParallelFromBodies { get; set; } = 12;

    public bool SharesOutStep(int awakeBodies) => awakeBodies >= ParallelFromBodies;

    /// <summary>Bodies the solver moves this step: those asleep or static cost it nothing.</summary>
    public int AwakeBodies => world?.RigidBodies.ActiveCount ?? 0;

    // Made on first use, so hosts that never touch physics cost nothing. The extra contact points
    // between flat faces cost about a fifth of a crowd's step, but without them a crate landing flat
    // rocks on one point and slides off where it fell: they stay on.
    World World => world ??= new World
    {
        SolveMode = SolveMode.Deterministic,
        Gravity = gravity.ToJitter(),
        BroadPhaseFilter = new LayerFilter(this),
    };

    // ---- colliders ----

    internal void Register(Collider collider)
    {
        collider.world = this;
        collider.id = ++nextColliderId;
        collider.index = colliders.Count;
        colliders.Add(collider);
        collider.Transform.CountPhysics(this, 1);
        syncOwed = true;
        Bind(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.index < 0) return;
        Unbind(collider);
        var last = colliders[^1];
        colliders[collider.index] = last;
        last.index = collider.index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Transform.CountPhysics(this, -1);
        collider.index = -1;
        collider.world = null;
    }

    /// <summary>Makes a registered collider's shape again (new size, trigger flag, parent or body).</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.index < 0) return;
        syncOwed = true;
        Unbind(collider);
        Bind(collider);
    }

    void Bind(Collider collider)
    {
        var t = collider.Transform;
        var owner = FindBody(collider);
        Transform frame = owner != null ? owner.Transform : t;
        collider.boundParent = t.Parent;
        FrameOf(t, frame, out collider.framePosition, out collider.frameRotation, out collider.frameScale);
        // Made before anything changes: a collider that cannot have a shape (a size or scale that is
        // not finite) is left out whole, and the next sync tries again.
        var made = collider.made is { } kept && collider.madeScale == collider.frameScale ? kept : collider.CreateShape(collider.frameScale);
        collider.made = made;
        collider.madeScale = collider.frameScale;
        RigidBody body;
        if (owner != null)
        {
            body = EnsureBody(owner);
            collider.attached = owner;
            owner.colliders.Add(collider);
        }
        else
        {
            body = TakeBody(MotionType.Static);
            collider.syncedPosition = t.Position;
            collider.syncedRotation = t.Rotation;
            body.Position = collider.syncedPosition.ToJitter();
            body.Orientation = collider.syncedRotation.ToJitter();
            collider.staticBody = body;
        }
        // The wrapper costs a transform in every support call of the narrow phase: only where needed.
        var translation = ShapeTranslation(collider);
        var turn = collider.frameRotation * collider.AxisRotation;
        RigidBodyShape shape;
        if (translation == JVector.Zero && turn == Quaternion.Identity) shape = made;
        else if (collider.wrapper is { } wrapper && wrapper.OriginalShape == made)
        {
            wrapper.Translation = translation;
            wrapper.Transformation = JMatrix.CreateFromQuaternion(turn.ToJitter());
            shape = wrapper;
        }
        else shape = collider.wrapper = new ColliderShape(collider, made, translation, JMatrix.CreateFromQuaternion(turn.ToJitter()));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.shape = shape;
        owner?.ApplyMass();
    }

    void Unbind(Collider collider)
    {
        var shape = collider.shape;
        collider.syncedVersion = -1;
        if (shape == null) return;
        collider.shape = null;
        if (collider.staticBody is { } body)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            Park(body);
            collider.staticBody = null;
        }
        else if (collider.attached is { } owner)
        {
            owner.body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.colliders.Remove(collider);
            collider.attached = null;
            owner.ApplyMass();
        }
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Rigidbody>() is { } body && body.IsActiveAndEnabled && !body.disabling)
                return body;
        return null;
    }

    /// <summary>
    /// The pose and scale of <paramref name="t"/> in the frame of <paramref name="frame"/>'s body
    /// (its position and rotation, not its scale), composed from local values so that it does not
    /// flicker as the body moves. False if <paramref name="frame"/> is not above <paramref name="t"/>.
    /// </summary>
    static bool FrameOf(Transform t, Transform frame, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        for (Transform? node = t; node != frame; node = node.Parent)
        {
            if (node == null) return false;
            position = Vector3.Transform(position * node.LocalScale, node.LocalRotation) + node.LocalPosition;
            rotation = node.LocalRotation * rotation;
            scale *= node.LocalScale;
        }
        var frameScale = frame.LossyScale;
        position *= frameScale;
        scale *= frameScale;
        return true;
    }

    static JVector ShapeTranslation(Collider c) =>
        (c.framePosition + Vector3.Transform(c.Center * c.frameScale, c.frameRotation)).ToJitter();

    static JMatrix ShapeMatrix(Collider c) => JMatrix.CreateFromQuaternion((c.frameRotation * c.AxisRotation).ToJitter());

    /// <summary>The collider a shape of ours belongs to.</summary>
    internal static Collider OwnerOf(IDynamicTreeProxy shape) => ((IColliderShape)shape).Owner;

    // ---- bodies ----

    internal void AddBody(Rigidbody rigidbody)
    {
        syncOwed = true;
        EnsureBody(rigidbody);
        // Colliders already registered below it (static, or on a body further up) move over to it.
        rigidbody.SceneObject.GetComponentsInChildren(rebindBuffer);
        foreach (var collider in rebindBuffer)
            if (collider.index >= 0 && collider.attached != rigidbody && FindBody(collider) == rigidbody)
                Rebuild(collider);
        rebindBuffer.Clear();
    }

    RigidBody EnsureBody(Rigidbody rigidbody)
    {
        if (rigidbody.body != null) return rigidbody.body;
        var body = TakeBody(MotionType.Dynamic);
        rigidbody.world = this;
        rigidbody.Create(body);
        body.BeginCollide += onBeginCollide;
        rigidbody.index = bodies.Count;
        bodies.Add(rigidbody);
        rigidbody.Transform.CountPhysics(this, 1);
        return body;
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        var body = rigidbody.body;
        if (body == null) return;
        syncOwed = true;
        rigidbody.disabling = true;
        ReleaseJointsOf(rigidbody);
        rebindBuffer.AddRange(rigidbody.colliders);
        foreach (var collider in rebindBuffer) Unbind(collider);
        rigidbody.Release();
        body.BeginCollide -= onBeginCollide;
        Park(body);
        var last = bodies[^1];
        bodies[rigidbody.index] = last;
        last.index = rigidbody.index;
        bodies.RemoveAt(bodies.Count - 1);
        rigidbody.Transform.CountPhysics(this, -1);
        rigidbody.index = -1;
        rigidbody.world = null;
        // Its colliders fall back to a body further up, or become static.
        foreach (var collider in rebindBuffer)
            if (collider.index >= 0) Bind(collider);
        rebindBuffer.Clear();
        rigidbody.disabling = false;
    }

    /// <summary>A parked body if there is one (static and asleep: its user sets it up), else a new one of the kind asked for.</summary>
    RigidBody TakeBody(MotionType kind)
    {
        if (parked.TryPop(out var body)) return body;
        body = World.CreateRigidBody();
        body.MotionType = kind;
        return body;
    }

    /// <summary>A body without shapes out of use: static (which stops it and puts it to sleep) and kept for the next <see cref="TakeBody"/>.</summary>
    void Park(RigidBody body)
    {
        body.MotionType = MotionType.Static;
        parked.Push(body);
    }

    // ---- stepping ----

    /// <summary>A transform with bodies or colliders at or below it was written; it syncs at the next query or step.</summary>
    internal void Moved(Transform transform)
    {
        transform.nextMoved = null;
        if (lastMoved == null) firstMoved = transform;
        else lastMoved.nextMoved = transform;
        lastMoved = transform;
    }

    Transform? TakeMoved()
    {
        var t = firstMoved;
        if (t == null) return null;
        firstMoved = t.nextMoved;
        if (firstMoved == null) lastMoved = null;
        t.nextMoved = null;
        t.queuedForSync = false;
        return t;
    }

    /// <summary>
    /// The sync a query starts with: only the bodies and colliders under transforms written since the
    /// last sync (each opponent turns itself before it probes, and a sync of the whole scene per probe
    /// made a crowd's frame grow with the square of its size).
    /// </summary>
    void SyncForQuery()
    {
        if (syncOwed)
        {
            SyncTransforms();
            return;
        }
        // Written while syncing (a refused pose put back), a transform is queued again and done in this pass.
        while (TakeMoved() is { } t) SyncBelow(t);
    }

    void SyncBelow(Transform t)
    {
        if (!t.HasPhysicsBelow) return;
        var components = t.SceneObject.components;
        // Bodies first, as in the whole sync: a collider's shape is placed in its body's frame.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { body: not null } body && body.world == this) body.SyncFromTransform();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { index: >= 0 } collider && collider.world == this) SyncOne(collider);
        for (int i = 0; i < t.ChildCount; i++) SyncBelow(t.GetChild(i));
    }

    /// <summary>Pushes transforms moved by code into the bodies and shapes; every step starts with it.</summary>
    internal void SyncTransforms()
    {
        while (TakeMoved() != null) { }
        syncOwed = false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncFromTransform();
        for (int i = 0; i < colliders.Count; i++) SyncOne(colliders[i]);
    }

    void SyncOne(Collider collider)
    {
        // One collider that cannot be rebuilt must not keep the others where they were.
        try
        {
            SyncCollider(collider);
        }
        catch (Exception e) when (!host.ThrowOnBehaviourException)
        {
            ReportStepFailure(e);
        }
        // One left without a shape is tried again at the next query.
        if (collider.shape == null) syncOwed = true;
    }

    void SyncCollider(Collider collider)
    {
        var t = collider.Transform;
        int version = t.WorldVersion;
        if (collider.shape != null && version == collider.syncedVersion) return;
        collider.syncedVersion = version;
        if (collider.shape == null || t.Parent != collider.boundParent)
        {
            Rebuild(collider);
            return;
        }
        Transform frame;
        if (collider.staticBody is { } body)
        {
            var position = t.Position;
            if (position != collider.syncedPosition)
            {
                collider.syncedPosition = position;
                body.Position = position.ToJitter();
            }
            var rotation = t.Rotation;
            if (rotation != collider.syncedRotation)
            {
                collider.syncedRotation = rotation;
                body.Orientation = rotation.ToJitter();
            }
            frame = t;
        }
        else
        {
            frame = collider.attached!.Transform;
        }
        if (!FrameOf(t, frame, out var framePosition, out var frameRotation, out var frameScale) || frameScale != collider.frameScale)
        {
            Rebuild(collider);
            return;
        }
        if (framePosition == collider.framePosition && frameRotation == collider.frameRotation) return;
        collider.framePosition = framePosition;
        collider.frameRotation = frameRotation;
        // A plain shape cannot move in its body's frame: it is wrapped now.
        if (collider.shape is not ColliderShape shape)
        {
            Rebuild(collider);
            return;
        }
        shape.Translation = ShapeTranslation(collider);
        shape.Transformation = ShapeMatrix(collider);
        // The tree keeps the old box until the next step otherwise, and a ray cast would miss the shape.
        World.DynamicTree.Update(shape);
        collider.attached?.ApplyMass();
    }

    /// <summary>One physics step of <paramref name="step"/> seconds; the host calls it after <c>FixedUpdate</c>.</summary>
    /// <remarks>
    /// An exception inside the step is caught and logged, once per kind of exception, and the frame
    /// goes on; with <see cref="GameHost.ThrowOnBehaviourException"/> set it is thrown, as a test wants.
    /// </remarks>
    internal void Step(float step)
    {
        if (world == null) return;
        long started = Stopwatch.GetTimestamp();
        SyncTransforms();
        BindJoints();
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(step);
        try
        {
            world.Step(step, multiThread: SharesOutStep(world.RigidBodies.ActiveCount));
        }
        catch (Exception e) when (!host.ThrowOnBehaviourException)
        {
            ReportStepFailure(e);
        }
        // Also after a failed step: what the solver left non-finite goes back to its last good pose here.
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        try
        {
            FindTriggerOverlaps();
            stepTicks += Stopwatch.GetTimestamp() - started;
            DeliverMessages();
        }
        catch (Exception e) when (!host.ThrowOnBehaviourException)
        {
            ReportStepFailure(e);
        }
    }

    void ReportStepFailure(Exception e)
    {
        if (reportedFailures.Add(e.GetType()))
            Log.Error($"Physics: a step threw {e.GetType().Name} and goes on without it (later ones of this kind are not logged): {e.Message}\n{e.StackTrace}");
    }

    internal Bounds BoundsOf(Collider collider)
    {
        SyncForQuery();
        if (collider.shape is not { RigidBody: { } body } shape) return default;
        shape.CalculateBoundingBox(body.Orientation, body.Position, out var box);
        return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
    }
}
