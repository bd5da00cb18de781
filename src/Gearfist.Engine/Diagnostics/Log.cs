namespace Gearfist.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The game's log. Lines go to the log file (when one is open), to standard error from
/// <see cref="ConsoleLevel"/> up (unless muted) and to every capture open on the current logical
/// call context, so parallel tests each read only their own lines. Safe to call from any thread.
/// </summary>
public static class Log
{
    static readonly AsyncLocal<LogCapture?> current = new();
    static readonly object consoleLock = new();
    static readonly RepeatFolder console = new(line => Console.Error.WriteLine(line));

    /// <summary>When false, lines are not echoed to standard error. Captures and the file still see them.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The least severe level that reaches standard error; the desktop game sets <see cref="LogLevel.Warning"/>.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>The file every line is written to, whatever its level; none by default.</summary>
    public static LogFile? File { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        for (var capture = current.Value; capture != null; capture = capture.Outer)
            capture.Add(new LogEntry(level, text));
        File?.Write(level, text);
        if (EchoToConsole && level >= ConsoleLevel)
            lock (consoleLock) console.Write(Format(level, text));
    }

    /// <summary>
    /// Writes the count of a run of repeated lines still held back on standard error; call before
    /// the process ends.
    /// </summary>
    public static void FlushConsole()
    {
        lock (consoleLock) console.Flush();
    }

    /// <summary>A line as standard error and the file show it: warnings and errors carry their level.</summary>
    internal static string Format(LogLevel level, string text) => level == LogLevel.Info ? text : $"[{level}] {text}";

    /// <summary>
    /// Starts recording the lines written on this call context (and the tasks it starts)
    /// until the returned capture is disposed. Captures nest.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(current.Value, c => current.Value = c.Outer);
        current.Value = capture;
        return capture;
    }
}
