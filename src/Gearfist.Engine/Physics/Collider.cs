using System.Numerics;
using Gearfist.Engine.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gearfist.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or an ancestor; without one it is static, and it follows its transform when code
/// moves it. The transform's world scale sizes it. Registered with the host's physics while enabled
/// and live; a trigger reports overlaps instead of making contacts. Main thread only.
/// </summary>
public abstract class Collider : Behaviour, IEngineComponent
{
    // Sizes at or below zero would make Jitter throw; a sliver keeps the collider queryable.
    internal const float MinimumSize = 1e-4f;

    bool isTrigger;
    Vector3 center;

    internal PhysicsWorld? world;
    internal RigidBodyShape? shape;
    // The plain shape last made, for the scale it was made at, and the wrapper last put around it:
    // a collider switched off and on again (a crate dropped again) uses them again.
    internal RigidBodyShape? made;
    internal Vector3 madeScale;
    internal ColliderShape? wrapper;
    internal RigidBody? staticBody;
    internal Rigidbody? attached;
    internal int index = -1;
    internal int id;
    internal Transform? boundParent;
    // Where the shape sits in its body's frame, and the scale it was built for, at the last sync.
    internal Vector3 framePosition;
    internal Quaternion frameRotation;
    internal Vector3 frameScale;
    // The transform's world version at the last sync: unchanged, nothing about it can have moved.
    internal int syncedVersion = -1;
    // The transform pose a static collider's body was last placed at.
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    /// <summary>A trigger makes no contacts: bodies pass through it and it reports <c>OnTriggerEnter</c>/<c>OnTriggerExit</c>.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider moves with; null while it is static or not registered.</summary>
    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>The world-space box around the collider as it stands now; empty while it is not registered.</summary>
    public Bounds Bounds => world?.BoundsOf(this) ?? default;

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    void IEngineComponent.Removed() => world?.Unregister(this);

    /// <summary>The plain Jitter shape (tagged with this collider) for its size under the given world scale, centred at its origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the plain shape's own axes into the collider's local axes (a capsule along x or z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>Rebuilds the shape of a registered collider after a size, centre or trigger change.</summary>
    protected void GeometryChanged()
    {
        made = null;
        world?.Rebuild(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        shape = null;
        made = null;
        wrapper = null;
        staticBody = null;
        attached = null;
        boundParent = null;
        index = -1;
        id = 0;
    }
}
