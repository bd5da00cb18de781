/*
 * Measures the CPU time and managed allocation of a frame without a window. Run builds 30 robots
 * of 15 parts, steps them through a HeadlessBackend at a fixed 1/60 s, and returns a Result that
 * formats itself for printing. Spinner and Blinker supply the load: per-frame and fixed updates, a
 * routine and a repeating call. The warm-up has to finish before the counters are read, or
 * one-time costs would be spread over the steady frames.
 */
using System.Diagnostics;
using System.Numerics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Rendering;
using Gearfist.Engine.Scene;
using Gearfist.Engine.Time;
using Gearfist.Game.Content.Kit;

namespace Gearfist.Bench;

/// <summary>
/// A busy headless scene (hundreds of updating behaviours, routines, delayed calls, renderers)
/// stepped at 60 frames a second: CPU cost per frame and managed bytes allocated per frame.
/// </summary>
public static class FrameLoopBench
{
    /// <summary>
    /// About 16.67 ms; DrawBench divides by it too, for its share-of-budget column.
    /// </summary>
    public const float FrameBudgetMs = 1000f / 60f;

    sealed class Spinner : Behaviour
    {
        public float Speed;
        protected override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * Time.DeltaTime);
        /// <summary>
        /// Adds a small sine step to the position each fixed update, so the transform changes here
        /// as well as in Update.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, MathF.Sin((float)Time.FixedTime) * 0.001f, 0);
    }

    sealed class Blinker : Behaviour
    {
        /// <summary>
        /// One wait shared by every Blinker and every pass of the loop, so yielding it creates no
        /// new object.
        /// </summary>
        static readonly Wait pause = Wait.Seconds(0.25f);
        public int Blinks;
        protected override void Start()
        {
            StartRoutine(Blink());
            // The call is found by name, so Tick has no direct caller; nameof keeps the string
            // right if it is renamed.
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        }

        System.Collections.IEnumerator Blink()
        {
            while (true)
            {
                Blinks++;
                yield return pause;
            }
        }

        void Tick() => Blinks++;
    }

    public sealed record Result(int Frames, double MeanMs, double WorstMs, double BytesPerFrame, int Renderers)
    {
        public string Report() =>
            $"headless frame: {MeanMs:0.000} ms mean, {WorstMs:0.000} ms worst over {Frames} frames " +
            $"({MeanMs / FrameBudgetMs:P1} of the 16.7 ms budget), {Renderers} renderers\n" +
            $"allocated: {BytesPerFrame:0.0} bytes per steady frame";
    }

    /// <summary>
    /// Expects frames above zero, because both averages divide by it.
    /// </summary>
    public static Result Run(int frames)
    {
        Log.EchoToConsole = false;
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        Build(host);
        // Warm up: JIT, first physics step, list growth.
        backend.Run(120);

        // Created before the allocation reading and restarted for each frame, so timing single
        // frames adds no garbage to the count.
        var watch = new Stopwatch();
        double worst = 0;
        // Counts this thread only; anything allocated on another thread would not show in the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            backend.Run(1);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }
        total.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The mean comes from the watch around the whole loop, so it includes the small cost of
        // timing each frame, while the worst is from single frames.
        return new Result(frames, total.Elapsed.TotalMilliseconds / frames, worst, (double)allocated / frames, host.Rendering.RendererCount);
    }

    static void Build(GameHost host)
    {
        var camera = host.CreateObject("Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 3, 14);
        camera.AddComponent<Camera>();
        var cube = Mesh.Cube();
        for (int robot = 0; robot < 30; robot++)
        {
            var root = host.CreateObject("Robot" + robot);
            root.Transform.Position = new Vector3(robot % 10 - 5, 0, robot / 10 * -2f);
            root.AddComponent(new Spinner { Speed = 0.5f + robot * 0.01f });
            root.AddComponent<Blinker>();
            for (int part = 0; part < 15; part++)
            {
                var piece = host.CreateObject("Part" + part, root);
                piece.Transform.LocalPosition = new Vector3(0, part * 0.12f, 0);
                piece.Transform.LocalScale = new Vector3(0.3f, 0.1f, 0.2f);
                // All 450 parts share one cube mesh but each gets its own material, with red
                // rising from 0.2 at part 0 to 0.9 at part 14.
                piece.AddComponent(new MeshRenderer { Mesh = cube, SharedMaterial = new Material(new Color(0.2f + part * 0.05f, 0.4f, 0.8f)) });
            }
        }
    }
}
