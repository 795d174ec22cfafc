using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics.DevToDev;

/// <summary>
/// Starts the mobile analytics service with the settings' application key and the machine's secret key, and sets
/// up its push messages as the player chose (again whenever the choice changes). A message's values and the push token
/// are never logged: a message logs its keys only, and the token goes to the analytics back ends.
/// </summary>
internal sealed class DevToDevIntegration : MonoSingleton<DevToDevIntegration>
{
    public AnalyticsSettings.DevToDevSettings settings = new();
    private bool _started;

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        settings = ResourceManager.GetAnalyticsSettings()?.devToDevSettings ?? new AnalyticsSettings.DevToDevSettings();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        InitAnalytics();
    }

    /// <summary>Logging and push set up; the service starts only with both keys (silently stays off without).</summary>
    public void InitAnalytics()
    {
        var sdk = DevToDevSdk.Current;
        sdk.LogEnabled = settings.LogEnable;
        InitPush();
        var credentials = settings.Credentials;
        string secret = credentials.SecretKey;
        if (string.IsNullOrEmpty(credentials.appKey) || string.IsNullOrEmpty(secret)) return;
        sdk.Initialize(credentials.appKey, secret);
    }

    /// <summary>With push on, the sender id and the four handlers; the enabled flag follows the player's choice.</summary>
    public void InitPush()
    {
        var sdk = DevToDevSdk.Current;
        bool enabled = Content.PushPreference.Enabled;
        if (enabled)
        {
            sdk.PushSenderId = settings.FirebaseId;
            sdk.SetPushHandlers(PushReceived, PushOpened, PushTokenReceived, PushTokenFailed);
        }
        sdk.PushEnabled = enabled;
    }

    public static void PushReceived(IReadOnlyDictionary<string, string> data)
    {
        Log.Info("<==Push Received ==>");
        LogKeys(data);
    }

    public static void PushOpened(PushMessage message, string button)
    {
        Log.Info("<==Push Opened ==>");
        LogKeys(message.AdditionalData);
    }

    public static void PushTokenReceived(string token)
    {
        Log.Info("<==Push Token Received ==>");
        AnalyticsController.Instance?.SetPushToken(token);
    }

    public static void PushTokenFailed(string error)
    {
        Log.Info("<==Push Token Received Error ==>");
        Log.Info(error);
    }

    // Only the keys: a message's values may carry what is not ours to write down.
    private static void LogKeys(IReadOnlyDictionary<string, string> data)
    {
        foreach (var key in data.Keys) Log.Info("Key: " + key);
    }
}
