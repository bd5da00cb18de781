using System.Runtime.InteropServices;

namespace Gearfist.Engine.Prefs;

/// <summary>
/// Flushes a folder's entries to disk so a rename inside it survives a power cut.
/// .NET cannot open a folder as a file, so this goes to the C library on Unix; elsewhere it does nothing.
/// </summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        try
        {
            int descriptor = open(directory, ReadOnly);
            if (descriptor < 0)
                return;
            fsync(descriptor);
            close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The file itself is already on disk; only the rename's durability is left to the system.
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int descriptor);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
