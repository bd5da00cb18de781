/*
 * Copies the sources to a temporary work folder, publishes them there with the dotnet command,
 * then starts the resulting program directly and measures its screenshot. Copy, package and
 * screenshot all live under that one folder, which is deleted at the end whether the checks pass
 * or fail.
 */
using Xunit.Abstractions;

namespace Gearfist.Smoke.Tests;

/// <summary>
/// The self-contained Linux build, published as a player downloads it, runs on its own (no SDK, no
/// dotnet host) under a display and draws the first scene lit. It is published from a copy of the
/// sources, so the build the other tests run is never touched.
/// </summary>
public sealed class PackageSmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Replaces the 60-second default of GameProcess for the publish only; the packaged game itself
    /// still runs under the default.
    /// </summary>
    static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(6);

    [SkippableFact]
    public void The_published_linux_build_starts_on_its_own_and_draws_the_first_scene()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64,
            "The linux-x64 package is checked on a linux-x64 machine.");
        // Asked for before the publish, so a machine with neither a display nor xvfb-run skips at
        // once instead of after a long build.
        var wrapper = MenuSmokeTests.DisplayWrapper();
        var work = Path.Combine(Path.GetTempPath(), "gearfist-package-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sources = Path.Combine(work, "sources");
            CopySources(GameProcess.RepositoryRoot, sources);
            var package = Path.Combine(work, "linux-x64");
            // Publishing opens no window, so it gets no wrapper. The output folder lies beside the
            // copied sources, not inside them.
            var publish = GameProcess.RunProgram("dotnet",
                ["publish", Path.Combine(sources, "src", "Gearfist.App"), "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", package],
                timeout: PublishTimeout);
            output.WriteLine(publish.StandardOutput);
            Assert.False(publish.TimedOut, "The publish did not finish in time.");
            Assert.True(publish.ExitCode == 0, $"dotnet publish failed with {publish.ExitCode}:\n{publish.StandardOutput}\n{publish.StandardError}");

            var program = Path.Combine(package, "Gearfist.App");
            Assert.True(File.Exists(program), "The package has no Gearfist.App program.");
            Assert.True(File.Exists(Path.Combine(package, "libraylib.so")), "The package lacks the native raylib library.");
            var screenshot = Path.Combine(work, "package.png");
            // The program is the command itself, with no dotnet host in front as GameProcess.Run
            // would put. The screenshot must be loaded before the finally block removes the work
            // folder.
            var run = GameProcess.RunProgram(program, ["--frames", "30", "--screenshot", screenshot], wrapper);
            output.WriteLine(run.StandardError);
            Assert.False(run.TimedOut, $"The packaged game did not quit within {GameProcess.Timeout.TotalSeconds} s.");
            Assert.True(run.ExitCode == 0, $"The packaged game exited with {run.ExitCode}:\n{run.StandardError}");

            var stats = ScreenshotStats.Of(PngImage.Load(screenshot));
            output.WriteLine($"{stats.DistinctColors} colours; {stats.ShadeLevels} shade levels; {stats.TextRows} text rows");
            Assert.True(stats.DistinctColors >= 60, $"Only {stats.DistinctColors} colours: the packaged game drew little.");
            Assert.True(stats.ShadeLevels >= 30, $"Only {stats.ShadeLevels} shade levels: the packaged game's 3D view looks flat.");
        }
        finally
        {
            // The folder does not exist yet if the run failed before CopySources created it, and
            // Delete would then throw and hide the first error.
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The solution's sources and shared settings, without anything built.</summary>
    static void CopySources(string root, string target)
    {
        // File.Copy does not create folders, so the target comes first; this also creates the work
        // folder above it.
        Directory.CreateDirectory(target);
        foreach (var file in new[] { "Directory.Build.props", "Gearfist.sln" })
            File.Copy(Path.Combine(root, file), Path.Combine(target, file));
        CopyTree(Path.Combine(root, "src"), Path.Combine(target, "src"));
    }

    /// <summary>
    /// Copies the files of one folder, then calls itself for each subfolder. The target must be
    /// new, since File.Copy throws when a file is already there.
    /// </summary>
    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(folder);
            // Skipped at every depth, so src/Gearfist.App/obj stays behind and the publish
            // restores and compiles afresh.
            if (name is "bin" or "obj") continue;
            CopyTree(folder, Path.Combine(to, name));
        }
    }
}
