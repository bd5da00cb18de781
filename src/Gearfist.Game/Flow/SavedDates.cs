using System.Globalization;

namespace Gearfist.Game.Flow;

/// <summary>
/// The two forms a moment is saved in. The daily reward keeps the local time as text in
/// <see cref="TextPattern"/>; the prize wheel keeps it as ticks: 100-nanosecond units since
/// 1 January of year 1, written as an unsigned decimal number. A text that is not in its form
/// is reported by the Try methods, never thrown.
/// </summary>
public static class SavedDates
{
    /// <summary>Four-digit year, two-digit month, day, 24-hour hour, minute and second.</summary>
    public const string TextPattern = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The local time as "yyyy/MM/dd HH:mm:ss"; fractions of a second are dropped.</summary>
    public static string ToText(DateTime localTime) => localTime.ToString(TextPattern, CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="ToText"/>; false for anything else.</summary>
    public static bool TryParseText(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text, TextPattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out localTime);

    /// <summary>The local time as its tick count: days since 1 January of year 1 × 864,000,000,000 plus the time of day in ticks.</summary>
    public static string ToTicksText(DateTime localTime) => ((ulong)localTime.Ticks).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a text written by <see cref="ToTicksText"/>: decimal digits only, no later than <see cref="DateTime.MaxValue"/>.</summary>
    public static bool TryParseTicks(string? text, out DateTime localTime)
    {
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) && ticks <= (ulong)DateTime.MaxValue.Ticks)
        {
            localTime = new DateTime((long)ticks, DateTimeKind.Local);
            return true;
        }
        localTime = default;
        return false;
    }
}
