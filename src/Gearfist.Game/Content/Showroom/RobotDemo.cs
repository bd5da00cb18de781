/*
 * Assembles the demo scene in code: fog and light, the yard, the player's robot, its camera, the
 * pick-ups, the posed figures and rag dolls, and the on-screen hint. Build runs the steps in
 * order, and the robot comes before the camera because the camera follows its transform. The
 * tables at the top hold the layout, and Build turns each entry into objects. What happens
 * afterwards is left to the components attached here, such as RobotMovement, CameraRobot, pickpart
 * and DemoExit.
 */
using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Robots;
using Gearfist.Game.Content.Weapons;
using Gearfist.Game.Content;
using Gearfist.Game.Showroom;

namespace Gearfist.Game.Content.Showroom;

/// <summary>
/// The stand-alone robot: a lit yard where a robot walks under keyboard and mouse, followed by its
/// camera, between pick-ups that swap its parts or hand it a gun, with posed figures, rag dolls and
/// crates about. Esc goes back to the menu.
/// </summary>
public static class RobotDemo
{
    public const string SceneName = "RobotDemo";
    public const int BuildIndex = 5;
    public const string RobotName = "Robot";

    /// <summary>A pick-up: where, the family each part turns to (0 leaves it, 1 to 6 the families) and the weapon it gives.</summary>
    public readonly record struct PartPickup(Vector3 Position, int Head, int Arms, int Body, int Legs, int Weapon);

    /// <summary>
    /// The numbers after the position run head, arms, body, legs, weapon: 0, 2, 0, 0, 0 changes
    /// only the arms, to the second family. Every entry needs at least one number above 0, since
    /// AddPickup takes its colour from them.
    /// </summary>
    public static readonly PartPickup[] Pickups =
    [
        // A whole family each.
        new(new(3f, 0f, 3f), 1, 1, 1, 1, 0),
        new(new(-3f, 0f, 3.5f), 3, 3, 3, 3, 0),
        new(new(-1f, 0f, -5.5f), 5, 5, 5, 5, 0),
        new(new(-5.5f, 0f, -0.5f), 6, 6, 6, 6, 0),
        // One part each.
        new(new(0f, 0f, 6f), 4, 0, 0, 0, 0),
        new(new(3.5f, 0f, 6.5f), 0, 2, 0, 0, 0),
        new(new(-6f, 0f, 5.5f), 0, 0, 0, 2, 0),
        // The guns.
        new(new(2f, 0f, -3f), 0, 0, 0, 0, 1),
        new(new(-2f, 0f, -3f), 0, 0, 0, 0, 2),
    ];

    public static readonly ShowroomSurroundings.PoseFigure[] Figures =
    [
        new(new(-6f, 0.2f, -7f), 20f, RobotFamily.Light, 4),
        new(new(-2f, 0.2f, -8f), 5f, RobotFamily.Assassin, 13),
        new(new(2f, 0.2f, -8f), -5f, RobotFamily.Work, 0),
        new(new(6f, 0.2f, -7f), -20f, RobotFamily.Heavy, 30),
    ];

    /// <summary>
    /// RagdollShowcase aims its camera from the average of these positions, now about (8.67, 0,
    /// 0.33), so moving or adding a figure shifts that picture too.
    /// </summary>
    public static readonly ShowroomSurroundings.RagdollFigure[] Ragdolls =
    [
        new(new(8f, 0f, -3f), -60f, RobotFamily.Basic),
        new(new(9.5f, 0f, 0.5f), -80f, RobotFamily.Service),
        new(new(8.5f, 0f, 3.5f), -110f, RobotFamily.Heavy),
    ];

    /// <summary>
    /// Backdrop is both the fog's colour and the camera's background, so distant ground fades into
    /// the sky without an edge.
    /// </summary>
    static readonly Color Backdrop = new(0.03f, 0.035f, 0.05f), Ground = new(0.11f, 0.115f, 0.125f), Seam = new(0.06f, 0.065f, 0.075f);

