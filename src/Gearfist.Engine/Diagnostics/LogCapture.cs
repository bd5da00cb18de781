/*
 * Collects log lines in memory; nested captures link through Outer, and the log walks that chain
 * to add each line to all of them.
 */
namespace Gearfist.Engine.Diagnostics;

/// <summary>Lines recorded by <see cref="Log.Capture"/>; dispose to stop recording.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> entries = new();
    readonly Action<LogCapture> close;

    internal LogCapture(LogCapture? outer, Action<LogCapture> close)
    {
        Outer = outer;
        this.close = close;
    }

    internal LogCapture? Outer { get; }

    public IReadOnlyList<LogEntry> Entries
    {
        // Copied under the lock, so a caller can enumerate while other threads add.
        get { lock (entries) return entries.ToArray(); }
    }

    public bool Contains(string text) => Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    /// <summary>
    /// The callback makes Outer the current capture again; recorded entries stay readable.
    /// </summary>
    public void Dispose() => close(this);
}
