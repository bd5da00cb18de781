using System.Globalization;
using System.Text;

namespace Gearfist.Engine.Diagnostics;

/// <summary>
/// The log on disk: every line with its time, flushed as it is written so a crash loses nothing.
/// Past <see cref="MaxBytes"/> the file moves to <c>.1</c> (replacing the older one) and a new
/// one starts. A file that cannot be opened or written never stops the game: it says so once on
/// standard error and the game goes on without it. Safe to call from any thread.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A few megabytes: days of play, small enough to attach to a report.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public const string FileName = "gearfist.log";

    readonly object gate = new();
    readonly RepeatFolder repeats;
    FileStream? stream;
    long length;

    LogFile(string path, long maxBytes, FileStream stream)
    {
        Path = path;
        MaxBytes = maxBytes;
        this.stream = stream;
        length = stream.Length;
        repeats = new RepeatFolder(Append);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The file with the lines that came before the last rotation.</summary>
    public string OldPath => Path + ".1";

    /// <summary>False once writing failed; the game then logs to standard error only.</summary>
    public bool IsOpen
    {
        get { lock (gate) return stream != null; }
    }

    /// <summary>
    /// The default place: <c>$XDG_STATE_HOME/gearfist/gearfist.log</c>, else
    /// <c>~/.local/state/gearfist/gearfist.log</c>.
    /// </summary>
    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// <see cref="DefaultPath()"/> for the variables that <paramref name="variable"/> looks up and the home
    /// folder <paramref name="home"/>. A relative <c>$XDG_STATE_HOME</c> is ignored, as the XDG rules say.
    /// </summary>
    public static string DefaultPath(Func<string, string?> variable, string home)
    {
        var xdg = variable("XDG_STATE_HOME");
        var folder = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathFullyQualified(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "state");
        return System.IO.Path.Combine(folder, "gearfist", FileName);
    }

    /// <summary>
    /// Opens (appending) or creates the file and its folder. Returns null, after one warning, when
    /// that is not possible.
    /// </summary>
    public static LogFile? Open(string path, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new LogFile(path, maxBytes, OpenStream(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log cannot be written to {path} ({e.Message}); logging to standard error only.");
            return null;
        }
    }

    static FileStream OpenStream(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Writes one line; a line identical to the one before is counted instead.</summary>
    public void Write(LogLevel level, string text)
    {
        string? failure = null;
        lock (gate)
        {
            if (stream == null) return;
            try
            {
                repeats.Write(Log.Format(level, text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                Close();
            }
        }
        // Outside the lock: the warning comes back through the log, which no longer holds this file open.
        if (failure != null) Log.Warning($"The log file {Path} stopped taking lines ({failure}); logging to standard error only.");
    }

    void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line + "\n");
        if (length > 0 && length + bytes.Length > MaxBytes) Rotate();
        stream!.Write(bytes);
        stream.Flush();
        length += bytes.Length;
    }

    void Rotate()
    {
        stream!.Dispose();
        File.Move(Path, OldPath, overwrite: true);
        stream = OpenStream(Path);
        length = 0;
    }

    void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>Writes the count of a held-back run of repeats and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stream == null) return;
            try
            {
                repeats.Flush();
            }
            catch (IOException)
            {
                // Closing anyway: nothing more can be said about a log that cannot be written.
            }
            Close();
        }
    }
}
