namespace Gearfist.Engine.Prefs;

/// <summary>
/// A store that lives only as long as the process: for tests and headless runs.
/// It counts flushes so a test can check that a writer asked for one.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    int flushCount;

    /// <summary>How many times <see cref="Flush"/> was called.</summary>
    public int FlushCount => Volatile.Read(ref flushCount);

    /// <inheritdoc />
    public override void Flush() => Interlocked.Increment(ref flushCount);
}
