namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>
/// The mobile analytics service with push messages, as the game uses it. The phone SDK is not here: builds use
/// <see cref="LocalDevToDevSdk"/>, which hands what it gets to the world's receivers.
/// </summary>
// A seam with a real default: the local DevToDev SDK answers when no platform one is set.
internal interface IDevToDevSdk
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
