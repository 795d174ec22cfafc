using System.Runtime.InteropServices;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Analytics.BackOfficeSDK;

/// <summary>
/// The game's side of the back-office client: static calls by method name on the client's class, which
/// <see cref="AppOpen(string, string?)"/> opens. Reports before it are logged and lost; only the log switch, the
/// initialised flag and the <see cref="Initialize"/> listeners work without it. The client answers its start-up on
/// the "BackOffice" object, which lives across scene loads (one per world).
/// </summary>
internal sealed class BackOffice : Component
{
    public const string ObjectName = "BackOffice";
    public const string AndroidClassPath = "com.quendrix.backoffice.ostrel.BackOfficeOstrel";

    public delegate void OnInitialized(bool success);

    private sealed class Slot
    {
        public IBackOfficeBridge? cacheJavaClass;
        public BackOffice? instance;
        public OnInitialized? initialize;
    }

    private static Slot Current => Runtime.Current.Services.Get<Slot>();

    /// <summary>Opens the client's class: through the world's <see cref="IBackOfficeClasses"/>, else the game's own local client.</summary>
    private static IBackOfficeBridge OpenClass(string classPath) =>
        Runtime.Current.Services.Find<IBackOfficeClasses>()?.Open(classPath) ?? new LocalBackOfficeClient();

    /// <summary>The open client class; null before <see cref="AppOpen(string, string?)"/>.</summary>
    public static IBackOfficeBridge? _cacheJavaClass => Runtime.CurrentOrNull?.Services.Find<Slot>()?.cacheJavaClass;

    public static event OnInitialized Initialize
    {
        add => Current.initialize += value;
        remove => Current.initialize -= value;
    }

    protected override void Awake()
    {
        var slot = Current;
        if (slot.instance is { IsDestroyed: false } other && other != this)
        {
            Log.Warning("[BackOffice][Awake] Warning! Duplicate object for BackOffice!");
            SceneObject.Destroy();
            return;
        }
        slot.instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Runtime.CurrentOrNull?.Services.Find<Slot>() is { } slot && slot.instance == this) slot.instance = null;
    }

    public static BackOffice GetInstance()
    {
        var slot = Current;
        if (slot.instance is { IsDestroyed: false } instance) return instance;
        new SceneObject(ObjectName).AddComponent<BackOffice>();
        return slot.instance!;
    }

    public static void AppOpen(string appId) => AppOpen(appId, null);

    /// <summary>Opens the client (each call opens it anew) and starts it; it answers through <see cref="receiveInitialize"/>.</summary>
    public static void AppOpen(string appId, string? gameUserId)
    {
        GetInstance();
        var slot = Current;
        slot.cacheJavaClass = OpenClass(AndroidClassPath);
        slot.cacheJavaClass.CallStatic(MethodNames.AppOpen, appId, gameUserId, DeviceText);
    }

    /// <summary>The device as the client is told it: the machine and its system.</summary>
    public static string DeviceText => RuntimeInformation.OSArchitecture + " " + RuntimeInformation.OSDescription;

    public static void Purchase(double price, string currency, string productId, string? transactionId)
    {
        if (Opened(nameof(Purchase)) is { } client) client.CallStatic(MethodNames.Purchase, price, currency, productId, transactionId ?? "");
    }

    public static string GameUserId
    {
        set => Opened(nameof(GameUserId))?.CallStatic(MethodNames.SetGameUserId, value);
    }

    public static string TrackerId
    {
        set => Opened(nameof(TrackerId))?.CallStatic(MethodNames.SetTrackerId, value);
    }

    public static string PushToken
    {
        set => Opened(nameof(PushToken))?.CallStatic(MethodNames.SetPushToken, value);
    }

    public static string Referrer
    {
        set => Opened(nameof(Referrer))?.CallStatic(MethodNames.SetReferrer, value);
    }

    /// <summary>Kept for the client's surface: it does nothing.</summary>
    public static string ClientVersion
    {
        set { }
    }

    /// <summary>The client's install id; empty before the client is open.</summary>
    public static string InstallUID => _cacheJavaClass?.CallStatic(MethodNames.GetInstallUID) as string ?? "";

    /// <summary>Works before the app start: a fresh class handle, not kept, is used then.</summary>
    public static bool LogEnable
    {
        set => Handle().CallStatic(MethodNames.SetLogEnable, value);
    }

    public static bool IsInitialized => Handle().CallStatic(MethodNames.isInitialized) is true;

    public static void SendEvent(string eventName, CustomParams? param)
    {
        if (Opened(nameof(SendEvent)) is { } client)
            client.CallStatic(MethodNames.SendEvent, eventName, param?.DoubleMap(), param?.LongMap(), param?.StringMap());
    }

    public static void LevelAttempt(LevelAttemptInfo levelAttemptInfo) => SendEvent("EventsLevelAttempts", levelAttemptInfo.toCustomParams());

    public static void ProductMovement(ProductMovementInfo productMovementInfo) => SendEvent("EventsProductMovement", productMovementInfo.toCustomParams());

    /// <summary>The client's answer to its start-up: "True" or "False" in any letter case; anything else is a failure.</summary>
    public void receiveInitialize(string data)
    {
        bool success = bool.TryParse(data, out bool parsed) && parsed;
        try { Current.initialize?.Invoke(success); }
        catch (Exception e) { Log.Error("[BackOffice][receiveInitialize] Error:" + e.Message); }
    }

    private static IBackOfficeBridge Handle() => Current.cacheJavaClass ?? OpenClass(AndroidClassPath);

    private static IBackOfficeBridge? Opened(string tag)
    {
        if (_cacheJavaClass is { } client) return client;
        Log.Info($"[BackOffice][{tag}] Error: before sending an event, you need to call the method \"AppOpen\"");
        return null;
    }
}
