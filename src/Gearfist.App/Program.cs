using System.Runtime.InteropServices;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Hosting;
using Gearfist.Engine.Platform;
using Gearfist.Engine.Prefs;
using Gearfist.Engine.Raylib.Audio;
using Gearfist.Engine.Raylib;
using Gearfist.Engine.Rendering;
using Gearfist.Game.Ads;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Kit;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Portraits;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content.Viewer;
using Gearfist.Game.Content;
using Gearfist.Game.Flow;

namespace Gearfist.App;

/// <summary>Opens the window, wires it to the game host, boots scene 0 and runs frames until the window closes.</summary>
internal static class Program
{
    /// <summary>The frame a requested screenshot is taken on: a few frames in, once everything has drawn.</summary>
    const int ScreenshotFrame = 5;
    // The machine's speed would otherwise decide where the robots stand when a moment's picture is taken.
    const int MomentSeed = 1;
    const float MomentFrameSeconds = 1f / 60f;

    static volatile bool quitSignalled;

    static int Main(string[] args)
    {
        // A player who starts the game from a terminal sees only what went wrong; the file keeps everything.
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            return Start(args);
        }
        finally
        {
            Log.FlushConsole();
            Log.File?.Dispose();
        }
    }

    static int Start(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Log.Error(error);
            Log.Error(LaunchOptions.Usage);
            return ExitCode.BadArguments;
        }
        if (!RaylibWindow.HasDisplay())
        {
            Log.Error(RaylibWindow.NoDisplayMessage);
            return ExitCode.NoDisplay;
        }
        if (options.Verbose) Log.ConsoleLevel = LogLevel.Info;
        Log.File = LogFile.Open(LogFile.DefaultPath());

        // The host flushes the save whenever a scene loads; the window adds focus loss and quitting.
        // A fight or showroom moment acted out for a picture runs on a save of its own, never the player's.
        PreferenceStore prefs = options.Fight != null || options.Showroom != null ? new MemoryPreferenceStore() : FilePreferenceStore.OpenDefault();
        // An acted-out moment plays the same on every machine: one seed, and frames of a fixed length (see Run).
        bool acted = options.Fight != null || options.Showroom != null || options.Training != null || options.Ragdolls;
        int seed = acted ? MomentSeed : Environment.TickCount;
        var host = new GameHost(seed) { Prefs = prefs, Urls = new UrlOpener(), Network = new SystemNetworkReachability() };
        // The ad networks are the house's own: its advertisements are drawn in the window, nothing goes over the network.
        if (!options.NoAds)
        {
            var houseAds = new HouseAds(host, new HouseAdSettings { Seed = seed });
            host.PrimaryAds = new HouseAdNetwork(houseAds);
            host.SecondaryAds = new HouseAdPlacements(houseAds);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => prefs.Flush();
        GameScenes.Register(host.Scenes);
        host.Rendering.Settings.Quality = options.Quality != null ? Enum.Parse<RenderQuality>(options.Quality, ignoreCase: true) : QualitySetting.Get(prefs);

        // Ctrl+C and a polite kill end the loop, so the window closes and the save is flushed as on a normal quit.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        // The player's display choices from the last run: full screen, window size, frame-rate cap, v-sync.
        // The window opens at the saved size, so it does not jump from the default one.
        var display = DisplayPrefs.Read(prefs);
        using var window = new RaylibWindow(width: display.Width, height: display.Height);
        host.InputSource = window;
        host.Graphics = window;
        host.Display = window;
        window.Apply(display);
        // A measuring run: as fast as the machine draws, the saved choices left alone.
        if (options.Uncapped) window.Apply(display with { FrameRateCap = 0, VSync = false });
        host.UI.TextMeasure = window.TextMeasure;
        // After the window, so raylib's log level is already set; without a sound card it runs silent.
        host.Audio.Output = new RaylibAudioOutput();
        window.FocusLost += prefs.Flush;
        try
        {
            if (options.Viewer) host.LoadSceneNow(ModelViewer.SceneName);
            else if (options.RobotDemo) host.LoadSceneNow(RobotDemo.SceneName);
            else if (options.Ragdolls)
            {
                host.LoadSceneNow(RobotDemo.SceneName);
                host.CreateObject("Showcase").AddComponent<RagdollShowcase>();
            }
            else if (options.Pictures)
            {
                host.Scenes.Register(PortraitSheet.BuildIndex, PortraitSheet.SceneName, PortraitSheet.Build);
                host.LoadSceneNow(PortraitSheet.SceneName);
            }
            else if (options.Training != null)
            {
                host.LoadSceneNow(TrainingArena.SceneName);
                host.CreateObject("Showcase").AddComponent(new TrainingShowcase { moment = TrainingShowcase.Names[options.Training] });
            }
            else if (options.Showroom != null)
            {
                host.LoadSceneNow(ShowroomScene.SceneName);
                host.CreateObject("Showcase").AddComponent(new ShowroomShowcase { moment = ShowroomShowcase.Names[options.Showroom] });
            }
            else if (options.Fight != null)
            {
                var moment = FightShowcase.Names[options.Fight];
                host.Prefs.SetInt(SavedKeys.ModetoPlay, FightShowcase.ModeOf(moment));
                (Beltselection.beltNum, levelselection.levelNumber) = FightShowcase.LevelOf(moment);
                MonsterMode.DeslevelNumber = FightShowcase.MonsterLevel;
                DestructionMode.DeslevelNumber = levelselection.levelNumber;
                host.LoadSceneNow(LevelLaunch.GameSceneName);
                host.CreateObject("Showcase").AddComponent(new FightShowcase { moment = moment });
            }
            else if (options.MenuScreen != null)
            {
                host.LoadSceneNow(MenuScene.SceneName);
                // The controls page opens over the settings screen, as it does from there.
                if (options.MenuScreen == ControlsPage.ScreenName)
                {
                    MenuScene.Open(host, "settings");
                    ControlsPage.Open(host);
                }
                else MenuScene.Open(host, options.MenuScreen);
            }
            else host.LoadSceneNow(0);
            FrameTimeReadout.Create(host);
            return Run(host, window, options);
        }
        finally
        {
            host.Audio.Shutdown();
            prefs.Flush();
        }
    }

    static int Run(GameHost host, RaylibWindow window, LaunchOptions options)
    {
        int frameLimit = options.FrameLimit ?? int.MaxValue;
        // An acted-out moment is caught once it holds still; anything else a few frames in.
        var moment = host.FindObjectOfType<ShowcaseMoment>();
        bool showcase = moment != null;
        int screenshotFrame = options.ScreenshotPath == null || showcase ? -1 : Math.Min(ScreenshotFrame, frameLimit);
        bool fullScreen = window.IsFullScreen;
        // Made before the first frame, so timing the frames allocates nothing.
        var frameSeconds = options.Uncapped ? new float[Math.Min(frameLimit, 1_000_000)] : [];
        for (int frame = 1; frame <= frameLimit && !quitSignalled && !host.QuitRequested && !window.CloseRequested; frame++)
        {
            if (moment is { frozen: true } && options.ScreenshotPath != null && screenshotFrame < 0) screenshotFrame = frame + 1;
            if (frame == screenshotFrame) window.RequestScreenshot(options.ScreenshotPath!);
            if (frame <= frameSeconds.Length) frameSeconds[frame - 1] = window.FrameSeconds;
            host.Frame(showcase ? MomentFrameSeconds : window.FrameSeconds);
            if (frame == screenshotFrame && !window.LastScreenshotSaved) return ExitCode.ScreenshotFailed;
            // F11 is a display choice too: the next start opens the way the player left it.
            if (window.IsFullScreen != fullScreen)
            {
                fullScreen = window.IsFullScreen;
                host.Prefs.SetInt(DisplayPrefs.FullscreenKey, fullScreen ? 1 : 0);
            }
            if (frame == screenshotFrame && showcase) break;
        }
        if (showcase && options.ScreenshotPath != null && screenshotFrame < 0) return ExitCode.ScreenshotFailed;
        if (frameSeconds.Length > 0) Console.WriteLine(FrameTimes(frameSeconds, host.Clock.FrameCount));
        Log.Info($"Gearfist closed after {host.Clock.FrameCount} frames.");
        return ExitCode.Success;
    }

    /// <summary>The uncapped run's real frames, its first second left out for loading and warming up.</summary>
    static string FrameTimes(float[] seconds, int frames)
    {
        int counted = Math.Min(frames, seconds.Length);
        int skip = Math.Min(60, counted / 2);
        var sorted = seconds[skip..counted];
        if (sorted.Length == 0) return "uncapped: no frames timed";
        Array.Sort(sorted);
        return $"uncapped: {sorted.Length} frames, median {sorted[sorted.Length / 2] * 1000f:0.00} ms, " +
               $"99th percentile {sorted[(int)(sorted.Length * 0.99f)] * 1000f:0.00} ms, worst {sorted[^1] * 1000f:0.00} ms";
    }

    static void OnQuitSignal(PosixSignalContext context)
    {
        // A second signal ends the process the usual way, for when the loop is stuck
        // (a minimised window waits for events); the exit handler still flushes the save.
        context.Cancel = !quitSignalled;
        quitSignalled = true;
    }
}
