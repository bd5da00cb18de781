using System.Globalization;
using System.Runtime.InteropServices;
using Gearfist.Engine.Diagnostics;

namespace Gearfist.Engine.Prefs;

/// <summary>
/// The game's saved data: a flat map from keys to a 32-bit integer, a 32-bit float or a text.
/// Keys are compared ordinally, so "Coins" and "coins" are two keys. Every read names the value
/// to return when the key is absent or holds another kind. A write is visible to every later
/// read at once, flushed or not; <see cref="Flush"/> makes the writes durable. Nothing deletes a key.
/// </summary>
/// <remarks>
/// The game uses the store on its main thread, but every member takes a lock, so a quit handler
/// on another thread may call <see cref="Flush"/> safely.
/// </remarks>
public abstract class PreferenceStore
{
    readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    readonly Lock gate = new();
    // Keys whose unusable value was reported already: a screen that reads them each time it opens says it once.
    readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    long version;

    private protected PreferenceStore()
    {
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or not an integer.</summary>
    public int GetInt(string key, int defaultValue) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Bits : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or not a float.</summary>
    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or not a text.</summary>
    public string GetString(string key, string defaultValue) =>
        TryGet(key, PreferenceKind.Text, out var value) ? value.Text! : defaultValue;

    /// <summary>
    /// The integer under <paramref name="key"/> when it lies between <paramref name="min"/> and
    /// <paramref name="max"/> inclusive, else <paramref name="defaultValue"/>. For values the game
    /// trusts: a value out of the range or of another kind (a save edited by hand, an older game's
    /// value) is reported with a warning naming the key, once per key for the life of the store.
    /// An absent key reads as the default quietly.
    /// </summary>
    public int GetIntInRange(string key, int defaultValue, int min, int max)
    {
        if (!TryGetAny(key, out var value))
            return defaultValue;
        if (value.Kind == PreferenceKind.Int && value.Bits >= min && value.Bits <= max)
            return value.Bits;
        if (FirstReport(key))
            Warn(key, value, OutOf(value, PreferenceKind.Int, Describe(min), Describe(max)), Describe(defaultValue));
        return defaultValue;
    }

    /// <summary>
    /// The float under <paramref name="key"/> when it is finite and lies between <paramref name="min"/>
    /// and <paramref name="max"/> inclusive, else <paramref name="defaultValue"/>; reported as
    /// <see cref="GetIntInRange"/> reports.
    /// </summary>
    public float GetFloatInRange(string key, float defaultValue, float min, float max)
    {
        if (!TryGetAny(key, out var value))
            return defaultValue;
        if (value.Kind == PreferenceKind.Float && float.IsFinite(value.Float) && value.Float >= min && value.Float <= max)
            return value.Float;
        if (FirstReport(key))
            Warn(key, value, OutOf(value, PreferenceKind.Float, Describe(min), Describe(max)), Describe(defaultValue));
        return defaultValue;
    }

    /// <summary>
    /// Says that the value under <paramref name="key"/> cannot be used and <paramref name="fallback"/>
    /// stands in for it: a warning naming the key, once per key as the range reads give it. For checks
    /// a range cannot make, such as a number that must name one of an enumeration's members.
    /// </summary>
    public void ReportUnusable(string key, string fallback)
    {
        if (TryGetAny(key, out var value) && FirstReport(key))
            Warn(key, value, "which the game cannot use", fallback);
    }

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        lock (gate)
            return values.ContainsKey(key);
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.FromText(value));
    }

    /// <summary>
    /// Makes every write so far durable. Never throws because of the storage: a failure is logged
    /// and the writes stay pending for the next flush.
    /// </summary>
    public abstract void Flush();

    /// <summary>Counts the changes made so far; writing a value equal to the stored one is not a change.</summary>
    private protected long Version
    {
        get
        {
            lock (gate)
                return version;
        }
    }

    /// <summary>Fills the store from saved data without counting it as a change.</summary>
    private protected void Restore(IReadOnlyDictionary<string, PreferenceValue> saved)
    {
        lock (gate)
            foreach (var (key, value) in saved)
                values[key] = value;
    }

    /// <summary>A copy of every entry together with the version it reflects.</summary>
    private protected KeyValuePair<string, PreferenceValue>[] Snapshot(out long snapshotVersion)
    {
        lock (gate)
        {
            snapshotVersion = version;
            return values.ToArray();
        }
    }

    bool TryGetAny(string key, out PreferenceValue value)
    {
        lock (gate)
            return values.TryGetValue(key, out value);
    }

    bool FirstReport(string key)
    {
        lock (gate)
            return reportedKeys.Add(key);
    }

    static string OutOf(PreferenceValue value, PreferenceKind kind, string min, string max) =>
        value.Kind == kind ? $"outside {min} to {max}" : $"where {(kind == PreferenceKind.Int ? "an int" : "a float")} from {min} to {max} belongs";

    static void Warn(string key, PreferenceValue value, string why, string fallback)
    {
        var held = value.Kind switch
        {
            PreferenceKind.Int => $"the int {Describe(value.Bits)}",
            PreferenceKind.Float => $"the float {Describe(value.Float)}",
            _ => "a text",
        };
        Log.Warning($"Preferences: \"{key}\" holds {held}, {why}; using {fallback}.");
    }

    static string Describe<T>(T number) where T : IFormattable => number.ToString(null, CultureInfo.InvariantCulture);

    bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        lock (gate)
            return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
            if (existed && slot == value)
                return;
            slot = value;
            version++;
        }
    }
}
