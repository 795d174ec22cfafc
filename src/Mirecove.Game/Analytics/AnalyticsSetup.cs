using Mirecove.Engine.Core;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Analytics;

/// <summary>Starts the analytics of a world with its back ends, once.</summary>
public static class AnalyticsSetup
{
    public const string TrackersObjectName = "AnalyticsTrackers";

    /// <summary>
    /// The world's controller with its back ends attached (as back ends and as handlers: the session log, the back
    /// office, the mobile analytics service) and the attribution and social-network trackers, started unless the
    /// analytics settings switch it off; a second call changes nothing.
    /// </summary>
    internal static AnalyticsController Create()
    {
        var runtime = Runtime.Current;
        var controller = AnalyticsController.Of(runtime);
        if (controller.Started) return controller;
        var sessionLog = new SessionLogAnalytics(runtime);
        controller.AddSystem(sessionLog);
        controller.AddHandler(sessionLog);
        controller.AddSystem(new BackOfficeSDK.TressolinBackOfficeController(runtime));
        controller.AddSystem(new DevToDev.DevToDevAnalyticsController(runtime));
        DevToDev.DevToDevIntegration.CreateInstance(dontDestroyOnLoad: true);
        var trackers = new Engine.Scenes.SceneObject(TrackersObjectName);
        trackers.AddComponent<AppsFlyerTracker.AppsFlyerController>();
        trackers.AddComponent<FacebookTracker.FacebookController>();
        controller.Start(ResourceManager.GetAnalyticsSettings()?.Disable ?? false);
        AnalyticsSeams.Connect(Runtime.Current);
        // A/B tested windows take their variant from the player's bucket once the A/B package is in.
        if (Runtime.Current.Services.Find<Foundation.Core.IABVariants>() is null) Runtime.Current.Services.Set<Foundation.Core.IABVariants>(new ABTestVariants());
        return controller;
    }

    /// <summary>Writes the world's events to "analytics.jsonl" in the player's data folder (closed when the world ends).</summary>
    public static AnalyticsFileReceiver WriteToDataFolder(Runtime runtime)
    {
        var receiver = new AnalyticsFileReceiver(Path.Combine(runtime.Paths.PersistentDataPath, AnalyticsFileReceiver.FileName));
        runtime.Services.Get<AnalyticsReceivers>().Add(receiver);
        runtime.Services.Set(receiver);
        return receiver;
    }

    /// <summary>
    /// Also posts the world's events to the web analytics service of the back-end ("{origin}/analytics/"), the account
    /// made with the player's back-end id once there is one, and the back office's calls to "{origin}/backoffice/".
    /// Called before the analytics start, so the back office opens its client there.
    /// </summary>
    public static AnalyticsWeb PostToServer(Runtime runtime, string backendUrl)
    {
        runtime.MakeCurrent();
        string url = new Uri(new Uri(backendUrl), "/analytics/").ToString();
        int gameId = ResourceManager.GetAnalyticsSettings()?.GetPlatformSettings("android")?.gameId ?? 1;
        Engine.Diagnostics.Log.Info("[AnalyticsSetup] Events also go to the web analytics service at " + url);
        string backOffice = new Uri(new Uri(backendUrl), "/backoffice/").ToString();
        runtime.Services.Set<BackOfficeSDK.IBackOfficeClasses>(new BackOfficeSDK.BackOfficeClasses(_ => new BackOfficeSDK.BackOfficeServerClient(runtime, new BackOfficeSDK.LocalBackOfficeClient(), backOffice)));
        return AnalyticsWeb.Init(runtime, AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, AnalyticsEnums.ClientType.ANDROID, runtime.App.BuildNumber, gameId, url);
    }
}