    /// <summary>
    /// Fills the given scene; the layers are defined first, before the robot is put on the player's
    /// layer.
    /// </summary>
    public static void Build(GameScene scene)
    {
        var host = scene.Host;
        GameLayers.Define();
        var settings = host.Rendering.Settings;
        settings.FogColor = Backdrop;
        settings.FogDensity = 0.012f;
        settings.AmbientSky = new Color(0.24f, 0.26f, 0.34f);
        settings.AmbientGround = new Color(0.11f, 0.1f, 0.09f);
        // Matches the top of the yard, which lies at y 0.
        settings.GroundHeight = 0f;
        var sun = scene.CreateObject("Key Light");
        sun.Transform.Forward = new Vector3(0.4f, -0.8f, -0.45f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.94f, 0.86f), Intensity = 1.1f });

        Yard(scene);
        var robot = Robot(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { FieldOfView = 40f, Background = Backdrop });
        // Starts part way in, so the robot reads at once; the wheel goes from there.
        camera.AddComponent(new CameraRobot { target = robot.Transform, zoom = 0.35f });

        foreach (var pickup in Pickups) AddPickup(scene, pickup);
        foreach (var figure in Figures) ShowroomSurroundings.AddPoseFigure(scene, figure);
        foreach (var figure in Ragdolls) ShowroomSurroundings.AddRagdoll(scene, figure);
        ShowroomSurroundings.AddCrates(scene, new(new Vector3(-9f, 0f, -3f), 3, 0.9f));
        ShowroomSurroundings.AddCrates(scene, new(new Vector3(-9.5f, 0f, 1f), 2, 0.8f));

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        MenuKit.Label(canvas.SceneObject, "Control Hint",
            "W/S WALK   A/D TURN   Q/E STRAFE   SPACE JUMP   1/2/0 WEAPON   MOUSE AIM/FIRE   WHEEL ZOOM   R RANDOM   ESC MENU",
            MenuKit.Bottom, new Vector2(0f, 26f), new Vector2(1240f, 24f), 18f, MenuKit.Muted);
        scene.CreateObject("Exit").AddComponent<DemoExit>();
    }

    /// <summary>
    /// The solid box and the drawn plate have different thicknesses but share a top at y 0 (-0.5 +
    /// 0.5 and -0.05 + 0.05), so things rest on the surface that is seen.
    /// </summary>
    static void Yard(GameScene scene)
    {
        SceneKit.SolidBox(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        ShowroomSurroundings.Scenery(scene, "Ground Plate", ShowroomSurroundings.Cube, new Vector3(0f, -0.05f, 0f), Ground, new Vector3(40f, 0.1f, 40f));
        // Thirteen seams each way, 3 apart from -18 to 18, stay inside the yard's edges at 20.
        // Each is 0.006 thick and centred at 0.003, so it stands on the plate and its top does not
        // fight with the plate's for depth.
        for (int i = -6; i <= 6; i++)
        {
            ShowroomSurroundings.Scenery(scene, "Seam X", ShowroomSurroundings.Cube, new Vector3(i * 3f, 0.003f, 0f), Seam, new Vector3(0.04f, 0.006f, 40f));
            ShowroomSurroundings.Scenery(scene, "Seam Z", ShowroomSurroundings.Cube, new Vector3(0f, 0.003f, i * 3f), Seam, new Vector3(40f, 0.006f, 0.04f));
        }
    }

    /// <summary>The walking robot: a tagged body with its model under it as "PLAYER" and a gun for each hand pose.</summary>
    static RobotMovement Robot(GameScene scene)
    {
        var root = scene.CreateObject(RobotName);
        root.Tag = "Player";
        root.Layer = GameLayers.Player;
        var capsule = root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.8f });
        // Half the height, which puts the capsule's lowest point at the root's origin, where the
        // model stands.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // Without frozen rotation the upright capsule would topple at the first push.
        root.AddComponent(new Rigidbody { FreezeRotation = true, Mass = 80f });
        var recipe = RobotRecipe.Of(RobotFamily.Basic) with { Face = RobotFamily.Basic };
        var model = RobotBuilder.Build(root, recipe);
        model.SceneObject.Name = "PLAYER";
        model.GetComponent<Animator>()!.Controller = DemoRobotController.Controller;

        // The guns hang from the hand's bone, so they follow the animation without code of their
        // own.
        var hand = model.WeaponBone!.SceneObject;
        var pistol = scene.Host.Instantiate(WeaponModels.Hand((int)PickupKind.RivetGun), hand);
        // The rifle is the same gun with a longer barrel.
        var rifle = scene.Host.Instantiate(WeaponModels.Hand((int)PickupKind.RivetGun), hand);
        rifle.Transform.LocalScale = new Vector3(1.1f, 1.7f, 1.1f);
        // Both guns start hidden, so the robot begins empty-handed; RobotMovement holds the
        // references to them.
        pistol.SetActive(false);
        rifle.SetActive(false);
        // The ground mask is every layer but the player's: shifting 1 by the layer number sets its
        // bit and the complement clears only that one. With the player's layer left in, a ground
        // check could hit the robot's own capsule.
        return root.AddComponent(new RobotMovement
        {
            weaponA = pistol,
            weaponB = rifle,
            runspeed = 3f,
            jumpforce = 5f,
            groundmask = ~(1 << GameLayers.Player),
        });
    }

    static void AddPickup(GameScene scene, PartPickup pickup)
    {
        var item = scene.CreateObject("Pickup");
        // The trigger is 1.2 high, so raising its centre by 0.6 makes it reach from the floor to y
        // 1.2, while the look floats at the middle.
        item.Transform.Position = pickup.Position + new Vector3(0f, 0.6f, 0f);
        item.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.8f, 1.2f, 0.8f) });
        var look = new SceneObject("Look", item);
        // A weapon decides the look even if the entry also swaps parts; both guns show the same
        // shape.
        if (pickup.Weapon > 0)
        {
            look.Transform.LocalScale = new Vector3(1.6f);
            look.AddComponent(new MeshRenderer
            {
                Mesh = WeaponModels.Shape((int)PickupKind.RivetGun),
                SharedMaterial = RobotColors.Glow(new Color(1f, 0.7f, 0.15f), "Gun Pickup"),
            });
        }
        else
        {
            // Tinted by the family it gives most of.
            int family = Math.Max(Math.Max(pickup.Head, pickup.Arms), Math.Max(pickup.Body, pickup.Legs)) - 1;
            look.Transform.LocalScale = new Vector3(0.45f);
            // Tilted 45 degrees about two axes, so the cube reads as a floating gem and not as a
            // crate.
            look.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 4f, MathF.PI / 4f);
            // The table counts families from 1 and the colours count from 0, hence the 1 taken
            // off: arms 2 alone gives index 1. If the parts name different families, the highest
            // number wins.
            var color = RobotColors.Of(family);
            look.AddComponent(new MeshRenderer { Mesh = ShowroomSurroundings.Cube, SharedMaterial = RobotColors.Glow(color, "Part Pickup") });
        }
        // Placed from the table's position, not the raised item's, so the 0.02 thick pad lies on
        // the floor.
        ShowroomSurroundings.Scenery(scene, "Pickup Pad", ShowroomSurroundings.Drum, pickup.Position + new Vector3(0f, 0.01f, 0f), ShowroomSurroundings.Ring, new Vector3(0.9f, 0.02f, 0.9f), glow: 0.6f);
        // The numbers go on unchanged, still counted from 1 with 0 for no change, unlike the
        // colour index above.
        item.AddComponent(new pickpart { head = pickup.Head, arms = pickup.Arms, body = pickup.Body, legs = pickup.Legs, weapon = pickup.Weapon });
    }
}
