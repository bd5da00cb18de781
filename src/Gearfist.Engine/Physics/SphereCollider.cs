/*
 * Holds a sphere's radius, calls GeometryChanged on every set, and builds the matching physics
 * shape when given a scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gearfist.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            GeometryChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Dropping signs lets a mirrored axis count by its size: radius 0.5 at scale (-3, 1, 2)
        // gives 1.5, unless MinimumSize is larger.
        var s = Vector3.Abs(scale);
        return new ColliderSphereShape(this, MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumSize));
    }
}
