namespace Mirecove.Engine.Web;

/// <summary>How the device reaches the internet, as the system reports it.</summary>
public enum Reachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}
