using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>
/// The Jitter shape of a collider that sits off its body's origin or turned in its frame: the plain
/// box, sphere or capsule placed in that frame. A collider at the origin uses its plain shape.
/// </summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix transform)
    : TransformedShape(inner, translation, transform), IColliderShape
{
    public Collider Owner { get; } = owner;
}
