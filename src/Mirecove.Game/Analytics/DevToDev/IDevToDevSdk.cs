namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>How a currency arrived: earned in play or bought.</summary>
public enum AccrualType
{
    Earned = 0,
    Purchased = 1,
}

/// <summary>The parameters of a progression event (a level): outcome, time, difficulty, what it cost and gave.</summary>
public sealed class LocationParams
{
    public bool? success;
    public long? duration;
    public int? difficulty;
    public Dictionary<string, int>? spent;
    public Dictionary<string, int>? earned;
    public string? source;
}

/// <summary>A push message as it is opened: its action and its extra data.</summary>
public sealed record PushMessage(string ActionString, IReadOnlyDictionary<string, string> AdditionalData);

/// <summary>
/// The mobile analytics service with push messages, as the game uses it. The phone SDK is not here: builds use
/// <see cref="LocalDevToDevSdk"/>, which hands what it gets to the world's receivers.
/// </summary>
public interface IDevToDevSdk
{
    bool LogEnabled { set; }
    bool IsInitialized { get; }
    void Initialize(string appKey, string secretKey);
    void StartSession();
    void SetUserId(string userId);
    void SetCurrentLevel(int level);
    void RealPayment(string transactionId, float price, string productName, string currencyCode);
    void CustomEvent(string name, CustomParams? parameters);
    void LevelUp(int level, IReadOnlyList<KeyValuePair<string, int>> balances);
    void StartProgressionEvent(string eventId, LocationParams location);
    void EndProgressionEvent(string eventId, LocationParams location);
    void TutorialCompleted(int step);
    void CurrencyAccrual(int amount, string currencyName, AccrualType type);
    void InAppPurchase(string purchaseId, string purchaseType, int amount, int price, string currencyName);
    void SetUserProperty(string key, object value);
    string PushSenderId { set; }
    void SetPushHandlers(Action<IReadOnlyDictionary<string, string>> received, Action<PushMessage, string> opened, Action<string> tokenReceived, Action<string> tokenFailed);
    bool PushEnabled { get; set; }
}

/// <summary>The world's mobile analytics service (the local one unless a host sets another).</summary>
public static class DevToDevSdk
{
    public static IDevToDevSdk Current
    {
        get => Engine.Core.Runtime.Current.Services.Find<IDevToDevSdk>() ?? Engine.Core.Runtime.Current.Services.Get<LocalDevToDevSdk>();
        set => Engine.Core.Runtime.Current.Services.Set(value);
    }
}
