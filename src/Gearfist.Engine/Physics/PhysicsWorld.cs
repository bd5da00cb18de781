using Gearfist.Engine.Hosting;

namespace Gearfist.Engine.Physics;

/// <summary>The physics of one host. (Being built: bodies, colliders, queries, contacts.)</summary>
public sealed class PhysicsWorld
{
    readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    internal void Step(float dt)
    {
    }
}
