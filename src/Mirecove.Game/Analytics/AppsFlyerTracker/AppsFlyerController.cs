using System.Globalization;
using Mirecove.Game.Analytics.BackOfficeSDK;

namespace Mirecove.Game.Analytics.AppsFlyerTracker;

/// <summary>
/// The install-attribution tracker: the service started with the settings' keys and an "app_open", the designer's
/// milestone events, and an "af_purchase" for every purchase. The customer id becomes the back office's install id
/// once the back-office client started successfully.
/// </summary>
internal sealed class AppsFlyerController : MilestoneTracker<AppsFlyerEvent>
{
    public const string CallbacksObjectName = "AppsFlyerTrackerCallbacks";

    public AppsFlyerEventSettings? settings;

    public override string TrackerName => "AppsFlyer";

    public override IReadOnlyList<AppsFlyerEvent> Events => settings?.events ?? [];

    private static IAttributionSdk Sdk => LocalAttributionSdk.Current;

    protected override void Awake()
    {
        base.Awake();
        BackOffice.Initialize += OnBackOfficeInitialized;
    }

    protected override void OnDestroy()
    {
        if (Engine.Core.Runtime.CurrentOrNull is not null) BackOffice.Initialize -= OnBackOfficeInitialized;
        base.OnDestroy();
    }

    // A failed back-office start has no install id to give.
    private void OnBackOfficeInitialized(bool success)
    {
        if (success) Sdk.CustomerUserId = BackOffice.InstallUID;
    }

    public override void OnStart()
    {
        settings = Content.Settings.ResourceManager.GetAnalyticsSettings()?.appsFlyerSettings ?? new AppsFlyerEventSettings();
        var sdk = Sdk;
        sdk.SetDevKey(settings.appsFlyerKey);
        sdk.SetAppId(settings.appsAndroidFlyerAppId);
        sdk.InitSdk(settings.appsFlyerKey, CallbacksObjectName);
        base.OnStart();
        sdk.SendRichEvent("app_open", new Dictionary<string, string> { ["af_success"] = "true" });
    }

    protected override void SendEvent(string eventName) => Sdk.SendRichEvent(eventName, new Dictionary<string, string>());

    protected override void SendPurchase(TrackBuyIAPData purchase)
    {
        string price = (purchase.iapProduct?.PriceUSD ?? purchase.priceUSD).ToString(CultureInfo.InvariantCulture);
        Sdk.SendRichEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_content_id"] = purchase.iapProduct?.Key ?? "",
            ["af_price"] = price,
            ["af_revenue"] = price,
            ["af_currency"] = AnalyticsConstants.ISO_CODE_USD,
        });
    }
}
