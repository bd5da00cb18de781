using System.Numerics;
using Gearfist.Engine.Animation;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Animation;
using Gearfist.Game.Content.Robots;

namespace Gearfist.Game.Content.Viewer;

/// <summary>
/// A lit showroom with the six robot families side by side, seen side-on as in the fights, each
/// going round the fighter's moves from a different point of the round, with its name below.
/// Opened by the app's --viewer switch, for looking at the robots.
/// </summary>
public static class ModelViewer
{
    public const string SceneName = "ModelViewer";

    /// <summary>Well clear of the game's own scenes.</summary>
    public const int BuildIndex = 99;

    const float Spacing = 1.4f;

    static readonly Color Backdrop = new(0.018f, 0.022f, 0.035f);
    static readonly Color Floor = new(0.05f, 0.052f, 0.06f);
    static readonly Color FloorSeam = new(0.03f, 0.031f, 0.036f);
    static readonly Color Wall = new(0.035f, 0.05f, 0.08f);
    static readonly Color Rail = new(0.1f, 0.105f, 0.12f);
    static readonly Color Strip = new(0.35f, 0.7f, 1f);
    static readonly Color Plinth = new(0.09f, 0.095f, 0.11f);
    static readonly Color Stage = new(0.16f, 0.165f, 0.18f);
    static readonly Color Glass = new(0.075f, 0.08f, 0.095f);

    /// <summary>What every robot goes round: standing, walking, the punch and kick chains, a run, a win.</summary>
    static readonly ModelViewerMove[] Showreel =
    [
        new("Idle", 0f, 1.6f),
        new("Walk", 1.4f, 2.4f),
        new(AttackTriggers.Punch1, 0f, 0.6f),
        new(AttackTriggers.Punch2, 0f, 0.6f),
        new(AttackTriggers.Punch3, 0f, 0.8f),
        new("Run", 4f, 1.8f),
        new(AttackTriggers.Kick1, 0f, 0.7f),
        new(AttackTriggers.Kick2, 0f, 0.8f),
        new(AttackTriggers.Kick3, 0f, 1f),
        new("Victory", 0f, 1.6f),
    ];

    /// <summary>
    /// Where each family starts in the showreel, and how far into that move: a window's first frames
    /// take about a third of a second, so the screenshot catches the blows landing.
    /// </summary>
    static readonly (int Move, float Phase)[] Openings = [(7, 0f), (1, 0.3f), (4, 0f), (8, 0f), (5, 0.25f), (9, 0.05f)];

    public static void Build(GameScene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 1.2f, 6.8f);
        camera.Transform.LookAt(new Vector3(0f, 1.12f, 0f));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40f;
        lens.Background = Backdrop;

