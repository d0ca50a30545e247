using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace ToyEscape.Engine.Device;

/// <summary>
/// Reachable when a network interface other than loopback or a tunnel is up with a routable address; like a phone's
/// check, this says a network is there, not that a server answers.
/// </summary>
public sealed class NetworkInterfaceReachability : INetworkReachabilityProvider
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    if (!nic.GetIPProperties().UnicastAddresses.Any(a => IsRoutable(a.Address))) continue;
                    return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                        ? NetworkReachability.ReachableViaCarrierDataNetwork
                        : NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
            return NetworkReachability.NotReachable;
        }
    }

    private static bool IsRoutable(System.Net.IPAddress address) =>
        !System.Net.IPAddress.IsLoopback(address)
        && !(address.AddressFamily == AddressFamily.InterNetworkV6 && address.IsIPv6LinkLocal)
        && !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, ..]);
}
