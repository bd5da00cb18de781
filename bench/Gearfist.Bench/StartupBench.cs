using System.Diagnostics;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Raylib;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content;

namespace Gearfist.Bench;

/// <summary>
/// The game's start in a real window, wired as the app wires it on a fresh save without
/// advertisements: the time from the process's start to the first drawn frame and to an
/// interactive menu (the menu scene open with a button in focus), then a few seconds on the title
/// and the process's peak memory.
/// </summary>
public static class StartupBench
{
    public static void Run(int idleFrames)
    {
        var process = Process.GetCurrentProcess();
        double ToNow() => (DateTime.Now - process.StartTime).TotalMilliseconds;
        double atMain = ToNow();
        Log.EchoToConsole = false;
        if (!RaylibWindow.HasDisplay())
        {
            Console.Error.WriteLine(RaylibWindow.NoDisplayMessage);
            return;
        }
        var host = new GameHost(1);
        GameScenes.Register(host.Scenes);
        using var window = new RaylibWindow();
        host.InputSource = window;
        host.Graphics = window;
        host.Display = window;
        host.UI.TextMeasure = window.TextMeasure;
        double windowOpen = ToNow();
        host.LoadSceneNow(0);
        host.Frame(window.FrameSeconds);
        double firstFrame = ToNow();
        int frames = 1;
        while (frames < 10_000 && !(host.ActiveScene.Name == MenuScene.SceneName && host.UI.Focused != null))
        {
            host.Frame(window.FrameSeconds);
            frames++;
        }
        double interactive = ToNow();
        for (int i = 0; i < idleFrames; i++) host.Frame(window.FrameSeconds);
        process.Refresh();
        Console.WriteLine($"startup ({window.Current.Width}x{window.Current.Height}, fresh save, no ads), from the process's start:");
        Console.WriteLine($"  Main entered       {atMain,7:0} ms");
        Console.WriteLine($"  window open        {windowOpen,7:0} ms");
        Console.WriteLine($"  first drawn frame  {firstFrame,7:0} ms");
        Console.WriteLine($"  interactive menu   {interactive,7:0} ms ({frames} frames, focus on {host.UI.Focused?.Name ?? "nothing"})");
        Console.WriteLine($"peak memory after {idleFrames} more frames on the menu: working set {process.PeakWorkingSet64 / 1048576.0:0} MB, " +
                          $"managed heap now {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, GC-committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB");
    }
}