        var settings = scene.Host.Rendering.Settings;
        settings.AmbientSky = new Color(0.2f, 0.23f, 0.32f);
        settings.AmbientGround = new Color(0.09f, 0.08f, 0.08f);
        settings.FogColor = Backdrop;
        settings.FogDensity = 0.02f;
        settings.GroundHeight = 0f;
        var sun = scene.CreateObject("Key Light");
        sun.Transform.Forward = new Vector3(-0.5f, -0.7f, -0.5f);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.88f);

        BuildRoom(scene);

        var labels = CreateCanvas(scene);
        foreach (var family in Enum.GetValues<RobotFamily>())
        {
            int i = (int)family;
            // The camera looks down −z, so world −x is screen right: the first family stands leftmost.
            float x = (2.5f - i) * Spacing;
            Scenery(scene, $"Plinth {i}", Mesh.Cylinder(0.62f, 0.04f, 24), new Vector3(x, 0.02f, 0f), Plinth);
            // The family's own colour rings its plinth; the wall behind stays plain so the outline reads.
            Scenery(scene, $"Plinth Ring {i}", Mesh.Cylinder(0.64f, 0.02f, 24), new Vector3(x, 0.01f, 0f), RobotColors.Of(i), glow: 0.8f);

            var robot = RobotBuilder.Build(scene, RobotRecipe.Of(family));
            robot.Transform.Position = new Vector3(x, 0f, 0f);
            // Turned to face along the stage as fighters do, a little towards the camera to show the face.
            robot.Transform.LocalEulerAngles = new Vector3(0f, -62f, 0f);
            robot.GetComponent<Animator>()!.Controller = FighterController.Controller;
            var (first, phase) = Openings[i];
            robot.SceneObject.AddComponent(new ModelViewerShowreel { Moves = Showreel, First = first, FirstPhase = phase });

            var screen = lens.WorldToScreenPoint(new Vector3(x, -0.3f, 0.4f), new Vector2(1280f, 720f));
            Label(scene, labels, family.ToString().ToUpperInvariant(), new Vector2(screen.X, 720f - screen.Y));
        }
    }

    static void BuildRoom(GameScene scene)
    {
        Scenery(scene, "Floor", Mesh.Cube(), new Vector3(0f, -0.1f, -1f), Floor, new Vector3(30f, 0.2f, 16f));
        // A paler stage under the lineup, so the robots stand out from the hall.
        Scenery(scene, "Stage", Mesh.Cube(), new Vector3(0f, -0.095f, 0f), Stage, new Vector3(30f, 0.2f, 2.4f));
        Scenery(scene, "Stage Edge", Mesh.Cube(), new Vector3(0f, 0.006f, 1.2f), Strip, new Vector3(30f, 0.012f, 0.04f), glow: 0.9f);
        for (int i = -7; i <= 7; i++)
            Scenery(scene, $"Floor Seam {i + 7}", Mesh.Cube(), new Vector3(i * 1.75f + 0.875f, 0.002f, -1f), FloorSeam, new Vector3(0.03f, 0.004f, 16f));
        Scenery(scene, "Back Wall", Mesh.Cube(), new Vector3(0f, 3f, -4f), Wall, new Vector3(30f, 6f, 0.3f));
        Scenery(scene, "Skirting", Mesh.Cube(), new Vector3(0f, 0.15f, -3.8f), Rail, new Vector3(30f, 0.3f, 0.12f));
        Scenery(scene, "Light Strip Low", Mesh.Cube(), new Vector3(0f, 0.36f, -3.82f), Strip, new Vector3(30f, 0.03f, 0.05f), glow: 0.9f);
        Scenery(scene, "Light Strip High", Mesh.Cube(), new Vector3(0f, 3.4f, -3.82f), Strip, new Vector3(30f, 0.03f, 0.05f), glow: 0.9f);
        for (int i = -4; i <= 4; i++)
        {
            float x = i * Spacing * 1.5f;
            Scenery(scene, $"Wall Rib {i + 4}", Mesh.Cube(), new Vector3(x, 2f, -3.78f), Rail, new Vector3(0.16f, 4f, 0.1f));
            Scenery(scene, $"Wall Panel {i + 4}", Mesh.Cube(), new Vector3(x + Spacing * 0.75f, 1.9f, -3.83f), Glass, new Vector3(Spacing * 1.2f, 2.6f, 0.05f), glow: 0.5f);
        }
    }

    static Canvas CreateCanvas(GameScene scene)
    {
        var canvas = scene.CreateObject("Labels").AddComponent<Canvas>();
        var title = scene.CreateObject("Title", canvas.SceneObject);
        var rect = title.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -28f);
        rect.SizeDelta = new Vector2(900f, 48f);
        var text = title.AddComponent<Text>();
        text.Value = "THE SIX FAMILIES";
        text.FontSize = 34f;
        text.Bold = true;
        text.Color = new Color(0.85f, 0.9f, 1f);
        return canvas;
    }

    static void Label(GameScene scene, Canvas canvas, string name, Vector2 position)
    {
        var label = scene.CreateObject(name, canvas.SceneObject);
        var rect = label.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(200f, 36f);
        var text = label.AddComponent<Text>();
        text.Value = name;
        text.FontSize = 24f;
        text.Bold = true;
        text.Color = new Color(0.9f, 0.93f, 1f);
    }

    static void Scenery(GameScene scene, string name, Mesh mesh, Vector3 position, Color color, Vector3? scale = null, float glow = 0f, float shade = 1f)
    {
        var created = scene.CreateObject(name);
        created.Transform.Position = position;
        created.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = created.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var tone = new Color(color.R * shade, color.G * shade, color.B * shade);
        renderer.SharedMaterial = new Material(tone, name) { EmissionColor = new Color(tone.R * glow, tone.G * glow, tone.B * glow) };
        renderer.Static = true;
    }
}
