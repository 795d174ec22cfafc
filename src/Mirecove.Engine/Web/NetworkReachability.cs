using Mirecove.Engine.Core;

namespace Mirecove.Engine.Web;

/// <summary>The reachability probe of the current runtime: the one set in its services, else the system's.</summary>
public static class NetworkReachability
{
    private static readonly SystemReachabilityProbe s_system = new();

    public static Reachability Of(Runtime runtime) => (runtime.Services.Find<IReachabilityProbe>() ?? s_system).Current;

    /// <summary>True when the internet is reachable through a carrier's data network or a local network.</summary>
    public static bool IsReachable(Runtime runtime) => Of(runtime) != Reachability.NotReachable;
}
