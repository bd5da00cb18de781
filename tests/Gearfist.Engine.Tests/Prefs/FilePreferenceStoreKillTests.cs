using System.Diagnostics;
using System.Globalization;
using Gearfist.Engine.Diagnostics;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>The file store killed at random moments while it saves, over and over.</summary>
public sealed class FilePreferenceStoreKillTests : IDisposable
{
    internal const string CounterKey = "counter";
    internal const string PaddingKey = "padding";
    // GEARFIST_KILLS asks for a longer run (the README's thousand kills); CI keeps to a short one.
    static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("GEARFIST_KILLS"), out int kills) && kills > 0 ? kills : 30;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    internal static string Padding(int counter) => new('x', counter * 37 % 4001);

    [Fact]
    public void A_save_killed_at_any_moment_loads_whole_with_a_whole_backup_and_keeps_every_completed_flush()
    {
        var random = new Random(1729);
        int stored = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            var (lastFlushed, errors) = RunWriterAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)));

            using var log = Log.Capture();
            var store = new FilePreferenceStore(folder.File(FilePreferenceStore.FileName));
            int counter = store.GetInt(CounterKey, 0);

            Assert.True(log.Entries.Count == 0, $"kill {kill}: {string.Join(" | ", log.Entries)}");
            Assert.True(errors.Length == 0, $"kill {kill}: the writer wrote to its error stream: {errors}");
            // The child may have finished one more flush than it lived to report.
            Assert.InRange(counter, lastFlushed, lastFlushed + 1);
            Assert.Equal(Padding(counter), store.GetString(PaddingKey, "missing"));
            // Once a flush replaced a save, a whole backup of an earlier one is there, wherever the kill fell.
            if (counter >= 2)
            {
                var backup = new FilePreferenceStore(store.BackupPath);
                int backedUp = backup.GetInt(CounterKey, 0);
                Assert.True(log.Entries.Count == 0, $"kill {kill}, backup: {string.Join(" | ", log.Entries)}");
                Assert.InRange(backedUp, 1, counter);
                Assert.Equal(Padding(backedUp), backup.GetString(PaddingKey, "missing"));
            }
            Assert.True(counter > stored, $"kill {kill}: the writer made no progress");
            stored = counter;
        }
    }

    /// <summary>Starts the writer, lets it save for a while after its first flush, kills it; the last value it reported.</summary>
    (int LastFlushed, string Errors) RunWriterAndKill(TimeSpan afterFirstFlush)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(Program.WriterCommand);
        start.ArgumentList.Add(folder.Path);

        int lastFlushed = 0;
        var errors = new System.Text.StringBuilder();
        using var firstFlush = new ManualResetEventSlim();
        using var writer = new Process { StartInfo = start };
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data == null)
                return;
            Volatile.Write(ref lastFlushed, int.Parse(line.Data, CultureInfo.InvariantCulture));
            firstFlush.Set();
        };
        writer.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                lock (errors)
                    errors.AppendLine(line.Data);
        };
        writer.Start();
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        try
        {
            Assert.True(firstFlush.Wait(TimeSpan.FromSeconds(20)), "the writer never flushed: " + errors);
            Thread.Sleep(afterFirstFlush);
        }
        finally
        {
            writer.Kill();
            // Also waits until both streams are read to their end.
            writer.WaitForExit();
        }
        lock (errors)
            return (Volatile.Read(ref lastFlushed), errors.ToString());
    }

    /// <summary>The dotnet executable running these tests, so the child uses the same runtime.</summary>
    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
            return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
