namespace Gearfist.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The game's log. Lines go to the console (unless muted) and to every capture open on the
/// current logical call context, so parallel tests each read only their own lines.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    static readonly AsyncLocal<LogCapture?> current = new();

    /// <summary>When false, lines are not echoed to standard error. Captures still see them.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        for (var capture = current.Value; capture != null; capture = capture.Outer)
            capture.Add(new LogEntry(level, text));
        if (EchoToConsole)
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
    }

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
