using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Sound;
using Gearfist.Game.Content;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The showroom: a round stage in a wide dark hall, the robot on it carrying every part of every
/// family, the swatch wheels beside it, its two guns in hand, the lights, and the controls over it.
/// The hall's floor runs well beyond the stage on every side, for figures around the robot: between
/// the two control columns the camera sees the stage and, behind it, a strip about 5 wide at
/// z = −4 and 7 wide at z = −9, up to the back wall at z = −12.8; figures further to the sides
/// show through the columns' dark cards.
/// </summary>
public static class ShowroomScene
{
    public const string SceneName = "Showroom";
    public const int BuildIndex = 4;

    /// <summary>The stage's radius; the robot stands at its centre, the origin, facing the camera (+z).</summary>
    public const float StageRadius = 1.6f;

    /// <summary>The floor's half extents: figures may stand anywhere on it off the stage, in front of the back wall.</summary>
    public static readonly Vector2 FloorHalfSize = new(15f, 13f);

    /// <summary>The back wall's face, well behind the stage so figures can stand between the two.</summary>
    public const float BackWallZ = -12.8f;

    /// <summary>Where the swatch wheels stand: at the robot's left hand, world −x being screen right.</summary>
    static readonly Vector3 WheelsAt = new(-1.05f, 0f, 0.1f);

    static readonly Mesh Cube = Mesh.Cube(), Disc = Mesh.Cylinder(segments: 40);
    static readonly Color Backdrop = new(0.015f, 0.018f, 0.03f), Floor = new(0.06f, 0.062f, 0.07f), Seam = new(0.035f, 0.036f, 0.042f);
    static readonly Color Stage = new(0.15f, 0.155f, 0.17f), Rim = new(0.2f, 0.75f, 1f), Wall = new(0.04f, 0.05f, 0.075f);
    static readonly Color Glass = new(0.06f, 0.08f, 0.12f);

