using System.Numerics;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.Destruction;
using Gearfist.Game.Opponents;
using Gearfist.Game.Tests.Opponents.Enemies;

namespace Gearfist.Game.Tests.Opponents.Destructibles;

/// <summary>
/// The opponents' stage (floor, level controller with a progress bar of 10, shaking camera, cue log,
/// stand-in player) with the debris layer set up as the fight scene does and a record of every unit
/// announced gone.
/// </summary>
internal sealed class DestructibleStage
{
    public DestructibleStage()
    {
        Stage = new OpponentStage();
        Stage.Progress.MaxValue = 10f;
        DestructionProps.IgnoreDebris(Stage.Host.Physics);
        EnemyActions.OnUnitDestroy += Destroyed.Add;
    }

    public OpponentStage Stage { get; }

    /// <summary>Units announced gone, in order.</summary>
    public List<SceneObject> Destroyed { get; } = new();

    public float Progress => Stage.Progress.Value;
    public float CameraLift => Stage.Camera.LocalPosition.Y;

    /// <summary>A plain definition standing in for a drop: a body and nothing else.</summary>
    public static SceneObject Item()
    {
        var item = new SceneObject("Item");
        item.AddComponent(new Rigidbody { UseGravity = false });
        item.AddComponent(new SphereCollider { Radius = 0.2f });
        return item;
    }

    /// <summary>
    /// A bare 1 m box on the default layer with a renderer and two chunk bodies, carrying
    /// <paramref name="behaviour"/> with whatever fields the test left at their defaults.
    /// </summary>
    public T Box<T>(T behaviour, Vector3 at) where T : Behaviour
    {
        var prop = Stage.Host.CreateObject("Prop");
        prop.Transform.Position = at;
        prop.AddComponent(new BoxCollider { Size = Vector3.One, Center = new Vector3(0f, 0.5f, 0f) });
        prop.AddComponent(new MeshRenderer { Mesh = Mesh.Cube() });
        var chunks = new SceneObject[2];
        for (int i = 0; i < chunks.Length; i++)
        {
            chunks[i] = Stage.Host.CreateObject("Chunk", prop);
            chunks[i].Layer = GameLayers.Debris;
            chunks[i].Transform.LocalPosition = new Vector3(i - 0.5f, 0.5f, 0f);
            chunks[i].AddComponent(new Rigidbody());
            chunks[i].AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
            chunks[i].SetActive(false);
        }
        switch (behaviour)
        {
            case DestructionandFallingController crate: crate.Chunks = chunks; break;
            case MetalBarrel barrel: barrel.Chunks = chunks; break;
        }
        return prop.AddComponent(behaviour);
    }

    /// <summary>What an attack box on the destructibles' layer finds round <paramref name="at"/>.</summary>
    public int FoundAt(Vector3 at)
    {
        var found = new List<Collider>();
        return Stage.Host.Physics.OverlapBox(at + Vector3.UnitY * 0.5f, new Vector3(0.6f), Quaternion.Identity, LayerMask.GetMask("DestroyableObject"), found);
    }
}
