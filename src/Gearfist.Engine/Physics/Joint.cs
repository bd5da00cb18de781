using System.Numerics;
using Gearfist.Engine.Scene;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// Holds the <see cref="Rigidbody"/> on its own object to <see cref="ConnectedBody"/> (or to a fixed
/// point in the world when that is null) at <see cref="Anchor"/>. The joint takes hold at the start of
/// the first physics step in which both bodies exist, and the poses they have then are its rest: angle
/// limits count from there. It lets go when either body goes (disabled, destroyed, its object switched
/// off) and takes hold again from the poses of the step in which both are back. The two bodies it
/// joins pass through each other unless <see cref="EnableCollision"/> is set. Main thread only.
/// </summary>
public abstract class Joint : Behaviour, IEngineComponent
{
    Rigidbody? connectedBody;
    Vector3 anchor;
    bool enableCollision;

    internal PhysicsWorld? world;
    internal int index = -1;
    // The bodies it holds while bound: first is null while it waits, second while it holds to the world.
    internal Rigidbody? first;
    internal Rigidbody? second;

    /// <summary>The other body, or null to pin this one to the world. Changing it lets go and takes hold again at the next step.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            world?.ReleaseJoint(this);
        }
    }

    /// <summary>Where the bodies are held together, in this object's local space. Read when the joint takes hold.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set => anchor = value;
    }

    /// <summary>Whether the two joined bodies still collide with each other; off by default, as neighbouring limbs overlap.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            world?.ReleaseJoint(this);
        }
    }

    /// <summary>True while the joint holds its bodies in the physics world.</summary>
    public bool IsHolding => first != null;

    protected internal override void OnEnable() => Physics.AddJoint(this);

    protected internal override void OnDisable() => world?.RemoveJoint(this);

    void IEngineComponent.Removed() => world?.RemoveJoint(this);

    /// <summary>Makes the Jitter constraints between the two bodies; <paramref name="anchorWorld"/> and the frame are in world space.</summary>
    internal abstract void Create(World jitter, RigidBody body1, RigidBody body2, JVector anchorWorld, Quaternion frame);

    /// <summary>Takes the constraints out of the world; they are gone already when Jitter removed a body with them.</summary>
    internal abstract void Destroy(World jitter);

    /// <summary>A local direction of this object in world space, made unit length (up when it has none).</summary>
    internal static JVector WorldAxis(Quaternion frame, Vector3 localAxis)
    {
        var axis = localAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(localAxis) : Vector3.UnitY;
        return Vector3.Transform(axis, frame).ToJitter();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        index = -1;
        first = second = null;
    }
}
