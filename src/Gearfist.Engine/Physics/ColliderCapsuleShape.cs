using Jitter2.Collision.Shapes;

namespace Gearfist.Engine.Physics;

/// <summary>A capsule collider's plain Jitter shape, centred on its body and along its y axis.</summary>
internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}
