using System.Diagnostics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Physics;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Scene;
using Gearfist.Engine.UI;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content;
using Gearfist.Game.Fighters;
using Gearfist.Game.Flow;
using Gearfist.Game.Opponents;

namespace Gearfist.Bench;

/// <summary>
/// Random play headless for a while of wall time: from the title into a fight of each mode in
/// turn through the menu's buttons, keys mashed at random for up to 20 seconds of game time, then
/// Esc and HOME back to the title. After every fight, back at the title, one line: the heap after a
/// full collection, its change from the first fight's, and the count of scene objects. The scenes
/// a fight's screens lead to are each visited once before, so their one-time content is in the first sample.
/// </summary>
public static class SoakBench
{
    const float Frame = 1f / 50f, FightSeconds = 20f;
    static int mostAwake;
    // A scene other than the fight and the menu that the mashed keys reached: a button they press can lead there.
    static string playedIn = "";
    static readonly string[] WarmUpScenes = [ShowroomScene.SceneName, TrainingArena.SceneName, MenuScene.SceneName];
    static readonly Key[] Moves = [Key.None, Key.A, Key.D, Key.W, Key.S];
    static readonly Key[] Blows = [Key.J, Key.J, Key.K, Key.Space, Key.I, Key.U];
    static readonly string[][] Modes =
    [
        ["Play", "Adventure", "Belt 1", "Level 1"],
        ["Play", "Destruction", "Level 1"],
        ["Play", "Monster", "Level 1"],
        ["Play", "Duel"],
    ];

    /// <summary>
    /// <paramref name="only"/> keeps the modes whose menu name it lists (all when empty);
    /// <paramref name="dumps"/>, when set, is a folder that gets a heap dump after the first fight and
    /// after every fight that sets a new highest heap by more than a quarter of a megabyte, with what
    /// the physics library keeps per worker thread; <paramref name="serial"/> keeps every physics step
    /// on the main thread (to tell what the worker threads hold from what the game holds).
    /// </summary>
    public static void Run(double minutes, int seed, string[] only, string? dumps, bool serial)
    {
        var modes = Array.FindAll(Modes, m => only.Length == 0 || Array.IndexOf(only, m[1]) >= 0);
        Log.EchoToConsole = false;
        GameStatics.Reset();
        var host = new GameHost(seed) { Network = new ManualNetworkReachability(true) };
        var backend = new HeadlessBackend(host, Frame) { RecordDraws = false };
        if (serial) host.Physics.ParallelFromBodies = int.MaxValue;
        GameScenes.Register(host.Scenes);
        var random = new Random(seed);
        host.LoadSceneNow(0);
        backend.RunSeconds(3f);
        // The scenes a mashed key can open from a fight's screens, once each before the first sample:
        // a scene's first visit builds its content for good (the showroom's clips and meshes, 0.6 MB),
        // which random play reaches after minutes or never, and which is not growth.
        foreach (var scene in WarmUpScenes)
        {
            host.LoadSceneNow(scene);
            backend.RunSeconds(2f);
        }
        ToTitle(host, backend);

        var wall = Stopwatch.StartNew();
        long first = 0, peak = 0;
        int fights = 0, firstObjects = 0;
        Console.WriteLine($"soak: {minutes:0.#} minutes of random play, seed {seed}; after every fight, at the title:");
        while (wall.Elapsed.TotalMinutes < minutes)
        {
            var presses = modes[fights % modes.Length];
            mostAwake = 0;
            playedIn = LevelLaunch.GameSceneName;
            bool fought = Fight(host, backend, random, presses);
            ToTitle(host, backend);
            backend.Run(5);
            fights++;
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            int objects = ObjectCount(host);
            if (fights == 1) (first, firstObjects) = (heap, objects);
            if (dumps != null && (fights == 1 || heap > peak + 256 * 1024)) Dump(dumps, fights);
            peak = Math.Max(peak, heap);
            Console.WriteLine($"fight {fights,4} {presses[1],-11} {wall.Elapsed.TotalMinutes,6:0.0} min  heap {heap / 1024.0 / 1024.0,7:0.00} MB " +
                              $"({(double)(heap - first) / first,6:+0.0%;-0.0%})  scene objects {objects}  awake up to {mostAwake,3}{(objects != firstObjects ? $" (first {firstObjects})" : "")}{(fought ? "" : "  (the menu started no fight)")}{(playedIn != LevelLaunch.GameSceneName ? $"  (played in the {playedIn} scene)" : "")}");
        }
        Console.WriteLine($"{fights} fights; heap first {first / 1024.0 / 1024.0:0.00} MB, highest {peak / 1024.0 / 1024.0:0.00} MB ({(double)(peak - first) / first:+0.0%}); " +
                          $"process peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1024.0 / 1024.0:0} MB");
    }

