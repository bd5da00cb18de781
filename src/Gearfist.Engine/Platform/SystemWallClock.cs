namespace Gearfist.Engine.Platform;

/// <summary>The operating system's local clock: the one place the game reads it.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
}
