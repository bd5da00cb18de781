using System.Globalization;
using System.Text;
using Gearfist.Engine.Diagnostics;

namespace Gearfist.Engine.Prefs;

/// <summary>
/// A store kept in one JSON file. Opening reads the file; a damaged file is moved aside, the
/// backup of the previous save is tried and the game starts on whatever survives, with one
/// warning in the log: the game never fails because of its own save. A flush writes a temporary
/// file beside the save, flushes it to disk and renames it over the save, keeping the previous
/// save as the backup, so a crash at any moment leaves a whole save behind.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>The save file's name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    readonly Lock flushGate = new();
    long savedVersion;

    /// <summary>
    /// Opens the save at <paramref name="path"/>. Neither the file nor its folder need exist;
    /// the folder is made by the first flush that has something to write.
    /// </summary>
    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        // After a recovery the save on disk is not what the store holds, so the next flush rewrites it.
        savedVersion = Load() ? Version : -1;
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>The full path of the previous save, kept by every flush that replaces one.</summary>
    public string BackupPath => FilePath + ".bak";

    string TempPath => FilePath + ".tmp";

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
    /// Writes the store to disk if anything changed since the last successful flush.
    /// Never throws because of the file system: a failure is logged as an error and retried by the next flush.
    /// </summary>
    public override void Flush()
    {
        lock (flushGate)
        {
            if (Version == savedVersion)
                return;
            var entries = Snapshot(out long version);
            try
            {
                Save(PreferenceJson.Write(entries));
                savedVersion = version;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences: could not save '{FilePath}': {e.Message}");
            }
        }
    }

    void Save(byte[] bytes)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            temp.Write(bytes);
            // On disk before the rename, so the save is never replaced by data still in a cache.
            temp.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath))
            // Links the old save as the backup, then renames over it: the save itself is never missing.
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else
            File.Move(TempPath, FilePath);
        DirectorySync.Flush(folder);
    }

    /// <summary>Reads the save, falling back to the backup; false when the file on disk does not match what was loaded.</summary>
    bool Load()
    {
        var (saved, problem) = Read(FilePath);
        if (saved != null)
        {
            Restore(saved);
            return true;
        }
        var (backup, backupProblem) = Read(BackupPath);
        if (problem == null && backup == null && backupProblem == null)
            return true;

        var report = new StringBuilder("Preferences: ");
        report.Append(problem == null ? $"'{FilePath}' is missing" : SetAside(FilePath, problem));
        if (backup != null)
        {
            Restore(backup);
            report.Append($"; restored the previous save from '{BackupPath}'.");
        }
        else if (backupProblem != null)
            report.Append("; the backup ").Append(SetAside(BackupPath, backupProblem)).Append("; starting with no saved data.");
        else
            report.Append(" and there is no backup; starting with no saved data.");
        Log.Warning(report.ToString());
        return false;
    }

    /// <summary>The entries of the file at <paramref name="path"/>; both null when there is no file.</summary>
    static (Dictionary<string, PreferenceValue>? Values, string? Problem) Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return (null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
        return PreferenceJson.TryRead(bytes, out var values, out var problem) ? (values, null) : (null, problem);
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
