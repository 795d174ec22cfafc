using System.Net.NetworkInformation;
using Mirecove.Engine.Core;

namespace Mirecove.Engine.Web;

/// <summary>How the device reaches the internet, as the system reports it.</summary>
public enum Reachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}

/// <summary>Answers the device's reachability; tests set their own in the runtime's services.</summary>
public interface IReachabilityProbe
{
    Reachability Current { get; }
}

/// <summary>The reachability probe of the current runtime: the one set in its services, else the system's.</summary>
public static class NetworkReachability
{
    private static readonly SystemReachabilityProbe s_system = new();

    public static Reachability Of(Runtime runtime) => (runtime.Services.Find<IReachabilityProbe>() ?? s_system).Current;

    /// <summary>True when the internet is reachable through a carrier's data network or a local network.</summary>
    public static bool IsReachable(Runtime runtime) => Of(runtime) != Reachability.NotReachable;
}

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
                            if (best == Reachability.NotReachable) best = Reachability.ViaCarrierDataNetwork;
                            break;
                        default:
                            return Reachability.ViaLocalAreaNetwork;
                    }
                }
                return best;
            }
            catch (NetworkInformationException)
            {
                return Reachability.NotReachable;
            }
        }
    }
}
