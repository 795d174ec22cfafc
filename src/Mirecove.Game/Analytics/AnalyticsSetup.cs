using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics;

/// <summary>Makes the analytics controller of a world with its back ends beside it, once.</summary>
public static class AnalyticsSetup
{
    /// <summary>The controller, made with the session-log back end when it is missing; kept across scene loads.</summary>
    public static AnalyticsController Create()
    {
        if (AnalyticsController.Instance is { } existing) return existing;
        var controller = AnalyticsController.CreateInstance(true);
        controller.SceneObject.AddComponent<SessionLogAnalytics>();
        Match3AnalyiticsController.CreateInstance(true);
        return controller;
    }

    /// <summary>Writes the world's events to "analytics.jsonl" in the player's data folder.</summary>
    public static AnalyticsFileReceiver WriteToDataFolder(Runtime runtime)
    {
        var receiver = new AnalyticsFileReceiver(Path.Combine(runtime.Paths.PersistentDataPath, AnalyticsFileReceiver.FileName));
        runtime.Services.Get<AnalyticsReceivers>().Add(receiver);
        return receiver;
    }
}
