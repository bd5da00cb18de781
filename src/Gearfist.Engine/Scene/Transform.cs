using System.Numerics;
using Gearfist.Engine.Physics;

namespace Gearfist.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world-space
/// view derived on demand. World values are cached and recomputed on read when this transform or
/// one above it changed since: a write only bumps a version, so moving a big hierarchy costs
/// nothing until something reads it. A write where bodies or colliders sit at or below the transform
/// queues it once for its physics' next sync, so a query syncs only what moved.
/// </summary>
public sealed class Transform
{
    // Every write anywhere bumps it: a transform checked since the last write anywhere is still good
    // without walking up to its root again, so reading a whole rig in one pass costs a check per node.
    static long writes;

    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool rotationStale;
    // The world values are good while the local version and the parent (and its world version)
    // are the ones they were computed from.
    int localVersion;
    int computedLocalVersion = -1;
    Transform? computedParent;
    int computedParentVersion;
    int worldVersion;
    long checkedAtWrites = -1;
    // Bodies and colliders on this transform and below it, and the physics they belong to.
    int physicsBelow;
    PhysicsWorld? physics;
    internal bool queuedForSync;
    internal Transform? nextMoved;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    // Writing what is already there changes nothing: no version, no physics sync, and reads elsewhere
    // keep their checks (a crowd turns every opponent to its facing every frame, mostly to where it was).
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (value == localRotation) return;
            localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            Changed();
        }
    }

    /// <summary>
    /// Local position and rotation in one write, as an animator poses a joint; the writer calls
    /// <see cref="EndPose"/> once the whole pose is written, and reads nothing in between. False when
    /// the joint already stood so.
    /// </summary>
    internal bool SetPoseInBatch(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (position == localPosition && rotation == localRotation) return false;
        localPosition = position;
        localRotation = rotation;
        localVersion++;
        QueueForSync();
        return true;
    }

    /// <summary>Ends a batch of pose writes: one bump of the shared write count stands for all of them.</summary>
    internal static void EndPose() => Interlocked.Increment(ref writes);

    /// <summary>Rotation as Euler angles in degrees (pitch about x, yaw about y, roll about z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEulerDegrees(localRotation);
        set => LocalRotation = MathEx.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.InverseWorldMatrix);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            // Worked out on first read: most of a rig's joints and parts are only ever read as matrices.
            if (rotationStale)
            {
                worldRotation = parent == null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
                rotationStale = false;
            }
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEulerDegrees(Rotation);
        set => Rotation = MathEx.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent may introduce.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Matrix4x4 InverseWorldMatrix
    {
        get { Matrix4x4.Invert(WorldMatrix, out var inverse); return inverse; }
    }

    /// <summary>Local +z in world space.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>Local +x in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Local +y in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = MathEx.LookRotation(direction, up);
    }

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = localRotation * MathEx.FromEulerDegrees(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Finds a descendant by a slash-separated path of child names ("Body/Arm/Hand").
    /// Inactive objects are found too.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.SceneObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this object under a new parent (or to the root with null). With
    /// <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldParent = parent;
        parent?.children.Remove(this);
        CountPhysicsAbove(-physicsBelow);
        parent = newParent;
        parent?.children.Add(this);
        CountPhysicsAbove(physicsBelow);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = scale / parentScale;
        }
        Changed();
        SceneObject.ParentChanged(oldParent);
    }

    /// <summary>Cuts a destroyed subtree loose without the re-parenting bookkeeping.</summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        CountPhysicsAbove(-physicsBelow);
        parent = null;
        Changed();
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Whether a body or collider sits on this transform or below it.</summary>
    internal bool HasPhysicsBelow => physicsBelow > 0;

    /// <summary>A body or collider of <paramref name="world"/> came onto this transform (+1) or went from it (−1).</summary>
    internal void CountPhysics(PhysicsWorld world, int delta)
    {
        for (var t = this; t != null; t = t.parent)
        {
            t.physicsBelow += delta;
            t.physics = world;
        }
    }

    void CountPhysicsAbove(int delta)
    {
        if (delta == 0 || physics == null) return;
        parent?.CountPhysics(physics, delta);
    }

    /// <summary>Changes whenever this transform's world values change, through its own writes or any above it.</summary>
    internal int WorldVersion
    {
        get { Refresh(); return worldVersion; }
    }

    void Changed()
    {
        localVersion++;
        Interlocked.Increment(ref writes);
        QueueForSync();
    }

    void QueueForSync()
    {
        if (physicsBelow > 0 && !queuedForSync)
        {
            queuedForSync = true;
            physics!.Moved(this);
        }
    }

    void Refresh()
    {
        // Read before checking: a write made after this read leaves the stamp behind it.
        long now = Volatile.Read(ref writes);
        if (checkedAtWrites == now) return;
        int parentVersion = parent?.WorldVersion ?? 0;
        checkedAtWrites = now;
        if (computedLocalVersion == localVersion && computedParent == parent && computedParentVersion == parentVersion) return;
        // Scale × rotation × translation written out: the rotation's rows scaled, the translation as
        // the last row. The same numbers as the three matrices multiplied, without the two products.
        if (parent != null && localPosition == Vector3.Zero && localRotation == Quaternion.Identity && localScale == Vector3.One)
        {
            // Hung on its parent as it is, as most of a robot's parts sit on its joints: the parent's matrix.
            worldMatrix = parent.worldMatrix;
        }
        else
        {
            var local = Matrix4x4.CreateFromQuaternion(localRotation);
            local.M11 *= localScale.X; local.M12 *= localScale.X; local.M13 *= localScale.X;
            local.M21 *= localScale.Y; local.M22 *= localScale.Y; local.M23 *= localScale.Y;
            local.M31 *= localScale.Z; local.M32 *= localScale.Z; local.M33 *= localScale.Z;
            local.Translation = localPosition;
            worldMatrix = parent == null ? local : local * parent.worldMatrix;
        }
        rotationStale = true;
        computedLocalVersion = localVersion;
        computedParent = parent;
        computedParentVersion = parentVersion;
        worldVersion++;
    }
}
