using Jitter2.Collision.Shapes;

namespace Gearfist.Engine.Physics;

/// <summary>A sphere collider's plain Jitter shape, centred on its body.</summary>
internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}
