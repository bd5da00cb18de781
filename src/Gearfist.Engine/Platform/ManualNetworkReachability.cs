namespace Gearfist.Engine.Platform;

/// <summary>A connection that is up or down as told: the headless host's (down) and the tests'.</summary>
public sealed class ManualNetworkReachability : INetworkReachability
{
    /// <summary>A connection that starts up or down.</summary>
    public ManualNetworkReachability(bool reachable) => IsReachable = reachable;

    /// <inheritdoc />
    public bool IsReachable { get; set; }
}
