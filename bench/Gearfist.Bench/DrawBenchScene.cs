/*
 * Fills a host with the scene the draw bench times: camera, sun, static floor, three rows of ten
 * robots, and a canvas with a bar and name for each. DrawBench calls Build on a fresh host for
 * each scenario, and only the shapes passed in differ. Positions, colours, speeds and fill amounts
 * come from the robot and part indexes alone, so runs stay comparable. Once the host steps frames,
 * each robot's Turner keeps its whole tree of parts moving.
 */
using System.Numerics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Color = Gearfist.Engine.Rendering.Color;
using Image = Gearfist.Engine.UI.Image;
using Material = Gearfist.Engine.Rendering.Material;
using Mesh = Gearfist.Engine.Rendering.Mesh;

namespace Gearfist.Bench;

/// <summary>
/// The draw bench's fight-sized scene: 30 turning robots of 15 parts, each with a blob shadow, on
/// a static floor, with a health bar and a name over each on the canvas.
/// </summary>
internal static class DrawBenchScene
{
    /// <summary>
    /// DrawBench prints both in its heading. The layout below assumes ten robots to a row and three
    /// parts to a level, so these counts give three full rows and five full levels.
    /// </summary>
    public const int Robots = 30, PartsPerRobot = 15;

    sealed class Turner : Behaviour
    {
        /// <summary>
        /// Radians per second about the Y axis; Build hands out 0.5 to 1.37, so the robots fall out
        /// of step.
        /// </summary>
        public float Speed;
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.DeltaTime);
    }

    /// <summary>Fills <paramref name="host"/>, the robots' parts cycling through <paramref name="shapes"/>.</summary>
    public static void Build(GameHost host, Mesh[] shapes)
    {
        var camera = host.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 4, 16);
        // Aimed after the position is set, because the direction depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0, 1.2f, 0));
        camera.AddComponent(new Camera { FieldOfView = 50 });
        host.CreateObject("Sun").AddComponent<Light>().Transform.Forward = new Vector3(0.4f, -0.8f, -0.45f);
        var floor = host.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(40, 1, 20);
        floor.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(subdivisions: 8), Static = true, SharedMaterial = new Material(new Color(0.2f, 0.2f, 0.22f)) });

        var canvas = host.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var steel = new Material(new Color(0.4f, 0.42f, 0.46f));
        for (int robot = 0; robot < Robots; robot++)
        {
            var root = host.CreateObject("Robot " + robot);
            // The row is a whole-number division done before the float multiply: robot 23 is
            // column 3 of row 2, so x = -3.4 and z = -5.
            var at = new Vector3(robot % 10 * 2.2f - 10f, 0, robot / 10 * -2.5f);
            root.Transform.Position = at;
            root.AddComponent(new Turner { Speed = 0.5f + robot * 0.03f });
            root.AddComponent(new BlobShadow { Size = new Vector2(1.2f, 1.2f) });
            root.AddComponent(new FootRing { Radius = 0.6f, Width = 0.14f, Color = new Color(1f, 0.16f, 0.1f, 0.85f) });
            var paint = new Material(new Color(0.2f + robot % 5 * 0.15f, 0.3f, 0.8f - robot % 3 * 0.2f));
            for (int part = 0; part < PartsPerRobot; part++)
            {
                var piece = host.CreateObject("Part " + part, root);
                // Three across and five high: part 7 is the middle of level 2, at x = 0 and y = 1.
                piece.Transform.LocalPosition = new Vector3((part % 3 - 1) * 0.35f, 0.2f + part / 3 * 0.4f, 0);
                piece.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.3f);
                // Needs at least one shape, since the remainder divides by the array's length.
                // Even parts take the robot's own paint, odd ones the steel shared by all robots.
                piece.AddComponent(new MeshRenderer { Mesh = shapes[part % shapes.Length], SharedMaterial = part % 2 == 0 ? paint : steel });
            }
            Bar(canvas, robot);
        }
    }

    /// <summary>A health bar with a name under it, where a fight scene would have them.</summary>
    static void Bar(SceneObject canvas, int robot)
    {
        // Same ten-to-a-row split as the robots: bar 23 lands at (-188, 220). Bars 110 wide at a
        // step of 124 leave gaps of 14.
        var back = Node(canvas, "Bar " + robot, new Vector2(-560 + robot % 10 * 124, 300 - robot / 10 * 40), new Vector2(110, 12));
        back.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var fill = Node(back, "Fill", Vector2.Zero, new Vector2(106, 8));
        // Runs from 0.3 to 0.9 in seven steps, so bars are partly filled, never empty or full.
        fill.AddComponent(new Image { Color = new Color(0.9f, 0.2f, 0.1f), FillMethod = FillMethod.Horizontal, FillAmount = 0.3f + robot % 7 * 0.1f });
        var name = Node(back, "Name", new Vector2(0, -16), new Vector2(110, 16));
        name.AddComponent(new Text { Value = "Robot " + robot, FontSize = 14 });

        static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size)
        {
            var node = parent.Host!.CreateObject(name, parent);
            node.AddComponent(new UIRect { AnchoredPosition = position, SizeDelta = size });
            return node;
        }
    }
}