    /// <summary>A dump of this process's heap by the local dotnet-gcdump tool.</summary>
    static void Dump(string folder, int fight)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, $"fight-{fight}.gcdump");
        using var tool = Process.Start(new ProcessStartInfo("dotnet", ["dotnet-gcdump", "collect", "-p", Environment.ProcessId.ToString(), "-o", file])
            { RedirectStandardOutput = true })!;
        tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Console.WriteLine($"  heap dump {file}; {WorkerScratch.Measure()}");
    }

    /// <summary>One fight through the menu, mashed at random; false when the menu started none.</summary>
    static bool Fight(GameHost host, HeadlessBackend backend, Random random, string[] presses)
    {
        foreach (var name in presses)
        {
            for (int i = 0; i < 200 && Live(host, name) == null; i++) backend.Run(1);
            Live(host, name)?.Click();
            backend.Run(3);
        }
        for (int i = 0; i < 3000 && host.ActiveScene.Name != LevelLaunch.GameSceneName; i++) backend.Run(1);
        backend.RunSeconds(1f);
        Live(host, "Start")?.Click();
        // The menu may refuse a fight (a duel wants coins the random play has spent).
        if (GameMangaer.instance is not { } level) return false;
        Key moving = Key.None;
        for (int frame = 0; frame < FightSeconds / Frame && !level.isgamecompleted && !level.isgamefailed; frame++)
        {
            if (frame % 20 == 0)
            {
                var previous = moving;
                moving = Moves[random.Next(Moves.Length)];
                var next = moving;
                backend.At(1, input =>
                {
                    if (previous != Key.None) input.SetKey(previous, false);
                    if (next != Key.None) input.SetKey(next, true);
                });
            }
            if (random.Next(6) == 0) backend.TapAt(1, Blows[random.Next(Blows.Length)]);
            Play(backend, 1);
        }
        var held = moving;
        backend.At(1, input => input.SetKey(held, false));
        backend.Run(1);
        // A duel has no pause: one still on ends with the rival knocked out, struck again until a
        // blow lands (one that finds it on the ground or standing up does nothing).
        for (int blow = 0; blow < 40 && Multiplayeringame.instance is { Opponent: { } rival } && !level.isgamecompleted && !level.isgamefailed; blow++)
        {
            rival.GetComponent<IDamagable<DamageObject>>()?.Hit(new DamageObject(0, level.instantiatedPlayer) { damage = 100000f, DefenceOverride = true });
            Play(backend, 25);
        }
        Play(backend, 300);
        return true;
    }

    static void Play(HeadlessBackend backend, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            backend.Run(1);
            mostAwake = Math.Max(mostAwake, backend.Host.Physics.AwakeBodies);
            if (backend.Host.ActiveScene.Name is not (LevelLaunch.GameSceneName or MenuScene.SceneName)) playedIn = backend.Host.ActiveScene.Name;
        }
    }

    /// <summary>Esc until the title shows, pressing HOME once a fight has paused.</summary>
    static void ToTitle(GameHost host, HeadlessBackend backend)
    {
        for (int round = 0; round < 200; round++)
        {
            // A house advertisement counts real time, which headless frames hardly spend: wait it out.
            for (var shown = Stopwatch.StartNew(); host.UI.Modal != null && shown.Elapsed.TotalSeconds < 30;)
            {
                backend.TapAt(1, Key.Escape);
                backend.Run(1);
            }
            if (host.ActiveScene.Name == MenuScene.SceneName && host.Find("Home") is { ActiveInHierarchy: true }
                && MainMangaer.instance?.panels is not [{ ActiveInHierarchy: true }, ..]) return;
            if (host.ActiveScene.Name == LevelLaunch.GameSceneName && (Live(host, "Start") ?? Live(host, "Home")) is { } button) button.Click();
            else if (host.ActiveScene.Name == MenuScene.SceneName && Live(host, "OK") is { } ok) ok.Click();
            else backend.TapAt(1, Key.Escape);
            backend.RunSeconds(0.5f);
        }
        var level = GameMangaer.instance;
        throw new InvalidOperationException($"The soak could not get back to the title from {host.ActiveScene.Name} (time scale {host.Clock.TimeScale}, " +
            $"fight {(level != null ? $"completed {level.isgamecompleted} failed {level.isgamefailed}" : "none")}, duel {Multiplayeringame.instance != null}, " +
            $"buttons on: {string.Join(", ", LiveButtons(host))}).");
    }

    static List<string> LiveButtons(GameHost host)
    {
        var names = new List<string>();
        foreach (var root in host.ActiveScene.RootObjects) LiveButtons(root, names);
        return names;
    }

    static void LiveButtons(SceneObject node, List<string> names)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetComponent<Button>() != null) names.Add(node.Name);
        for (int i = 0; i < node.Transform.ChildCount; i++) LiveButtons(node.Transform.GetChild(i).SceneObject, names);
    }

    static Button? Live(GameHost host, string name)
    {
        foreach (var root in host.ActiveScene.RootObjects)
            if (Live(root, name)?.GetComponent<Button>() is { } button) return button;
        return null;
    }

    static SceneObject? Live(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
            if (Live(node.Transform.GetChild(i).SceneObject, name) is { } found) return found;
        return null;
    }

    static int ObjectCount(GameHost host)
    {
        int count = 0;
        foreach (var root in host.ActiveScene.RootObjects) count += Count(root);
        foreach (var root in host.PersistentScene.RootObjects) count += Count(root);
        return count;
    }

    static int Count(SceneObject node)
    {
        int count = 1;
        for (int i = 0; i < node.Transform.ChildCount; i++) count += Count(node.Transform.GetChild(i).SceneObject);
        return count;
    }
}
