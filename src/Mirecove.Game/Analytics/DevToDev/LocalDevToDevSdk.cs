/*
 * Splits its calls into two kinds: those that only store state in properties (keys, session, user,
 * level, push set-up) and those that build a fresh CustomParams set and end in Send. Send is the
 * single way out, passing the set to the AnalyticsReceivers of the current runtime. No report
 * looks at IsInitialized, SessionStarted or LogEnabled, so events flow even before Initialize or
 * without it. DevToDevSdk.Current returns this class when no other IDevToDevSdk is registered.
 */
using Mirecove.Engine.Core;

namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>
/// The mobile analytics service of builds without the phone SDK: each report becomes one event of the "DevToDev"
/// system for the world's receivers (custom events under their own names; the service's own reports as
/// "RealPayment", "LevelUp", "ProgressionStart", "ProgressionEnd", "TutorialStep", "CurrencyAccrual",
/// "VirtualGoodsPurchase" and "UserProperty"). Keys, secrets, user ids and push tokens are kept, never written out.
/// It delivers no push messages; the handlers it is given are kept for a host that does.
/// </summary>
internal sealed class LocalDevToDevSdk : IDevToDevSdk
{
    public const string SystemName = "DevToDev";

    private string _secret = "";

    public bool LogEnabled { get; set; }
    public bool IsInitialized { get; private set; }
    public bool SessionStarted { get; private set; }
    public string AppKey { get; private set; } = "";
    public string UserId { get; private set; } = "";
    public int CurrentLevel { get; private set; }
    public string SenderId { get; private set; } = "";
    public bool PushEnabled { get; set; }
    /// <summary>
    /// Testing one handler is enough because SetPushHandlers assigns the four together; setting
    /// them separately would break this.
    /// </summary>
    public bool HasPushHandlers => PushReceived is not null;

    public Action<IReadOnlyDictionary<string, string>>? PushReceived { get; private set; }
    public Action<PushMessage, string>? PushOpened { get; private set; }
    public Action<string>? PushTokenReceived { get; private set; }
    public Action<string>? PushTokenFailed { get; private set; }

    /// <summary>
    /// The interface offers the sender id as write-only; the stored value is read back through
    /// SenderId.
    /// </summary>
    public string PushSenderId { set => SenderId = value; }

    /// <summary>Whether the service holds a secret key (the key itself is never given out).</summary>
    public bool HasSecret => _secret.Length > 0;

    /// <summary>
    /// Takes both keys as given, without a check: DevToDevIntegration calls it only when neither is
    /// null or empty. A second call replaces both, and IsInitialized never goes back to false.
    /// </summary>
    public void Initialize(string appKey, string secretKey)
    {
        AppKey = appKey;
        _secret = secretKey;
        IsInitialized = true;
    }

    public void StartSession() => SessionStarted = true;

    public void SetUserId(string userId) => UserId = userId;

    public void SetCurrentLevel(int level) => CurrentLevel = level;

    public void RealPayment(string transactionId, float price, string productName, string currencyCode)
    {
        var p = new CustomParams();
        p.PutString("transaction_id", transactionId);
        // The float is widened to double, so receivers see its binary value: 4.99f arrives as
        // about 4.98999977.
        p.PutDouble("price", price);
        p.PutString("product_name", productName);
        p.PutString("currency", currencyCode);
        Send("RealPayment", p);
    }

    /// <summary>
    /// A null set becomes an empty one, so Send has a set to pass on. A given set goes out as the
    /// same instance, not a copy.
    /// </summary>
    public void CustomEvent(string name, CustomParams? parameters) => Send(name, parameters ?? new CustomParams());

    public void LevelUp(int level, IReadOnlyList<KeyValuePair<string, int>> balances)
    {
        var p = new CustomParams();
        p.PutInt("level", level);
        // Balances lie flat beside "level", each under its own name, so the names share one key
        // space with it: level 12 with Coins 300 gives level=12, Coins=300.
        foreach (var (name, balance) in balances) p.PutInt(name, balance);
        Send("LevelUp", p);
    }

    public void StartProgressionEvent(string eventId, LocationParams location) => Send("ProgressionStart", Progression(eventId, location));

    public void EndProgressionEvent(string eventId, LocationParams location) => Send("ProgressionEnd", Progression(eventId, location));

    public void TutorialCompleted(int step)
    {
        var p = new CustomParams();
        p.PutInt("step", step);
        Send("TutorialStep", p);
    }

    public void CurrencyAccrual(int amount, string currencyName, AccrualType type)
    {
        var p = new CustomParams();
        p.PutInt("amount", amount);
        p.PutString("currency", currencyName);
        // The accrual type travels as text, so the names of its values are part of what receivers
        // see.
        p.PutString("accrual_type", type.ToString());
        Send("CurrencyAccrual", p);
    }

    public void InAppPurchase(string purchaseId, string purchaseType, int amount, int price, string currencyName)
    {
        var p = new CustomParams();
        p.PutString("purchase_id", purchaseId);
        p.PutString("purchase_type", purchaseType);
        p.PutInt("amount", amount);
        p.PutInt("price", price);
        p.PutString("currency", currencyName);
        Send("VirtualGoodsPurchase", p);
    }

    public void SetUserProperty(string key, object value)
    {
        var p = new CustomParams();
        // The runtime type of the boxed value picks the form: int 7 goes out as long 7, float 0.5
        // as double 0.5. Other types, bool among them, go out as their ToString text, and null is
        // put as a null string.
        switch (value)
        {
            case int or long: p.PutLong(key, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case float or double: p.PutDouble(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: p.PutString(key, value?.ToString()); break;
        }
        Send("UserProperty", p);
    }

    public void SetPushHandlers(Action<IReadOnlyDictionary<string, string>> received, Action<PushMessage, string> opened, Action<string> tokenReceived, Action<string> tokenFailed)
    {
        PushReceived = received;
        PushOpened = opened;
        PushTokenReceived = tokenReceived;
        PushTokenFailed = tokenFailed;
    }

    /// <summary>
    /// Builds the set shared by the start and end events. A null field is left out rather than sent
    /// as zero, so a missing "success" differs from success=false.
    /// </summary>
    private static CustomParams Progression(string eventId, LocationParams location)
    {
        var p = new CustomParams();
        p.PutString("event_id", eventId);
        if (location.success is { } success) p.PutBool("success", success);
        if (location.duration is { } duration) p.PutLong("duration", duration);
        if (location.difficulty is { } difficulty) p.PutInt("difficulty", difficulty);
        // The prefixes keep a currency that is both spent and earned apart: Coins 100 spent and 40
        // earned give spent_Coins=100 and earned_Coins=40. A null dictionary adds nothing.
        foreach (var (name, count) in location.spent ?? []) p.PutInt("spent_" + name, count);
        foreach (var (name, count) in location.earned ?? []) p.PutInt("earned_" + name, count);
        if (location.source is { } source) p.PutString("source", source);
        return p;
    }

    private static void Send(string name, CustomParams parameters)
    {
        // With no current runtime or no registered receivers the event is dropped without a log
        // line or a queue.
        if (Runtime.CurrentOrNull?.Services.Find<AnalyticsReceivers>() is { } receivers) receivers.Send(SystemName, name, parameters);
    }
}
