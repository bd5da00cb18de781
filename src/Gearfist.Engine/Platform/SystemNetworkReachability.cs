using System.Net.NetworkInformation;

namespace Gearfist.Engine.Platform;

/// <summary>The operating system's view: some interface besides the loopback and tunnels is up. Nothing is sent.</summary>
public sealed class SystemNetworkReachability : INetworkReachability
{
    /// <inheritdoc />
    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (adapter.OperationalStatus == OperationalStatus.Up
                        && adapter.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                        return true;
                }
                return false;
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}
