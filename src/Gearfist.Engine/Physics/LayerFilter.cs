using Jitter2.Collision;

namespace Gearfist.Engine.Physics;

/// <summary>
/// The broad-phase filter: trigger pairs never make contacts (their overlaps are our own queries),
/// layers the collision matrix separates and bodies a joint keeps apart pass through each other. Runs inside the step.
/// </summary>
internal sealed class LayerFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        return world.LayersCollide(a.Layer, b.Layer) && world.MayCollide(a.Owner.attached, b.Owner.attached);
    }
}
