namespace Gearfist.Engine.Platform;

/// <summary>Whether the machine can reach a network at all; asked on the main thread, answered at once.</summary>
public interface INetworkReachability
{
    /// <summary>True while a network interface other than the loopback is up.</summary>
    bool IsReachable { get; }
}
