namespace Mirecove.Engine.Web;

/// <summary>Answers the device's reachability; tests set their own in the runtime's services.</summary>
public interface IReachabilityProbe
{
    Reachability Current { get; }
}
