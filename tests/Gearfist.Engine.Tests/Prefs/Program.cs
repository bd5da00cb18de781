using System.Globalization;
using Gearfist.Engine.Prefs;

namespace Gearfist.Engine.Tests.Prefs;

/// <summary>
/// The test assembly's entry point. The test runner loads the assembly without calling it;
/// the kill test runs it as a child process that it can kill in the middle of a save.
/// </summary>
public static class Program
{
    public const string WriterCommand = "prefs-writer";

    public static int Main(string[] args)
    {
        if (args is [WriterCommand, var folder])
            RunWriter(folder);
        return 0;
    }

    /// <summary>
    /// Counts up from the saved counter for ever, flushing after each step and then printing the
    /// value just flushed. The padding changes the file's length at every step, so a save that
    /// was cut short or mixed with its predecessor cannot pass for a whole one.
    /// </summary>
    static void RunWriter(string folder)
    {
        var store = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.FileName));
        for (int counter = store.GetInt(FilePreferenceStoreKillTests.CounterKey, 0) + 1; ; counter++)
        {
            store.SetInt(FilePreferenceStoreKillTests.CounterKey, counter);
            store.SetString(FilePreferenceStoreKillTests.PaddingKey, FilePreferenceStoreKillTests.Padding(counter));
            store.Flush();
            Console.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        }
    }
}
