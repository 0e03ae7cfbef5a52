using System.Net.NetworkInformation;

namespace Cannonade.Engine;

/// <summary>Whether the internet may be reachable: a network interface other than loopback is up.</summary>
public sealed class Reachability
{
    /// <summary>When set (by tests or the command line), the answer of <see cref="IsReachable"/>; null asks the system.</summary>
    public bool? Override { get; set; }

    /// <summary>
    /// The override when set; otherwise true when the system reports a network and at least one
    /// interface other than loopback or a tunnel is up. Allocates; call it on demand, not every frame.
    /// </summary>
    public bool IsReachable => Override ?? SystemReportsNetwork();

    private static bool SystemReportsNetwork()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up
                    && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
        }
        catch (NetworkInformationException ex)
        {
            Log.Warning($"network state unknown: {ex.Message}");
            return false;
        }
    }
}