    public static void Build(GameScene scene)
    {
        var host = scene.Host;
        GameLayers.Define();
        var settings = host.Rendering.Settings;
        settings.AmbientSky = new Color(0.24f, 0.26f, 0.34f);
        settings.AmbientGround = new Color(0.1f, 0.09f, 0.09f);
        settings.FogColor = Backdrop;
        settings.FogDensity = 0.015f;
        settings.GroundHeight = 0f;

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.55f, 6.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.05f, 0f));
        camera.AddComponent(new Camera { FieldOfView = 38f, Background = Backdrop });

        Hall(scene);
        ShowroomSurroundings.Build(scene);
        var lamps = Lights(scene);
        AudioContent.Create(scene, SceneMusic.Menu);

        var palette = RobotColors.CreatePalette();
        var robot = Robot(scene, palette);
        var model = robot.SceneObject;
        var weaponBone = robot.WeaponBone!.SceneObject;
        var weaponA = ShowroomEffects.Pistol(weaponBone, model);
        var weaponB = ShowroomEffects.Rifle(weaponBone, model);

        var build = model.AddComponent(new menubody
        {
            wingsA = [.. robot.WingsA.Select(w => w.SceneObject)],
            wingsB = [.. robot.WingsB.Select(w => w.SceneObject)],
            material = palette,
            textparts = ShowroomWheels.Build(scene, WheelsAt, palette),
            anim = model.GetComponent<Animator>(),
            weaponA = weaponA,
            weaponB = weaponB,
        });
        Paint(robot, build, palette);
        var moves = model.AddComponent(new menuanimations
        {
            anim = build.anim,
            robot = model,
            weaponA = weaponA,
            weaponB = weaponB,
            laser1 = ShowroomEffects.IncomingBeam("Hit Beam", 0.05f, 0.15f),
            laser2 = ShowroomEffects.IncomingBeam("Burst Hit Beam", 0.03f, 0f),
            laser3 = ShowroomEffects.TaserRay(),
            impact = ShowroomEffects.Sparks(new Color(1f, 0.75f, 0.4f)),
            elctriclight = ShowroomEffects.ElectricLight(model),
        });
        var (special1, special2, fire1, fire2) = ShowroomPanel.Build(scene, build, moves, lamps);
        (build.special1, build.special2) = (special1, special2);
        (moves.fire1, moves.fire2) = (fire1, fire2);
    }

    /// <summary>The robot with every part of every family; the build picks what shows.</summary>
    static RobotParts Robot(GameScene scene, Material[] palette)
    {
        var recipe = RobotRecipe.Of(RobotFamily.Basic) with { Primary = palette[(int)RobotFamily.Basic], Secondary = palette[RobotColors.Base] };
        var robot = RobotBuilder.Build(scene, recipe);
        robot.GetComponent<Animator>()!.Controller = ShowroomController.Controller;
        return robot;
    }

    /// <summary>Every part starts in its family's own colour on the base colour, in the slots the build's grids name.</summary>
    static void Paint(RobotParts robot, menubody build, Material[] palette)
    {
        for (int f = 0; f < robot.Heads.Length; f++)
        {
            Slots(robot.Heads[f], build.headmatindex[f], palette);
            Slots(robot.Arms[f], build.armsmatindex[f], palette);
            Slots(robot.Bodies[f], build.bodymatindex[f], palette);
            Slots(robot.Legs[f], build.legsmatindex[f], palette);
            robot.Faces[f].SetMaterial(build.facematindex[f][0], palette[build.facematindex[f][1]]);
            robot.WingsA[f].SetMaterial(0, palette[f]);
            robot.WingsB[f].SetMaterial(0, palette[f]);
        }
    }

    static void Slots(RobotPart part, int[] row, Material[] palette)
    {
        part.SetMaterial(row[2], palette[RobotColors.Base]);
        part.SetMaterial(row[0], palette[row[1]]);
    }

    /// <summary>
    /// The lights the switch puts out, under "lights/onofflight": the key light, the back wall's two
    /// light strips and the glowing glass between its ribs.
    /// </summary>
    static lights Lights(GameScene scene)
    {
        var root = scene.CreateObject("lights");
        var on = scene.CreateObject("onofflight", root);
        var key = scene.CreateObject("Key Light", on);
        key.Transform.Forward = new Vector3(0.3f, -0.8f, -0.5f);
        key.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.88f), Intensity = 1.15f });

        var strips = new MeshBuilder();
        foreach (float y in new[] { 0.4f, 3.6f })
            strips.Add(Cube, new Vector3(0f, y, BackWallZ - 0.02f), Quaternion.Identity, new Vector3(2f * FloorHalfSize.X, 0.035f, 0.05f));
        Glowing(scene, on, "Light Strips", strips.Build(), Rim, 0.9f);
        var glass = new MeshBuilder();
        for (int i = -6; i < 6; i++)
            glass.Add(Cube, new Vector3(i * 2.2f + 1.1f, 2f, BackWallZ - 0.04f), Quaternion.Identity, new Vector3(1.8f, 2.6f, 0.04f));
        Glowing(scene, on, "Wall Glass", glass.Build(), Glass, 0.5f);
        return root.AddComponent<lights>();
    }

    /// <summary>A mesh in one colour that lights itself by <paramref name="glow"/> of it.</summary>
    static void Glowing(GameScene scene, SceneObject parent, string name, Mesh mesh, Color color, float glow)
    {
        var node = scene.CreateObject(name, parent);
        var material = new Material(color, name) { EmissionColor = new Color(color.R * glow, color.G * glow, color.B * glow) };
        node.AddComponent(new MeshRenderer { Mesh = mesh, Static = true, SharedMaterial = material });
    }

    /// <summary>The floor with its seams, the raised round stage with a glowing rim, and the back wall with its ribs.</summary>
    static void Hall(GameScene scene)
    {
        var hall = new MeshBuilder();
        hall.Add(Cube, new Vector3(0f, -0.1f, 0f), Quaternion.Identity, new Vector3(2f * FloorHalfSize.X, 0.2f, 2f * FloorHalfSize.Y), Floor);
        for (int i = -7; i <= 7; i++)
        {
            hall.Add(Cube, new Vector3(i * 2f, 0.002f, 0f), Quaternion.Identity, new Vector3(0.03f, 0.004f, 2f * FloorHalfSize.Y), Seam);
            hall.Add(Cube, new Vector3(0f, 0.002f, i * 1.4f), Quaternion.Identity, new Vector3(2f * FloorHalfSize.X, 0.004f, 0.03f), Seam);
        }
        // Flush with the floor, so the robot's feet stand on it wherever the animation puts them.
        hall.Add(Disc, new Vector3(0f, 0.004f, 0f), Quaternion.Identity, new Vector3(2f * StageRadius, 0.008f, 2f * StageRadius), Stage);
        hall.Add(Disc, new Vector3(0f, 0.003f, 0f), Quaternion.Identity, new Vector3(2f * StageRadius + 0.08f, 0.006f, 2f * StageRadius + 0.08f), Rim);
        hall.Add(Cube, new Vector3(0f, 3.5f, BackWallZ - 0.2f), Quaternion.Identity, new Vector3(2f * FloorHalfSize.X, 7f, 0.3f), Wall);
        for (int i = -6; i <= 6; i++)
            hall.Add(Cube, new Vector3(i * 2.2f, 3.5f, BackWallZ), Quaternion.Identity, new Vector3(0.14f, 7f, 0.12f), Seam);
        SceneKit.StaticMesh(scene, "Hall", hall.Build());
        SceneKit.SolidBox(scene, "Floor Collider", new Vector3(0f, -0.1f, 0f), new Vector3(2f * FloorHalfSize.X, 0.2f, 2f * FloorHalfSize.Y));
        SceneKit.SolidBox(scene, "Back Wall Collider", new Vector3(0f, 3.5f, BackWallZ - 0.2f), new Vector3(2f * FloorHalfSize.X, 7f, 0.3f));
    }
}
