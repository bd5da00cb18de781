using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;

namespace Gearfist.Game.Content.Kit;

/// <summary>The pieces every stage is put together from: merged static meshes, and the solid boxes units stand on and walk into.</summary>
public static class SceneKit
{
    /// <summary>A mesh that never moves, at the scene's root.</summary>
    public static SceneObject StaticMesh(GameScene scene, string name, Mesh mesh)
    {
        var node = scene.CreateObject(name);
        node.AddComponent(new MeshRenderer { Mesh = mesh, Static = true });
        return node;
    }

    /// <summary>A solid box on the "Environment" layer, which the units' ground and wall probes see.</summary>
    public static void SolidBox(GameScene scene, string name, System.Numerics.Vector3 centre, System.Numerics.Vector3 size)
    {
        var node = scene.CreateObject(name);
        node.Layer = GameLayers.Environment;
        node.Transform.Position = centre;
        node.AddComponent<BoxCollider>().Size = size;
    }
}
