namespace Mirecove.Game.Analytics;

/// <summary>
/// Where an analytics system hands its finished events (a file, a server, a test's recorder). The set is the
/// system's reused one: a receiver that keeps it must copy it.
/// </summary>
public interface IAnalyticsReceiver
{
    void Receive(string system, string eventName, CustomParams parameters);
}
