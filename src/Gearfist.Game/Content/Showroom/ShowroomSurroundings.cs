using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// What stands around the showroom robot: figures on plinths frozen in their poses, figures playing
/// their looping scenes with and without guns, rag dolls that stand a moment and collapse, and
/// stacks of crates. The showroom robot stands at the origin facing +z; all of this is behind and
/// beside it, on a solid floor at y = 0.
/// </summary>
public static class ShowroomSurroundings
{
    /// <summary>A posed figure: where, which way it faces (degrees about up), its family and pose (past 23: a random one).</summary>
    public readonly record struct PoseFigure(Vector3 Position, float Facing, RobotFamily Family, int Pose);

    /// <summary>A figure playing a scene: its weapon (0 none, 1 pistol, 2 rifle), flying or standing.</summary>
    public readonly record struct SceneFigure(Vector3 Position, float Facing, RobotFamily Family, int Weapon, bool Fly);

    public readonly record struct RagdollFigure(Vector3 Position, float Facing, RobotFamily Family);

    /// <summary>A stack of crates, each turned a quarter more than the one below.</summary>
    public readonly record struct CrateStack(Vector3 Position, int Count, float Size);

    // The middle of the row stays clear: the showroom robot stands in front of it and would merge with a figure there.
    public static readonly PoseFigure[] PoseFigures =
    [
        new(new(-7.5f, 0.2f, -5f), 20f, RobotFamily.Heavy, 0),
        new(new(-5f, 0.2f, -5.6f), 12f, RobotFamily.Assassin, 3),
        new(new(-2.5f, 0.2f, -6f), 5f, RobotFamily.Light, 4),
        new(new(2.5f, 0.2f, -6f), -5f, RobotFamily.Service, 11),
        new(new(5f, 0.2f, -5.6f), -12f, RobotFamily.Work, 30),
        new(new(7.5f, 0.2f, -5f), -20f, RobotFamily.Assassin, 21),
    ];

    public static readonly SceneFigure[] SceneFigures =
    [
        new(new(-9.5f, 0f, -1.5f), 60f, RobotFamily.Basic, 0, false),
        new(new(9.5f, 0f, -1.5f), -60f, RobotFamily.Heavy, 2, false),
        new(new(-8.5f, 0f, -8.5f), 30f, RobotFamily.Work, 1, false),
        new(new(8.5f, 1.4f, -8.5f), -30f, RobotFamily.Light, 0, true),
    ];

    public static readonly RagdollFigure[] RagdollFigures =
    [
        new(new(-3.5f, 0f, -9f), 25f, RobotFamily.Service),
        new(new(0f, 0f, -9.6f), 0f, RobotFamily.Heavy),
        new(new(3.5f, 0f, -9f), -25f, RobotFamily.Basic),
    ];

    public static readonly CrateStack[] Crates =
    [
        new(new(-11f, 0f, -5f), 3, 0.9f),
        new(new(11f, 0f, -5f), 2, 0.9f),
        new(new(-6f, 0f, -11f), 2, 0.7f),
    ];

    internal static readonly Mesh Cube = Mesh.Cube(), Drum = Mesh.Cylinder(0.5f, 1f, 24);
    internal static readonly Color Plinth = new(0.09f, 0.095f, 0.11f), Ring = new(0.35f, 0.7f, 1f), Mat = new(0.12f, 0.05f, 0.05f);
    static readonly Color Crate = new(0.42f, 0.3f, 0.16f), CrateBand = new(0.2f, 0.14f, 0.08f);

    public static void Build(GameScene scene)
    {
        GameLayers.Define();
        // The floor the rag dolls fall on and the crates stand on, whatever the room draws.
        SceneKit.SolidBox(scene, "Surroundings Floor", new Vector3(0f, -0.5f, -4f), new Vector3(40f, 1f, 30f));
        foreach (var figure in PoseFigures) AddPoseFigure(scene, figure);
        foreach (var figure in SceneFigures) AddSceneFigure(scene, figure);
        foreach (var figure in RagdollFigures) AddRagdoll(scene, figure);
        foreach (var stack in Crates) AddCrates(scene, stack);
    }

