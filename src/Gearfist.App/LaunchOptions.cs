using System.Globalization;
using Gearfist.Game.Content.FightScene;
using Gearfist.Game.Content.Menu;
using Gearfist.Game.Content.Settings;
using Gearfist.Game.Content.Showroom;
using Gearfist.Game.Content.Training;
using Gearfist.Game.Content;

namespace Gearfist.App;

/// <summary>The command line: switches that let scripts and the window tests drive the game.</summary>
internal sealed record LaunchOptions(string? ScreenshotPath, int? FrameLimit, bool Viewer = false, string? MenuScreen = null, string? Training = null, bool Pictures = false, string? Fight = null, bool Verbose = false, bool RobotDemo = false, bool Ragdolls = false, bool NoAds = false, string? Showroom = null, string? Quality = null, bool Uncapped = false)
{
    public const string Usage = "usage: Gearfist.App [--screenshot <file.png>] [--frames <count>] [--viewer] [--menu-screen <screen>] [--training <moment>] [--fight <moment>] [--showroom <moment>] [--pictures] [--robot-demo] [--ragdolls] [--no-ads] [--quality low|high] [--uncapped] [--verbose]";

    /// <summary>
    /// Reads <c>--screenshot &lt;file.png&gt;</c> (save one frame early on) and <c>--frames &lt;count&gt;</c>
    /// (quit after that many frames), <c>--viewer</c> (open the robot model viewer instead of the game) and
    /// <c>--menu-screen &lt;screen&gt;</c> (open the menu straight on one of its screens, for screenshots) and
    /// <c>--training &lt;moment&gt;</c> (open the training hall and act out one moment; a screenshot is taken once it holds),
    /// <c>--fight &lt;moment&gt;</c> (the same on the first level of the first belt, on a save of its own),
    /// <c>--showroom &lt;moment&gt;</c> (open the showroom and act out one moment there, on a save of its own) and
    /// <c>--pictures</c> (open the sheet of robot portraits), <c>--robot-demo</c> (the stand-alone walking robot),
    /// <c>--ragdolls</c> (its rag dolls, caught once they lie still), <c>--no-ads</c> (no house advertisements this run), <c>--quality low|high</c> (draw at that quality this run, whatever the save says), <c>--uncapped</c> (no frame cap or v-sync this run, the frame times printed at the end) and <c>--verbose</c> (every log line on standard error, not only warnings and errors).
    /// Anything else, a missing value or a switch given twice is an error.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions(null, null);
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--viewer")
            {
                if (options.Viewer) return Twice(name, out error);
                options = options with { Viewer = true };
                continue;
            }
            if (name == "--pictures")
            {
                if (options.Pictures) return Twice(name, out error);
                options = options with { Pictures = true };
                continue;
            }
            if (name == "--robot-demo")
            {
                if (options.RobotDemo) return Twice(name, out error);
                options = options with { RobotDemo = true };
                continue;
            }
            if (name == "--no-ads")
            {
                if (options.NoAds) return Twice(name, out error);
                options = options with { NoAds = true };
                continue;
            }
            if (name == "--uncapped")
            {
                if (options.Uncapped) return Twice(name, out error);
                options = options with { Uncapped = true };
                continue;
            }
            if (name == "--ragdolls")
            {
                if (options.Ragdolls) return Twice(name, out error);
                options = options with { Ragdolls = true };
                continue;
            }
            if (name == "--verbose")
            {
                if (options.Verbose) return Twice(name, out error);
                options = options with { Verbose = true };
                continue;
            }
            if (name is not ("--screenshot" or "--frames" or "--menu-screen" or "--training" or "--fight" or "--showroom" or "--quality"))
            {
                error = $"Unknown argument '{name}'.";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.";
                return false;
            }
            var value = args[++i];
            if (name == "--menu-screen")
            {
                if (!TryChoice(name, value, options.MenuScreen, [.. MenuScene.Paths.Keys, ControlsPage.ScreenName], out error)) return false;
                options = options with { MenuScreen = value };
            }
            else if (name == "--training")
            {
                if (!TryChoice(name, value, options.Training, TrainingShowcase.Names.Keys, out error)) return false;
                options = options with { Training = value };
            }
            else if (name == "--fight")
            {
                if (!TryChoice(name, value, options.Fight, FightShowcase.Names.Keys, out error)) return false;
                options = options with { Fight = value };
            }
            else if (name == "--showroom")
            {
                if (!TryChoice(name, value, options.Showroom, ShowroomShowcase.Names.Keys, out error)) return false;
                options = options with { Showroom = value };
            }
            else if (name == "--quality")
            {
                if (!TryChoice(name, value, options.Quality, ["low", "high"], out error)) return false;
                options = options with { Quality = value };
            }
            else if (name == "--screenshot")
            {
                if (options.ScreenshotPath != null) return Twice(name, out error);
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot wants a .png file, not '{value}'.";
                    return false;
                }
                options = options with { ScreenshotPath = value };
            }
            else
            {
                if (options.FrameLimit != null) return Twice(name, out error);
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = $"--frames wants a whole number of at least 1, not '{value}'.";
                    return false;
                }
                options = options with { FrameLimit = frames };
            }
        }
        return true;
    }

    /// <summary>A switch that names one of <paramref name="choices"/>, given at most once.</summary>
    static bool TryChoice(string name, string value, string? given, IEnumerable<string> choices, out string error)
    {
        if (given != null) return Twice(name, out error);
        error = "";
        if (choices.Contains(value)) return true;
        error = $"{name} wants one of {string.Join(", ", choices)}, not '{value}'.";
        return false;
    }

    static bool Twice(string name, out string error)
    {
        error = $"{name} is given twice.";
        return false;
    }
}
