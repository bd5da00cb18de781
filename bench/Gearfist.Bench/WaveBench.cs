using System.Diagnostics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Raylib;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// The fight scene's heaviest wave of the first belt, headless at 60 frames a second: its
/// opponents awake and fighting a fighter who throws a punch every third of a second, nobody able
/// to fall so the fight lasts. Simulation cost per frame (everything but drawing) and managed bytes
/// allocated per frame, in the fight and with everyone standing awake between blows. In a window,
/// the frames take turns in blocks with the floor (<see cref="OneMeshFloor"/>: the same parts as one
/// mesh, one call), so a busy moment on the machine does not land on one side only.
/// </summary>
public static class WaveBench
{
    public sealed record Result(string Level, int Opponents, int Frames, double MeanMs, double WorstMs, int Blows, double BytesPerFrame, double QuietBytesPerFrame)
    {
        public double MedianMs { get; init; }
        public double P99Ms { get; init; }
        public Spread? Floor { get; init; }
        public int FloorVertices { get; init; }
        public int Collections { get; init; }

        public string Report() =>
            $"heaviest wave ({Level}, {Opponents} opponents): {MeanMs:0.000} ms mean, {MedianMs:0.000} ms median, {P99Ms:0.000} ms 99th percentile, {WorstMs:0.000} ms worst over {Frames} frames " +
            $"({MeanMs / FrameLoopBench.FrameBudgetMs:P1} of the 16.7 ms budget), {Blows} blows landed, {Collections} garbage collections\n" +
            (Floor is { } floor
                ? $"floor (the same parts as one mesh of {FloorVertices} vertices, one call, plain shader, same run): {floor.MeanMs:0.000} ms mean, {floor.MedianMs:0.000} ms median, " +
                  $"{floor.P99Ms:0.000} ms 99th percentile; ours / floor at the median {MedianMs / floor.MedianMs:0.00}x\n"
                : "") +
            $"allocated: {BytesPerFrame:0.0} bytes per frame in the fight, {QuietBytesPerFrame:0.0} bytes per frame with everyone awake between blows";
    }

    /// <summary>Frame times of one side of the run, in milliseconds.</summary>
    public readonly record struct Spread(double MeanMs, double MedianMs, double P99Ms)
    {
        public static Spread Of(double[] times)
        {
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            return new Spread(sorted.Average(), sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.99)]);
        }
    }

    /// <summary>The wave headless, or drawn in <paramref name="window"/> when given: then each frame's time includes drawing and presenting it.</summary>
    public static Result Run(int frames, RaylibWindow? window = null, RenderQuality quality = RenderQuality.Low)
    {
        Log.EchoToConsole = false;
        GameStatics.Reset();
        var (level, wave) = Heaviest();
        Beltselection.beltNum = 1;
        levelselection.levelNumber = level + 1;
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        if (window != null)
        {
            host.Graphics = window;
            host.UI.TextMeasure = window.TextMeasure;
            window.SetTargetFrameRate(0);
        }
        host.Rendering.Settings.Quality = quality;
        GameScenes.Register(host.Scenes);
        host.Prefs.SetInt(SavedKeys.ModetoPlay, 0);
        host.LoadSceneNow(Gearfist.Game.Flow.LevelLaunch.GameSceneName);
        backend.Run(90);
        GameMangaer.instance!.timeon();
        var fighter = GameMangaer.instance.instantiatedPlayer!;
        fighter.GetComponent<HealthSystem>()!.invulnerable = true;
        var waves = EnemyWaveSystem.instance!;
        waves.currentWave = wave;
        waves.StartNewWave();
        backend.Run(2);
        foreach (var opponent in waves.EnemyWaves[wave].EnemyList) opponent.GetComponent<HealthSystem>()!.invulnerable = true;
        var input = host.FindObjectOfType<InputManager>()!;
        int blows = 0;
        HealthSystem.onHealthChange += (_, _) => blows++;

        using var floor = window != null ? new OneMeshFloor() : null;
        // Warm up: JIT, first blows, effects and lists at their size; the floor's buffers too.
        Fight(backend, input, 600);
        if (floor != null) FloorFrames(host, backend, input, floor, 60, 0, null);
        blows = 0;
        var watch = new Stopwatch();
        double worst = 0;
        var each = new double[frames];
        var floorEach = floor != null ? new double[frames] : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        double elapsed = 0;
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Fight(backend, input, 1, i);
            each[i] = watch.Elapsed.TotalMilliseconds;
            elapsed += each[i];
            worst = Math.Max(worst, each[i]);
            // The floor's turn after every block of ours, outside our figures.
            if (floor != null && (i + 1) % FloorBlock == 0)
            {
                collections -= GC.CollectionCount(0);
                before -= GC.GetAllocatedBytesForCurrentThread();
                FloorFrames(host, backend, input, floor, FloorBlock, i + 1 - FloorBlock, floorEach);
                before += GC.GetAllocatedBytesForCurrentThread();
                collections += GC.CollectionCount(0);
                host.Graphics = window;
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;
        int landed = blows;
        // Between blows: the same wave awake and ready, its AI held back so no blow lands.
        EnemyManager.DisableAllEnemyAIs();
        backend.Run(120);
        double quiet = Quiet(backend, 600);
        Array.Sort(each);
        return new Result($"belt 1 level {level + 1} wave {wave + 1}{(window != null ? $", drawn in a {window.Current.Width}x{window.Current.Height} window uncapped" : "")}",
            StreetLevels.BeltOne[level].Waves[wave].Opponents.Count, frames,
            elapsed / frames, worst, landed, (double)allocated / frames, quiet)
        {
            MedianMs = each[frames / 2], P99Ms = each[(int)(frames * 0.99)], Collections = collections,
            Floor = floorEach != null ? Spread.Of(floorEach[..(frames / FloorBlock * FloorBlock)]) : null, FloorVertices = floor?.Vertices ?? 0,
        };
    }

    const int FloorBlock = 250;

    /// <summary>Fight frames simulated as ours are, drawn by the floor instead; their times into <paramref name="times"/> from <paramref name="first"/>.</summary>
    static void FloorFrames(GameHost host, HeadlessBackend backend, InputManager input, OneMeshFloor floor, int frames, int first, double[]? times)
    {
        host.Graphics = null;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Fight(backend, input, 1, first + i);
            floor.Draw(host.Rendering.Frame);
            if (times != null) times[first + i] = watch.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>Runs frames with a punch pressed every 20th.</summary>
    static void Fight(HeadlessBackend backend, InputManager input, int frames, int offset = 0)
    {
        for (int i = 0; i < frames; i++)
        {
            if ((offset + i) % 20 == 0) input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
            backend.Run(1);
        }
    }

    static double Quiet(HeadlessBackend backend, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        backend.Run(frames);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    static (int Level, int Wave) Heaviest()
    {
        var best = (Level: 0, Wave: 0);
        for (int l = 0; l < StreetLevels.BeltOne.Length; l++)
            for (int w = 0; w < StreetLevels.BeltOne[l].Waves.Length; w++)
                if (StreetLevels.BeltOne[l].Waves[w].Opponents.Count > StreetLevels.BeltOne[best.Level].Waves[best.Wave].Opponents.Count) best = (l, w);
        return best;
    }
}
