using System.Diagnostics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Scene;
using Gearfist.Game.Content;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// The last Destruction level headless at 60 frames a second with every wave's props standing at
/// once: first as a plain street (nothing broken), then in the seconds after all of them are smashed
/// in one frame, their chunks and loose parts flying, the cars burning and blowing up. Simulation
/// cost per frame and managed bytes per frame in each window, the smashing frame itself left out.
/// Opponents are beyond harm, so the level is never won in the measured frames.
/// </summary>
public static class DestructionBench
{
    public sealed record Window(double MeanMs, double WorstMs, double BytesPerFrame, int AwakeBodies);

    public sealed record Result(int Props, Window Standing, Window Burst, Window Flight, Window Aftermath)
    {
        public string Report() =>
            $"destruction level 5, all {Props} props at once:\n" +
            Line("standing, nothing broken", Standing) +
            Line("0-1 s after the smash", Burst) +
            Line("1-2.5 s, chunks in the air", Flight) +
            Line("2.5-7 s, cars blowing up, props removed", Aftermath);

        static string Line(string name, Window w) =>
            $"  {name}: {w.MeanMs:0.000} ms mean, {w.WorstMs:0.000} ms worst ({w.MeanMs / FrameLoopBench.FrameBudgetMs:P1} of 16.7 ms), " +
            $"{w.BytesPerFrame:0.0} bytes per frame, {w.AwakeBodies} bodies awake at its start\n";
    }

    public static Result Run(int frames)
    {
        Log.EchoToConsole = false;
        GameStatics.Reset();
        DestructionMode.DeslevelNumber = StreetLevels.Destruction.Length;
        var host = new GameHost(1);
        var backend = new HeadlessBackend(host, 1f / 60f) { RecordDraws = false };
        GameScenes.Register(host.Scenes);
        host.Prefs.SetInt(SavedKeys.ModetoPlay, 2);
        host.LoadSceneNow(LevelLaunch.GameSceneName);
        backend.Run(90);
        GameMangaer.instance!.timeon();
        GameMangaer.instance.instantiatedPlayer!.GetComponent<HealthSystem>()!.invulnerable = true;

        var props = new List<SceneObject>();
        foreach (var wave in EnemyWaveSystem.instance!.EnemyWaves)
            foreach (var unit in wave.EnemyList)
            {
                unit.SetActive(true);
                if (unit.GetComponent<EnemyAI>() is { } ai) ai.GetComponent<HealthSystem>()!.invulnerable = true;
                else props.Add(unit);
            }
        EnemyManager.DisableAllEnemyAIs();
        backend.Run(120);

        var standing = Measure(host, backend, frames);
        var smash = new DamageObject(0, null) { damage = 1000f };
        foreach (var prop in props) prop.GetComponent<IDamagable<DamageObject>>()!.Hit(smash);
        backend.Run(1);
        // The first second holds the breaks' one-off work (effects starting, cues, the cars' routines,
        // the first wave cleared); the chunks then fly on their own until the cars blow up at 3 s.
        var burst = Measure(host, backend, 60);
        var flight = Measure(host, backend, 90);
        var aftermath = Measure(host, backend, 270);
        return new Result(props.Count, standing, burst, flight, aftermath);
    }

    static Window Measure(GameHost host, HeadlessBackend backend, int frames)
    {
        int awake = 0;
        foreach (var root in host.ActiveScene.RootObjects)
            foreach (var body in root.GetComponentsInChildren<Rigidbody>())
                if (!body.IsSleeping && !body.IsKinematic) awake++;
        var watch = new Stopwatch();
        double worst = 0, total = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            backend.Run(1);
            double ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        return new Window(total / frames, worst, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, awake);
    }
}
