using Mirecove.Game.Content.Settings;


namespace Mirecove.Game.Analytics;

/// <summary>
/// Which analytics trackers run and how ("AnalyticsSettings"). Its switches act only outside a production build:
/// there analytics is always on and the back ends' debug logs are off. Secret keys are not held here: they come
/// from the player's machine (<see cref="AnalyticsSecrets"/>), never from a shipped package.
/// </summary>
internal sealed class AnalyticsSettings : Foundation.Core.ScriptableAsset
{
    public bool disable = true;
    public PlatformSettings[] _platformSettings = [];
    public SoomlaTraceBackSettings _soomlaTraceBackSettings = new();
    public DevToDevSettings devToDevSettings = new();
    public QuendrixBackofficeSettings quendrixSettings = new();
    public AppsFlyerTracker.AppsFlyerEventSettings appsFlyerSettings = new();
    public FacebookTracker.FacebookEventSettings facebookEventSettings = new();

    /// <summary>The master switch of the system route; never set in a production build.</summary>
    public bool Disable => !IsProduction && disable;

    internal static bool IsProduction => ResourceManager.GetGeneralSettings()?.IsProductionBuild() ?? false;

    public PlatformSettings? GetPlatformSettings(string platformId) =>
        Array.Find(_platformSettings, p => string.Equals(p.platformId, platformId, StringComparison.Ordinal));

    public SoomlaTraceBackSettings GetSoomlaTraceBackSettings() => _soomlaTraceBackSettings;

    public sealed class QuendrixBackofficeSettings
    {
        public bool logEnable;

        public bool LogEnable => !IsProduction && logEnable;
    }

    public sealed class DevToDevSettings
    {
        public Credentials androidCredentials = new();
        public Credentials iosCredentials = new();
        public Credentials webCredentials = new();
        public string firebaseId = "";
        public bool logEnable;

        public bool LogEnable => !IsProduction && logEnable;

        public Credentials Credentials => androidCredentials;

        public string FirebaseId => firebaseId;
    }

    /// <summary>An analytics service's application key; its secret key is read from the machine's settings.</summary>
    public sealed class Credentials
    {
        public string platform = "";
        public string appKey = "";

        /// <summary>The secret key, never logged or shipped ("" when the machine sets none).</summary>
        public string SecretKey => AnalyticsSecrets.Get(AnalyticsSecrets.DevToDevSecretKey);

        public override string ToString() => $"{platform} app key {appKey} (secret key not shown)";
    }

    public sealed class PlatformSettings
    {
        public string platformId = "";
        public int gameId;
        public AnalyticsEnums.SNTypeEnum snType = AnalyticsEnums.SNTypeEnum.UNDEFINED;
        public AnalyticsEnums.ClientType clientType = AnalyticsEnums.ClientType.UNDEFINED;
    }

    public sealed class SoomlaTraceBackSettings
    {
        public string appKey = "";
    }
}
