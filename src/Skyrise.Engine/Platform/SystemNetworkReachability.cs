using System.Net.NetworkInformation;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Asks the machine for a working network interface. The machine's check ignores loopback, so a server on
/// this machine (the desktop's own) always counts as reachable.
/// </summary>
public sealed class SystemNetworkReachability(bool serverIsLocal) : INetworkReachability
{
    public bool IsReachable => serverIsLocal || NetworkInterface.GetIsNetworkAvailable();
}
