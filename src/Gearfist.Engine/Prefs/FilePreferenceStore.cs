using System.Globalization;
using System.Text;
using Gearfist.Engine.Diagnostics;

namespace Gearfist.Engine.Prefs;

/// <summary>
/// A store kept in one JSON file. Opening reads the file; a damaged file is moved aside, the
/// backup of the previous save is tried and the game starts on whatever survives, with one
/// warning in the log: the game never fails because of its own save. An entry of a shape no
/// store writes is dropped alone, with a warning naming it. A flush writes a temporary file
/// beside the save, flushes it to disk, copies the save over the backup and renames the
/// temporary file over the save, so a crash at any moment leaves a whole save and, once one was
/// written, a whole backup behind. A save that is a symbolic link is written through to its target.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>The save file's name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    readonly Lock flushGate = new();
    long savedVersion;
    // A folder sits where the save should be: the game runs on memory and never writes.
    readonly bool memoryOnly;
    // Whether the file at the target is a whole save, worth keeping as the backup.
    bool saveOnDiskIsWhole;
    bool failing;

    /// <summary>
    /// Opens the save at <paramref name="path"/>. Neither the file nor its folder need exist;
    /// the folder is made by the first flush that has something to write.
    /// </summary>
    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        if (Directory.Exists(TargetPath))
        {
            memoryOnly = true;
            Log.Warning($"Preferences: '{TargetPath}' is a folder, not a save; this session keeps its data in memory and saves nothing.");
            return;
        }
        // After a recovery the save on disk is not what the store holds, so the next flush rewrites it.
        savedVersion = Load() ? Version : -1;
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Where the save's bytes live: <see cref="FilePath"/>, or the file its symbolic link leads to
    /// (which need not exist yet). Read afresh on each use, so a link changed meanwhile is followed.
    /// </summary>
    public string TargetPath
    {
        get
        {
            try
            {
                var file = new FileInfo(FilePath);
                return file.LinkTarget == null ? FilePath : file.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
            }
            catch (IOException)
            {
                // A loop of links: the write fails and says so.
                return FilePath;
            }
        }
    }

    /// <summary>The full path of the previous save, beside <see cref="TargetPath"/>; kept by every flush that replaces one.</summary>
    public string BackupPath => TargetPath + ".bak";

    /// <summary>
    /// Called on the flushing thread after each step of a flush's write sequence with the step's
    /// name ("temp written", "backup written", "save replaced"), so tests can look at the files
    /// between steps; an exception it throws fails that flush as a failing disk would.
    /// </summary>
    public Action<string>? StepDone { get; set; }

    /// <summary>
    /// The folder the game saves in: <c>$GEARFIST_DATA_DIR</c> when set, else
    /// <c>$XDG_DATA_HOME/gearfist</c>, else <c>~/.local/share/gearfist</c>.
    /// </summary>
    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Opens <see cref="FileName"/> in <see cref="DefaultFolder()"/>.</summary>
    public static FilePreferenceStore OpenDefault() => new(Path.Combine(DefaultFolder(), FileName));

    /// <summary>
    /// <see cref="DefaultFolder()"/> for the environment variables that <paramref name="variable"/> looks up
    /// and the home folder <paramref name="home"/>. A relative <c>$XDG_DATA_HOME</c> is ignored.
    /// </summary>
    public static string DefaultFolder(Func<string, string?> variable, string home)
    {
        var own = variable("GEARFIST_DATA_DIR");
        if (!string.IsNullOrEmpty(own))
            return Path.GetFullPath(own);
        var xdg = variable("XDG_DATA_HOME");
        // The XDG rules say to ignore a relative value.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, "gearfist");
        return Path.Combine(home, ".local", "share", "gearfist");
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last successful flush. Never throws:
    /// a failure of any kind keeps the last good save, is logged as an error the first time, and
    /// the next flush tries again; the first success after failures is logged too.
    /// </summary>
    public override void Flush()
    {
        lock (flushGate)
        {
            if (memoryOnly || Version == savedVersion)
                return;
            var entries = Snapshot(out long version);
            var target = TargetPath;
            try
            {
                Save(target, entries);
                savedVersion = version;
                saveOnDiskIsWhole = true;
                if (failing)
                    Log.Info($"Preferences: saved to '{target}' again.");
                failing = false;
            }
            catch (Exception e)
            {
                Discard(target + ".tmp");
                Discard(target + ".bak.tmp");
                // A full disk fails every flush until space comes back; one line says it.
                if (!failing)
                    Log.Error($"Preferences: could not save '{target}' ({e.GetType().Name}: {e.Message}); the last save is kept and the game tries again at the next save.");
                failing = true;
            }
        }
    }

    void Save(string target, KeyValuePair<string, PreferenceValue>[] entries)
    {
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceJson.Write(stream, entries);
            // On disk before the rename, so the save is never replaced by data still in a cache.
            stream.Flush(flushToDisk: true);
        }
        StepDone?.Invoke("temp written");
        if (saveOnDiskIsWhole && File.Exists(target))
        {
            // The old save becomes the backup by a copy renamed over the old backup: at no moment is
            // there no backup, as there would be if the old one were removed first.
            var backupTemp = target + ".bak.tmp";
            WriteDurably(backupTemp, File.ReadAllBytes(target));
            File.Move(backupTemp, target + ".bak", overwrite: true);
            StepDone?.Invoke("backup written");
        }
        File.Move(temp, target, overwrite: true);
        StepDone?.Invoke("save replaced");
        DirectorySync.Flush(folder);
    }

    static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next flush to overwrite.
        }
    }

    /// <summary>Reads the save, falling back to the backup; false when the file on disk does not match what was loaded.</summary>
    bool Load()
    {
        var target = TargetPath;
        var (saved, dropped, problem) = Read(target);
        if (saved != null)
        {
            Restore(saved);
            saveOnDiskIsWhole = true;
            if (dropped.Count == 0)
                return true;
            Log.Warning($"Preferences: dropped {string.Join(", ", dropped)} from '{target}': not an int, float or text; the rest of the save is kept.");
            return false;
        }
        var backupPath = target + ".bak";
        var (backup, backupDropped, backupProblem) = Read(backupPath);
        if (problem == null && backup == null && backupProblem == null)
            return true;

        var report = new StringBuilder("Preferences: ");
        report.Append(problem == null ? $"'{target}' is missing" : SetAside(target, problem));
        if (backup != null)
        {
            Restore(backup);
            report.Append($"; restored the previous save from '{backupPath}'");
            if (backupDropped.Count > 0)
                report.Append(" without ").Append(string.Join(", ", backupDropped));
            report.Append('.');
        }
        else if (backupProblem != null)
            report.Append("; the backup ").Append(SetAside(backupPath, backupProblem)).Append("; starting with no saved data.");
        else
            report.Append(" and there is no backup; starting with no saved data.");
        Log.Warning(report.ToString());
        return false;
    }

    /// <summary>The entries of the file at <paramref name="path"/>; values and problem both null when there is no file.</summary>
    static (Dictionary<string, PreferenceValue>? Values, List<string> Dropped, string? Problem) Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return (null, [], null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, [], e.Message);
        }
        return PreferenceJson.TryRead(bytes, out var values, out var dropped, out var problem) ? (values, dropped, null) : (null, [], problem);
    }

    /// <summary>Moves a damaged file out of the way, keeping it for whoever wants to look; says what happened.</summary>
    static string SetAside(string path, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return $"'{path}' is damaged ({problem}) and was moved to '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{path}' is damaged ({problem}) and could not be moved aside ({e.Message})";
        }
    }
}
