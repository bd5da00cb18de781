using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Fighters;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Progression;

namespace Gearfist.Game.Content.Menu;

/// <summary>
/// The garage behind the menu and the loading screen: the fighters on a round lit stage with a glowing
/// rim, steel wall panels with hazard trim and neon, and embers drifting up through the haze.
/// </summary>
internal static class MenuStage
{
    static readonly Mesh Cube = Mesh.Cube(), Ball = Mesh.Sphere(), Drum = Mesh.Cylinder(0.5f, 1f, 32);

    static readonly Color Haze = new(0.03f, 0.035f, 0.06f);
    static readonly Color Floor = new(0.045f, 0.047f, 0.055f);
    static readonly Color FloorTile = new(0.034f, 0.036f, 0.043f);
    static readonly Color Wall = new(0.03f, 0.055f, 0.1f);
    static readonly Color WallAlt = new(0.04f, 0.07f, 0.125f);
    static readonly Color Rib = new(0.12f, 0.13f, 0.16f);
    static readonly Color Plinth = new(0.1f, 0.105f, 0.125f);
    static readonly Color Trim = new(0.09f, 0.095f, 0.11f);

    /// <summary>
    /// Where the robot stands: right of centre on screen (world −x, the camera looking down −z),
    /// leaving the left for the title and buttons.
    /// </summary>
    public static readonly Vector3 Spot = new(-1.9f, 0f, 0f);

    /// <summary>Builds the garage with every fighter on the stand, only the confirmed one showing; returns them and the stand's spot.</summary>
    public static (SceneObject[] Models, SceneObject Stand) Build(GameScene scene)
    {
        var settings = scene.Host.Rendering.Settings;
        settings.FogColor = Haze;
        settings.FogDensity = 0.03f;
        settings.AmbientSky = new Color(0.16f, 0.19f, 0.3f);
        settings.AmbientGround = new Color(0.1f, 0.08f, 0.07f);
        settings.GroundHeight = 0f;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(-0.1f, 1.9f, 6.1f);
        camera.Transform.LookAt(new Vector3(-0.45f, 1.2f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 42f, Background = Haze });
        var key = scene.CreateObject("Key Light");
        key.Transform.Forward = new Vector3(0.5f, -0.7f, -0.55f);
        key.AddComponent(new Light { Color = new Color(1f, 0.93f, 0.84f), Intensity = 0.95f });

        Room(scene);
        Stage(scene);
        var stand = scene.CreateObject("Fighter Stand");
        stand.Transform.LocalPosition = Spot + new Vector3(0f, 0.3f, 0f);
        // Facing the camera, turned a little towards the buttons on the left.
        stand.Transform.LocalEulerAngles = new Vector3(0f, 22f, 0f);
        var models = new SceneObject[FighterRoster.All.Count];
        for (int i = 0; i < models.Length; i++) models[i] = Robot(scene, FighterRoster.All[i], stand);
        models[Shown].SetActive(true);
        Embers(scene);
        return (models, stand);
    }

    static void Room(GameScene scene)
    {
        var room = new MeshBuilder();
        for (int x = -6; x <= 6; x++)
            for (int z = -3; z <= 2; z++)
                room.Add(Cube, new Vector3(x * 2f, -0.1f, z * 2f), Quaternion.Identity, new Vector3(1.96f, 0.2f, 1.96f), (x + z) % 2 == 0 ? Floor : FloorTile);
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * 3.2f;
            room.Add(Cube, new Vector3(x, 3f, -5.2f), Quaternion.Identity, new Vector3(3.1f, 6f, 0.3f), i % 2 == 0 ? Wall : WallAlt);
            room.Add(Cube, new Vector3(x + 1.6f, 3f, -4.95f), Quaternion.Identity, new Vector3(0.28f, 6f, 0.3f), Rib);
        }
        // Hazard stripes along the foot of the wall.
        for (int i = 0; i < 30; i++)
            room.Add(Cube, new Vector3(-11f + i * 0.76f, 0.45f, -4.98f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f),
                new Vector3(0.3f, 0.9f, 0.05f), i % 2 == 0 ? MenuKit.Hazard : Trim);
        room.Add(Cube, new Vector3(0f, 0.95f, -4.96f), Quaternion.Identity, new Vector3(24f, 0.1f, 0.08f), Trim);
        room.Add(Cube, new Vector3(0f, 0.02f, -4.96f), Quaternion.Identity, new Vector3(24f, 0.1f, 0.08f), Trim);
        // Crates and a tool chest in the corners.
        room.Add(Cube, new Vector3(-4.6f, 0.55f, -3.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), new Vector3(1.1f), new Color(0.55f, 0.24f, 0.06f));
        room.Add(Cube, new Vector3(-3.5f, 0.4f, -3.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.2f), new Vector3(0.8f), new Color(0.5f, 0.2f, 0.05f));
        room.Add(Cube, new Vector3(5.6f, 0.7f, -3.6f), Quaternion.Identity, new Vector3(1.6f, 1.4f, 0.8f), new Color(0.62f, 0.08f, 0.06f));
        room.Add(Cube, new Vector3(5.6f, 1.45f, -3.6f), Quaternion.Identity, new Vector3(1.7f, 0.1f, 0.85f), Rib);
        foreach (var mesh in room.BuildSplit()) SceneKit.StaticMesh(scene, "Garage", mesh);

