using System.Diagnostics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Raylib;
using Gearfist.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Mesh = Gearfist.Engine.Rendering.Mesh;

namespace Gearfist.Bench;

/// <summary>
/// Whole frames in a real 1280×720 window: the <see cref="DrawBenchScene"/> drawn through our
/// batched window, and in the same window and run the same frame list drawn the plain raylib way
/// (<see cref="BareDrawLoop"/>), once with round parts as the robots have them and once with boxes
/// only. The two loops take turns in blocks and each reports its median block, so a busy moment on
/// the machine does not land on one side only. The empty frame (clear and present, nothing drawn)
/// is the floor under both.
/// </summary>
public static class DrawBench
{
    const int Blocks = 5;

    readonly record struct Row(string Scenario, int Vertices, double Ours, int OurCalls, double BytesPerFrame, double Bare, int BareCalls);

    public static void Run(int frames, RenderQuality quality = RenderQuality.High)
    {
        Log.EchoToConsole = false;
        if (!RaylibWindow.HasDisplay())
        {
            Console.Error.WriteLine(RaylibWindow.NoDisplayMessage);
            return;
        }
        using var window = new RaylibWindow();
        window.SetTargetFrameRate(0);
        int perBlock = Math.Max(1, frames / Blocks);
        var empty = new double[Blocks];
        Action emptyFrame = EmptyFrame;
        for (int i = 0; i < Blocks; i++) empty[i] = Time(perBlock, emptyFrame);
        Row[] rows =
        [
            Measure(window, perBlock, quality, "round parts", [Mesh.Cube(), Mesh.Sphere(), Mesh.Capsule(0.5f, 2f), Mesh.Cylinder()]),
            Measure(window, perBlock, quality, "cubes only", [Mesh.Cube()]),
        ];

        Console.WriteLine($"draw bench: {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, {DrawBenchScene.Robots} robots x {DrawBenchScene.PartsPerRobot} parts, " +
                          $"{DrawBenchScene.Robots} shadows and rings, health bars and names; {quality} quality; median of {Blocks} blocks of {perBlock} frames");
        Console.WriteLine($"empty frame (clear and present only): {Median(empty):0.00} ms");
        Console.WriteLine("| Scenario | Vertices | Ours ms/frame | Of 16.7 ms | Our 3D calls | Bytes/frame | Bare ms/frame | Bare calls | Bare ÷ ours |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            Console.WriteLine($"| {r.Scenario} | {r.Vertices} | {r.Ours:0.00} | {r.Ours / FrameLoopBench.FrameBudgetMs:P0} | {r.OurCalls} | {r.BytesPerFrame:0.0} " +
                              $"| {r.Bare:0.00} | {r.BareCalls} | {r.Bare / r.Ours:0.0}x |");
        Console.WriteLine("bare: one DrawMesh per part with raylib's default unlit shader, bars and names with DrawRectangleRec and DrawTextEx, no shadows or rings");
    }

    static void EmptyFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.EndDrawing();
    }

    static Row Measure(RaylibWindow window, int perBlock, RenderQuality quality, string scenario, Mesh[] shapes)
    {
        var host = new GameHost(1);
        host.UI.TextMeasure = window.TextMeasure;
        host.InputSource = window;
        DrawBenchScene.Build(host, shapes);
        host.Rendering.Settings.Quality = quality;
        using var bare = new BareDrawLoop();
        // Made once, so the timed blocks allocate only what the frames do.
        Action ours = () =>
        {
            host.Graphics = window;
            host.Frame(1f / 60f);
        };
        Action bareFrame = () =>
        {
            host.Graphics = null;
            host.Frame(1f / 60f);
            bare.Draw(host.Rendering.Frame);
        };

        // Warm up: JIT, buffer growth, the static batch, the bare meshes' upload.
        Time(60, ours);
        Time(60, bareFrame);
        var oursMs = new double[Blocks];
        var bareMs = new double[Blocks];
        long allocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            oursMs[block] = Time(perBlock, ours);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            bareMs[block] = Time(perBlock, bareFrame);
        }
        // The last frame drawn was the bare one: draw ours once more to read its call count.
        ours();
        int vertices = 0;
        foreach (var draw in host.Rendering.Frame.Meshes) vertices += draw.Mesh.VertexCount;
        return new Row(scenario, vertices, Median(oursMs), window.LastDrawCalls, (double)allocated / (Blocks * perBlock), Median(bareMs), bare.Calls);
    }

    static double Time(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
