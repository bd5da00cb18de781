using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gearfist.Engine.Physics;

// Queries. Each first pushes transforms moved by code into the physics, so it sees the scene as
// it stands; only what was written since the last sync is pushed. Trigger colliders are found
// unless includeTriggers is false. Results come in the order the colliders registered, so a replay
// finds them in the same order.
public sealed partial class PhysicsWorld
{
    static readonly Comparison<Collider> byRegistration = (a, b) => a.id.CompareTo(b.id);

    readonly List<RigidBodyShape> queryCandidates = new();
    readonly DynamicTree.RayCastFilterPre rayCandidateFilter;
    readonly DynamicTree.RayCastFilterPost rayHitFilter;
    LayerMask rayMask;
    bool rayIncludesTriggers;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on <paramref name="mask"/>'s
    /// layers that overlap the box; returns how many.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask mask, List<Collider> results, bool includeTriggers = true)
    {
        var half = Vector3.Abs(halfExtents);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Overlap(SupportPrimitives.CreateBox(half.ToJitter()), rotation, center, reach, mask, results, includeTriggers);
    }

    /// <summary>Like <see cref="OverlapBox"/> for a sphere.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true) =>
        Overlap(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, center, new Vector3(radius), mask, results, includeTriggers);

    /// <summary>Like <see cref="OverlapBox"/> for the capsule swept by a sphere of <paramref name="radius"/> from one point to the other.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = true) =>
        OverlapCapsule(point0, point1, radius, mask, results, includeTriggers, stopAtFirst: false);

    /// <summary>True if any collider on <paramref name="mask"/>'s layers overlaps the capsule.</summary>
    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, bool includeTriggers = true) =>
        OverlapCapsule(point0, point1, radius, mask, null, includeTriggers, stopAtFirst: true) > 0;

    /// <summary>
    /// The nearest collider on <paramref name="mask"/>'s layers along the ray within
    /// <paramref name="maxDistance"/>. A ray starting inside a collider does not hit that collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        float length = direction.Length();
        if (world == null || !(length > 0f) || !(maxDistance > 0f)) return false;
        SyncForQuery();
        var unit = direction / length;
        rayMask = mask;
        rayIncludesTriggers = includeTriggers;
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, rayCandidateFilter, rayHitFilter, out var proxy, out var normal, out float distance))
            return false;
        hit = new RaycastHit(origin + unit * distance, normal.ToNumerics(), distance, OwnerOf(proxy!));
        return true;
    }

    int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, LayerMask mask, List<Collider>? results, bool includeTriggers, bool stopAtFirst)
    {
        var axis = point1 - point0;
        float length = axis.Length();
        var rotation = length > 1e-6f ? FromUp(axis / length) : Quaternion.Identity;
        var reach = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return Overlap(SupportPrimitives.CreateCapsule(radius, length * 0.5f), rotation, (point0 + point1) * 0.5f, reach, mask, results, includeTriggers, stopAtFirst);
    }

    int Overlap<TSupport>(in TSupport support, Quaternion rotation, Vector3 center, Vector3 reach, LayerMask mask,
        List<Collider>? results, bool includeTriggers, bool stopAtFirst = false) where TSupport : struct, ISupportMappable
    {
        results?.Clear();
        if (world == null) return 0;
        SyncForQuery();
        queryCandidates.Clear();
        var sink = new ShapeSink(queryCandidates);
        world.DynamicTree.Query(ref sink, new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter()));
        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        int count = 0;
        foreach (var shape in queryCandidates)
        {
            var owner = OwnerOf(shape);
            if (!mask.Contains(owner.SceneObject.Layer) || !includeTriggers && owner.IsTrigger) continue;
            var body = shape.RigidBody!;
            if (!NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position)) continue;
            count++;
            if (stopAtFirst) break;
            results?.Add(owner);
        }
        queryCandidates.Clear();
        results?.Sort(byRegistration);
        return count;
    }

    bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var owner } && rayMask.Contains(owner.SceneObject.Layer) && (rayIncludesTriggers || !owner.IsTrigger);

    // Jitter reports a ray starting inside a shape as a hit with no normal.
    static bool AcceptRayHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>The rotation taking +y to <paramref name="direction"/> (a unit vector).</summary>
    static Quaternion FromUp(Vector3 direction)
    {
        float dot = direction.Y;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
