using System.Diagnostics;
using System.Reflection;

namespace Gearfist.Smoke.Tests;

/// <summary>Starts the built game as a child process, optionally under a virtual display, and waits for it.</summary>
internal static class GameProcess
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The game's entry assembly, built beside this test project by the project reference.</summary>
    public static string AppPath
    {
        get
        {
            var path = typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "GearfistAppPath").Value!;
            Assert.True(File.Exists(path), $"The game is not built at {path}.");
            return path;
        }
    }

    /// <summary>The folder that holds the solution, where the sources are.</summary>
    public static string RepositoryRoot => typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GearfistRepositoryRoot").Value!;

    /// <summary>The dotnet host that runs these tests, so the game runs on the same runtime.</summary>
    static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>
    /// Runs the game with <paramref name="arguments"/>. <paramref name="wrapper"/> (a program and its
    /// arguments, such as xvfb-run) goes in front; <paramref name="environment"/> sets variables, and a
    /// null value removes one. The save and the log go to a throw-away folder, never the player's.
    /// </summary>
    public static AppRun Run(
        IReadOnlyList<string> arguments,
        IReadOnlyList<string>? wrapper = null,
        IReadOnlyDictionary<string, string?>? environment = null) =>
        RunProgram(DotnetHost, [AppPath, .. arguments], wrapper, environment);

    /// <summary>
    /// Runs <paramref name="program"/> with <paramref name="arguments"/>, behind <paramref name="wrapper"/>,
    /// with the same throw-away save and log folder, and waits up to <paramref name="timeout"/> (the game's own by default).
    /// </summary>
    public static AppRun RunProgram(
        string program,
        IReadOnlyList<string> arguments,
        IReadOnlyList<string>? wrapper = null,
        IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null)
    {
        var command = new List<string>();
        if (wrapper != null) command.AddRange(wrapper);
        command.Add(program);
        command.AddRange(arguments);

        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        var saveFolder = Path.Combine(Path.GetTempPath(), "gearfist-smoke-" + Guid.NewGuid().ToString("N"));
        start.Environment["GEARFIST_DATA_DIR"] = saveFolder;
        start.Environment["XDG_STATE_HOME"] = saveFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {command[0]}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(timeout ?? Timeout);
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (Directory.Exists(saveFolder)) Directory.Delete(saveFolder, recursive: true);
        return new AppRun(exited ? process.ExitCode : -1, output.Result, error.Result, !exited);
    }

    /// <summary>The full path of <paramref name="program"/> in the first PATH folder that has it, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
