using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics.AppsFlyerTracker;

/// <summary>The install-attribution service as the tracker uses it.</summary>
// A seam with a real default: the local attribution SDK answers when no platform one is set.
internal interface IAttributionSdk
{
    void SetDevKey(string devKey);
    void SetAppId(string appId);
    void InitSdk(string devKey, string callbackObjectName);
    void SendRichEvent(string eventName, IReadOnlyDictionary<string, string> values);
    string DeviceId { get; }
    string CustomerUserId { get; set; }
}

/// <summary>
/// The attribution service of builds without the phone SDK: each rich event goes to the world's receivers as the
/// "AppsFlyer" system, with its values as texts. Keys and ids are kept, never written out.
/// </summary>
internal sealed class LocalAttributionSdk : IAttributionSdk
{
    public const string SystemName = "AppsFlyer";

    public string DevKey { get; private set; } = "";
    public string AppId { get; private set; } = "";
    public string CallbackObject { get; private set; } = "";
    public bool Started { get; private set; }
    public string DeviceId { get; } = Guid.NewGuid().ToString("N");
    public string CustomerUserId { get; set; } = "";

    public void SetDevKey(string devKey) => DevKey = devKey;

    public void SetAppId(string appId) => AppId = appId;

    public void InitSdk(string devKey, string callbackObjectName)
    {
        DevKey = devKey;
        CallbackObject = callbackObjectName;
        Started = true;
    }

    public void SendRichEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        var parameters = new CustomParams();
        foreach (var (key, value) in values) parameters.PutString(key, value);
        Runtime.CurrentOrNull?.Services.Find<AnalyticsReceivers>()?.Send(SystemName, eventName, parameters);
    }

    /// <summary>The world's service (the local one unless a host sets another).</summary>
    public static IAttributionSdk Current
    {
        get => Runtime.Current.Services.Find<IAttributionSdk>() ?? Runtime.Current.Services.Get<LocalAttributionSdk>();
        set => Runtime.Current.Services.Set(value);
    }
}
