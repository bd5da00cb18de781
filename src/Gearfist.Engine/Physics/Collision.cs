using System.Numerics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Physics;

/// <summary>
/// What <c>OnCollisionEnter</c> receives: the other side of a contact that began in the last
/// physics step. The engine reuses one instance for every message, so read it during the call
/// and copy what you keep.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The contact point in world space (the middle of the contact points found).</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>The other body's velocity minus this one's, as the contact began.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
