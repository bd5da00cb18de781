namespace Gearfist.Engine.Platform;

/// <summary>
/// The local date and time of the machine, for what is measured in hours and days (a free spin's
/// wait, a daily reward's streak). The game clock runs on frames; this one runs on the calendar,
/// and can be set back or forward by the player between runs.
/// </summary>
public interface IWallClock
{
    /// <summary>The local date and time now.</summary>
    DateTime LocalNow { get; }
}
