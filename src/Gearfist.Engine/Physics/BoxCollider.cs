using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearfist.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full size along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new ColliderBoxShape(this, Vector3.Max(Vector3.Abs(size * scale), new Vector3(MinimumSize)).ToJitter());
}
