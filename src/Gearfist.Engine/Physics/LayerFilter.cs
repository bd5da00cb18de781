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
        if (proxyA is not IColliderShape { Owner: var a } || proxyB is not IColliderShape { Owner: var b }) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return world.LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer) && world.MayCollide(a.attached, b.attached);
    }
}