        Glow(scene, "Neon", Cube, new Vector3(0f, 4.3f, -5f), new Vector3(19f, 0.07f, 0.05f), MenuKit.Neon);
        Glow(scene, "Neon Low", Cube, new Vector3(0f, 1.3f, -5f), new Vector3(19f, 0.04f, 0.05f), MenuKit.Flame);
        foreach (float x in new[] { -6.4f, 6.4f })
            Glow(scene, "Lamp", Ball, new Vector3(x, 4.9f, -4.85f), new Vector3(0.9f, 0.35f, 0.5f), new Color(1f, 0.82f, 0.5f));
    }

    /// <summary>A two-step round stage with a glowing rim where the robot stands.</summary>
    static void Stage(GameScene scene)
    {
        var stage = new MeshBuilder()
            .Add(Drum, Spot + new Vector3(0f, 0.09f, 0f), Quaternion.Identity, new Vector3(3.5f, 0.18f, 3.5f), Trim)
            .Add(Drum, Spot + new Vector3(0f, 0.24f, 0f), Quaternion.Identity, new Vector3(3f, 0.12f, 3f), Plinth);
        SceneKit.StaticMesh(scene, "Stage", stage.Build());
        Glow(scene, "Stage Rim", Drum, Spot + new Vector3(0f, 0.19f, 0f), new Vector3(3.1f, 0.03f, 3.1f), MenuKit.Neon);
    }

    /// <summary>The confirmed fighter, the one the fights are fought with: the stand shows it until the fighter screen browses.</summary>
    static int Shown => Math.Clamp(characterSelection.selectedPlayer, 0, FighterRoster.All.Count - 1);

    /// <summary>
    /// One fighter on the stand, hidden, turning slowly in its guard: the robot is the first child,
    /// where the combo previews find its animator.
    /// </summary>
    static SceneObject Robot(GameScene scene, FighterProfile fighter, SceneObject stand)
    {
        var model = scene.CreateObject("Fighter " + fighter.Name);
        model.SetActive(false);
        model.Transform.Position = stand.Transform.Position;
        model.Transform.Rotation = stand.Transform.Rotation;
        model.AddComponent(new PlayerStats { unlockType = fighter.Unlock, AdsCountToUnlock = fighter.AdsToUnlock });
        model.AddComponent(new Spinner { DegreesPerSecond = new Vector3(0f, 18f, 0f) });
        var robot = RobotBuilder.Build(model, RobotRecipe.Of(fighter.Family));
        robot.GetComponent<Animator>()!.Controller = FighterController.Controller;
        return model;
    }

    static void Embers(GameScene scene)
    {
        var embers = scene.CreateObject("Embers");
        embers.Transform.LocalPosition = new Vector3(0f, 0.1f, -1.5f);
        embers.Transform.Forward = Vector3.UnitY;
        embers.AddComponent(new ParticleSystem
        {
            Shape = ParticleShape.Sphere, Radius = 5f, RateOverTime = 14f, StartLifetime = new(3f, 5f),
            StartSpeed = new(0.25f, 0.6f), StartSize = new(0.04f, 0.08f), EndSize = 0.5f, GravityModifier = -0.02f,
            StartColor = new Color(1f, 0.6f, 0.2f, 0.8f), EndColor = new Color(1f, 0.25f, 0.05f, 0f), MaxParticles = 80,
        });
    }


    static void Glow(GameScene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var node = scene.CreateObject(name);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material(color) { EmissionColor = color }, Static = true });
    }
}
