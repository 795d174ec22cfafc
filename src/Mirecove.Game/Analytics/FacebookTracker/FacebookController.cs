using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Analytics.FacebookTracker;

/// <summary>The social network's app events as the tracker uses them.</summary>
// A seam with a real default: the local app-events SDK answers when no platform one is set.
internal interface IAppEventsSdk
{
    void LogAppEvent(string eventName);
    void LogPurchase(float amount, string currency);

    /// <summary>An app event with its parameters.</summary>
    void LogAppEvent(string eventName, CustomParams parameters) => LogAppEvent(eventName);

    /// <summary>A purchase with its parameters.</summary>
    void LogPurchase(float amount, string currency, CustomParams parameters) => LogPurchase(amount, currency);
}

/// <summary>Builds without the social-network SDK hand its app events to the world's receivers as "Facebook".</summary>
internal sealed class LocalAppEventsSdk : IAppEventsSdk
{
    public const string SystemName = "Facebook";

    public void LogAppEvent(string eventName) => Send(eventName, new CustomParams());

    public void LogAppEvent(string eventName, CustomParams parameters) => Send(eventName, parameters);

    public void LogPurchase(float amount, string currency) => LogPurchase(amount, currency, new CustomParams());

    public void LogPurchase(float amount, string currency, CustomParams parameters)
    {
        parameters.PutDouble("amount", amount);
        parameters.PutString("currency", currency);
        Send("purchase", parameters);
    }

    private static void Send(string name, CustomParams p) => Runtime.CurrentOrNull?.Services.Find<AnalyticsReceivers>()?.Send(SystemName, name, p);

    public static IAppEventsSdk Current
    {
        get => Runtime.Current.Services.Find<IAppEventsSdk>() ?? Runtime.Current.Services.Get<LocalAppEventsSdk>();
        set => Runtime.Current.Services.Set(value);
    }
}

/// <summary>Told when a special event happens, by its id.</summary>
internal interface ISpecialEventHandler
{
    void SpecialEvent(string eventId);
}

/// <summary>The social-network tracker: the designer's milestone events as app events, and each purchase in US dollars.</summary>
internal sealed class FacebookController : MilestoneTracker<FacebookEvent>, ISpecialEventHandler
{
    public FacebookEventSettings? settings;

    public override string TrackerName => "Facebook";

    public override IReadOnlyList<FacebookEvent> Events => settings?.events ?? [];

    public override void OnStart()
    {
        settings = Content.Settings.ResourceManager.GetAnalyticsSettings()?.facebookEventSettings ?? new FacebookEventSettings();
        base.OnStart();
    }

    public void SpecialEvent(string eventId)
    {
        var ready = Ready(TrackerMoment.SpecialEvent, Context(eventId: eventId));
        foreach (var _ in ready) Log.Info("[FacebookController] Special event " + eventId);
        TrackEvents(ready);
    }

    protected override void SendEvent(string eventName) => LocalAppEventsSdk.Current.LogAppEvent(eventName);

    protected override void SendPurchase(TrackBuyIAPData purchase) => LocalAppEventsSdk.Current.LogPurchase(purchase.priceUSD, AnalyticsConstants.ISO_CODE_USD);
}