    /// <summary>A posed figure on its plinth (the position is the plinth's top).</summary>
    public static RobotParts AddPoseFigure(GameScene scene, PoseFigure figure)
    {
        Scenery(scene, "Plinth", Drum, figure.Position - new Vector3(0f, 0.1f, 0f), Plinth, new Vector3(1.2f, 0.2f, 1.2f));
        Scenery(scene, "Plinth Ring", Drum, figure.Position - new Vector3(0f, 0.19f, 0f), Ring, new Vector3(1.26f, 0.02f, 1.26f), glow: 0.8f);
        var robot = Figure(scene, figure.Position, figure.Facing, RobotRecipe.Of(figure.Family));
        robot.SceneObject.AddComponent(new poses { pose = figure.Pose });
        return robot;
    }

    public static RobotParts AddSceneFigure(GameScene scene, SceneFigure figure)
    {
        var recipe = RobotRecipe.Of(figure.Family) with { Wings = figure.Fly ? 1 : 0 };
        var robot = Figure(scene, figure.Position, figure.Facing, recipe);
        if (figure.Weapon != 0) scene.Host.Instantiate(WeaponModels.Hand((int)PickupKind.RivetGun), robot.WeaponBone!.SceneObject);
        robot.SceneObject.AddComponent(new allanimations { weapon = figure.Weapon, fly = figure.Fly });
        return robot;
    }

    /// <summary>A figure standing at ease that goes limp after a moment and falls on its own limbs.</summary>
    public static RagDoll AddRagdoll(GameScene scene, RagdollFigure figure)
    {
        Scenery(scene, "Crash Mat", Cube, figure.Position + new Vector3(0f, 0.005f, 0f), Mat, new Vector3(2.4f, 0.01f, 2.4f));
        var robot = Figure(scene, figure.Position, figure.Facing, RobotRecipe.Of(figure.Family));
        var limbs = RagdollLimbs.Build(robot);
        robot.SceneObject.AddComponent(new poses { pose = 19 });
        return robot.SceneObject.AddComponent(new RagDoll { limbs = limbs });
    }

    public static void AddCrates(GameScene scene, CrateStack stack)
    {
        var below = new List<SceneObject>();
        for (int i = 0; i < stack.Count; i++)
        {
            var crate = scene.CreateObject("Crate");
            crate.Layer = GameLayers.Environment;
            crate.Transform.Position = stack.Position + new Vector3(0f, stack.Size * (i + 0.5f), 0f);
            // The crate's scale sizes its unit box and its collider alike.
            Draw(crate, Cube, Crate, new Vector3(stack.Size));
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            var band = new SceneObject("Band", crate);
            Draw(band, Cube, CrateBand, new Vector3(1.02f, 0.16f, 0.6f));
            crate.AddComponent(new cube { Cube = [.. below] });
            below.Add(crate);
        }
    }

    static RobotParts Figure(GameScene scene, Vector3 position, float facing, RobotRecipe recipe)
    {
        var robot = RobotBuilder.Build(scene, recipe);
        robot.Transform.Position = position;
        robot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * (MathF.PI / 180f));
        robot.GetComponent<Animator>()!.Controller = ShowroomFigureController.Controller;
        return robot;
    }

    static void Draw(SceneObject node, Mesh mesh, Color color, Vector3 scale)
    {
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(color, node.Name) });
    }

    internal static void Scenery(GameScene scene, string name, Mesh mesh, Vector3 position, Color color, Vector3 scale, float glow = 0f)
    {
        var created = scene.CreateObject(name);
        created.Transform.Position = position;
        created.Transform.LocalScale = scale;
        created.AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            SharedMaterial = new Material(color, name) { EmissionColor = new Color(color.R * glow, color.G * glow, color.B * glow) },
            Static = true,
        });
    }
}
