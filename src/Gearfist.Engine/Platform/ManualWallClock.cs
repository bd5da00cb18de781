namespace Gearfist.Engine.Platform;

/// <summary>
/// A wall clock that shows what it is told: tests, benches and replays set it, move it on, or turn
/// it back as a player changing the machine's date would.
/// </summary>
public sealed class ManualWallClock : IWallClock
{
    /// <summary>A clock showing <paramref name="start"/> (taken as local time).</summary>
    public ManualWallClock(DateTime start) => LocalNow = DateTime.SpecifyKind(start, DateTimeKind.Local);

    /// <inheritdoc />
    public DateTime LocalNow { get; private set; }

    /// <summary>Sets the clock to <paramref name="time"/>, earlier or later.</summary>
    public void Set(DateTime time) => LocalNow = DateTime.SpecifyKind(time, DateTimeKind.Local);

    /// <summary>Moves the clock by <paramref name="span"/>; a negative span turns it back. Stops at the calendar's ends.</summary>
    public void Advance(TimeSpan span)
    {
        var ticks = Int128.Clamp((Int128)LocalNow.Ticks + span.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        LocalNow = new DateTime((long)ticks, DateTimeKind.Local);
    }
}
