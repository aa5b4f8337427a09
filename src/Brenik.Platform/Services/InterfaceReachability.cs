using System.Net;
using System.Net.NetworkInformation;

namespace Brenik.Platform.Services;

/// <summary>
/// Reachability read from the machine's network interfaces at each call: an interface that is up and
/// has a default gateway is a way out. A mobile broadband one counts as the carrier's network, any
/// other as the local area network, which wins when both are present.
/// </summary>
public sealed class InterfaceReachability : IReachability
{
    public NetworkReachability Reachability
    {
        get
        {
            bool carrier = false;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (!IsWayOut(nic))
                    continue;
                if (nic.NetworkInterfaceType is not (NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2))
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                carrier = true;
            }
            return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
        }
    }

    private static bool IsWayOut(NetworkInterface nic)
    {
        if (nic.OperationalStatus != OperationalStatus.Up
            || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
            return false;
        try
        {
            foreach (var gateway in nic.GetIPProperties().GatewayAddresses)
            {
                if (!gateway.Address.Equals(IPAddress.Any) && !gateway.Address.Equals(IPAddress.IPv6Any))
                    return true;
            }
        }
        catch (NetworkInformationException)
        {
            // An interface that cannot be read is no way out.
        }
        return false;
    }
}
