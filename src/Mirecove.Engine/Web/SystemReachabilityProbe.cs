/*
 * Each read of Current queries the system's network interfaces afresh and reduces them to one
 * value; nothing is cached between reads.
 */
using System.Net.NetworkInformation;

namespace Mirecove.Engine.Web;

/// <summary>Reads the network interfaces: an operational wireless or wired interface means a local network, a
/// point-to-point or mobile one a carrier network; loopback and tunnels do not count.</summary>
public sealed class SystemReachabilityProbe : IReachabilityProbe
{
    public Reachability Current
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable()) return Reachability.NotReachable;
                var best = Reachability.NotReachable;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    switch (nic.NetworkInterfaceType)
                    {
                        case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel or NetworkInterfaceType.Unknown:
                            continue;
                        case NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2:
                            // A carrier link is only remembered, because a later interface may
                            // still be a local network, which wins: Ppp then Ethernet gives
                            // ViaLocalAreaNetwork, Ppp alone ViaCarrierDataNetwork.
                            if (best == Reachability.NotReachable) best = Reachability.ViaCarrierDataNetwork;
                            break;
                        default:
                            // Every type not named above counts as local, and the scan stops here
                            // since no answer ranks higher.
                            return Reachability.ViaLocalAreaNetwork;
                    }
                }
                return best;
            }
            catch (NetworkInformationException)
            {
                // A failed query reads as no network, so it does not throw at the reader.
                return Reachability.NotReachable;
            }
        }
    }
}
