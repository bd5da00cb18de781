using System.Diagnostics;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Raylib;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using Color = Gearfist.Engine.Rendering.Color;
using Image = Gearfist.Engine.UI.Image;
using Material = Gearfist.Engine.Rendering.Material;
using Mesh = Gearfist.Engine.Rendering.Mesh;

namespace Gearfist.Bench;

/// <summary>
/// Whole frames in a real 1280×720 window: 30 turning robots of 15 parts on a static floor, with
/// a health bar and a name over each, drawn through our batched window; then, in the same window
/// and run, the same parts drawn the bare way, one raylib <c>DrawMesh</c> call per part (default
/// shader, no canvas, so the bare loop does less than ours).
/// </summary>
public static class DrawBench
{
    const int Robots = 30, PartsPerRobot = 15;

    sealed class Turner : Behaviour
    {
        public float Speed;
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.DeltaTime);
    }

    public static void Run(int frames)
    {
        Log.EchoToConsole = false;
        if (!RaylibWindow.HasDisplay())
        {
            Console.Error.WriteLine(RaylibWindow.NoDisplayMessage);
            return;
        }
        using var window = new RaylibWindow();
        window.SetTargetFrameRate(0);
        Console.WriteLine($"draw bench, {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {frames} frames each, {Robots} robots x {PartsPerRobot} parts");
        // Round parts as the robots have them, then boxes only, as the first measurements on this machine used.
        Run(window, frames, "cubes, spheres, capsules, cylinders", [Mesh.Cube(), Mesh.Sphere(), Mesh.Capsule(0.5f, 2f), Mesh.Cylinder()]);
        Run(window, frames, "cubes only", [Mesh.Cube()]);
    }

    static void Run(RaylibWindow window, int frames, string title, Mesh[] shapes)
    {
        var host = new GameHost(1);
        host.UI.TextMeasure = window.TextMeasure;
        host.InputSource = window;
        Build(host, shapes);

        host.Graphics = window;
        var ours = Time(frames, () => host.Frame(1f / 60f), out double oursBytes);
        var counts = DrawCounts.Of(host.Rendering.Frame);
        int canvasCommands = host.Rendering.Frame.Canvas.Commands.Count;

        host.Graphics = null;
        using var bare = new BareLoop();
        var bareMs = Time(frames, () =>
        {
            host.Frame(1f / 60f);
            bare.Draw(host.Rendering.Frame);
        }, out _);

        int vertices = 0;
        foreach (var draw in host.Rendering.Frame.Meshes) vertices += draw.Mesh.VertexCount;
        Console.WriteLine($"{title}: {counts.Meshes} moving parts ({vertices} vertices), {counts.StaticMeshes} static, " +
                          $"{counts.Shadows} shadows, {canvasCommands} canvas commands");
        Console.WriteLine($"  batched window:  {ours:0.00} ms/frame ({ours / FrameLoopBench.FrameBudgetMs:P0} of the 16.7 ms budget), " +
                          $"{window.LastDrawCalls} 3D draw calls, {oursBytes:0.0} bytes allocated per frame");
        Console.WriteLine($"  bare raylib:     {bareMs:0.00} ms/frame, {bare.Calls} draw calls (one per part)");
        Console.WriteLine($"  bare / batched:  {bareMs / ours:0.0}x");
    }

    static double Time(int frames, Action frame, out double bytesPerFrame)
    {
        // Warm up: JIT, buffer growth, the static batch.
        for (int i = 0; i < 60; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    static void Build(GameHost host, Mesh[] shapes)
    {
        var camera = host.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 4, 16);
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
            var at = new Vector3(robot % 10 * 2.2f - 10f, 0, robot / 10 * -2.5f);
            root.Transform.Position = at;
            root.AddComponent(new Turner { Speed = 0.5f + robot * 0.03f });
            root.AddComponent(new BlobShadow { Size = new Vector2(1.2f, 1.2f) });
            var paint = new Material(new Color(0.2f + robot % 5 * 0.15f, 0.3f, 0.8f - robot % 3 * 0.2f));
            for (int part = 0; part < PartsPerRobot; part++)
            {
                var piece = host.CreateObject("Part " + part, root);
                piece.Transform.LocalPosition = new Vector3((part % 3 - 1) * 0.35f, 0.2f + part / 3 * 0.4f, 0);
                piece.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.3f);
                piece.AddComponent(new MeshRenderer { Mesh = shapes[part % shapes.Length], SharedMaterial = part % 2 == 0 ? paint : steel });
            }
            Bar(canvas, robot);
        }
    }

    /// <summary>A health bar with a name under it, where a fight scene would have them.</summary>
    static void Bar(SceneObject canvas, int robot)
    {
        var back = Node(canvas, "Bar " + robot, new Vector2(-560 + robot % 10 * 124, 300 - robot / 10 * 40), new Vector2(110, 12));
        back.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var fill = Node(back, "Fill", Vector2.Zero, new Vector2(106, 8));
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

    /// <summary>The same parts drawn one raylib call each, from meshes uploaded once.</summary>
    sealed unsafe class BareLoop : IDisposable
    {
        readonly Dictionary<Mesh, RlMesh> uploaded = new();
        Raylib_cs.Material material = RL.LoadMaterialDefault();

        public int Calls { get; private set; }

        public void Draw(DrawList frame)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(30, 34, 44, 255));
            RL.BeginMode3D(new Camera3D(frame.CameraPosition, frame.CameraPosition + frame.CameraForward, frame.CameraUp, frame.FieldOfView, CameraProjection.Perspective));
            Calls = 0;
            Parts(frame.StaticMeshes);
            Parts(frame.Meshes);
            RL.EndMode3D();
            RL.EndDrawing();
        }

        void Parts(ReadOnlySpan<MeshDraw> draws)
        {
            foreach (ref readonly var draw in draws)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
                    (byte)(draw.Color.R * 255), (byte)(draw.Color.G * 255), (byte)(draw.Color.B * 255), (byte)255);
                RL.DrawMesh(Upload(draw.Mesh), material, Matrix4x4.Transpose(draw.World));
                Calls++;
            }
        }

        RlMesh Upload(Mesh mesh)
        {
            if (uploaded.TryGetValue(mesh, out var done)) return done;
            var m = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.IndexCount / 3 };
            m.AllocVertices();
            m.AllocNormals();
            m.AllocIndices();
            mesh.Vertices.CopyTo(m.VerticesAs<Vector3>());
            mesh.Normals.CopyTo(m.NormalsAs<Vector3>());
            mesh.Indices.CopyTo(m.IndicesAs<ushort>());
            RL.UploadMesh(ref m, false);
            uploaded[mesh] = m;
            return m;
        }

        public void Dispose()
        {
            foreach (var m in uploaded.Values) RL.UnloadMesh(m);
            RL.UnloadMaterial(material);
        }
    }
}
