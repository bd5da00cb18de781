using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// The Jitter shape of one collider: the plain box, sphere or capsule placed in its body's frame,
/// carrying the collider back to us (Jitter shapes have no tag of their own).
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix transform)
        : base(inner, translation, transform) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>Read live: objects change layer at run time.</summary>
    public int Layer => Owner.SceneObject.Layer;
}
