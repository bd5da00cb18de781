using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

/// <summary>A box collider's plain Jitter shape, centred on its body.</summary>
internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}
