using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;

namespace Gearfist.Engine.Tests.Physics;

/// <summary>A headless host with builders for the few shapes physics tests need, and the game's layer names.</summary>
internal sealed class PhysicsScene
{
    static PhysicsScene()
    {
        Layers.Define(GameLayers.Player, "Player");
        Layers.Define(GameLayers.Enemy, "Enemy");
        Layers.Define(GameLayers.DestroyableObject, "DestroyableObject");
        Layers.Define(GameLayers.Environment, "Environment");
        Layers.Define(GameLayers.Girl, "Girl");
        Layers.Define(GameLayers.Coin, "Coin");
        Layers.Define(GameLayers.Beam, "Beam");
    }

    public HostFixture Fixture { get; } = new();
    public GameHost Host => Fixture.Host;
    public PhysicsWorld Physics => Host.Physics;

    public void Run(int steps) => Fixture.Run(steps);

    /// <summary>A static box whose top face is at y = 0, 40 wide.</summary>
    public BoxCollider Floor(int layer = GameLayers.Environment) =>
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Object(name, position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var sphere = Object(name, position, layer).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A dynamic sphere; gravity off unless asked, so it goes only where it is sent.</summary>
    public Rigidbody Ball(string name, Vector3 position, Vector3 velocity = default, bool gravity = false, int layer = 0)
    {
        var body = Sphere(name, position, 0.5f, layer).SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        body.Velocity = velocity;
        return body;
    }

    /// <summary>A fighter: capsule 2 tall on its feet at the object's origin, frozen rotation.</summary>
    public Rigidbody Character(string name, Vector3 feet, int layer = GameLayers.Player)
    {
        var obj = Object(name, feet, layer);
        var body = obj.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        return body;
    }

    public SceneObject Object(string name, Vector3 position, int layer = 0)
    {
        var obj = Host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj;
    }

    public static string Names(IEnumerable<Collider> colliders) => string.Join(",", colliders.Select(c => c.Name));
}
