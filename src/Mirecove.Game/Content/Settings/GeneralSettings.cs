using System.Globalization;
using Mirecove.Engine.Core;

namespace Mirecove.Game.Content.Settings;

/// <summary>The authored settings of the build: environment, back-end addresses, bundle version, debug switches.</summary>
internal sealed partial class GeneralSettings : Foundation.Core.ScriptableAsset
{
    /// <summary>Multiplier of the bundle generation in <see cref="MajorBundleVersionInt"/>.</summary>
    public const int BUNDLE_VERSION_ITERATION = 10;

    public bool DontEncryptLocalSaves;
    public bool serverDebugMode;
    public bool serverTestMode;
    public bool _debugMode;
    public bool dontLoadServerSave;
    public bool disableServerInEditMode;
    public bool AlwaysUseHD;
    public bool disableAssetBundlesInEditMode = true;
    public int cacheExpirationDelay;
    public MajorBundleVersion majorBundleVersion = MajorBundleVersion.Dev;
    public int bundleVersion;
    public string version = "1.0.0";
    public string androidBuildNumber = "";
    public string iosBuildNumber = "";
    public string webglBuildNumber = "";
    public string[] serverBaseUrls = [];
    public Environment environment;
    public string newUserName = "";

    /// <summary>Pass phrase of the local save file; a file written under another one cannot be read.</summary>
    public string localSavePassPhrase = "q7mz2kr4tv9xw3pd";

    /// <summary>Initialisation vector (16 ASCII characters) of the local save file.</summary>
    public string localSaveInitVector = "h5nb8yc1lw6fj0se";

    /// <summary>Whether the game talks to the back-end of <see cref="serverBaseUrls"/>; off, it plays offline (a
    /// "--server=URL" start points it at one all the same).</summary>
    public bool serverEnabled;

    /// <summary>The key every signed back-end request is signed with (shared with the back-end).</summary>
    public string serverSignKey =
        "O1fSa6NQQmFToJaLt7YUyvdR1OdZKRzYdPbNT67cJsQfs5aH5ud6QqL6AgZEnGCpbHpX59eadkUu1iGQB2iuKoqeh70HNaXiygj8OG6bUGXwfNJHDyUOkVOvFBelQaSk";

    /// <summary>Seconds a back-end request may take before it ends as a failure.</summary>
    public float serverRequestTimeout = 15;

    /// <summary>The page the connection probe fetches.</summary>
    public string connectionProbeUrl = "https://www.wikipedia.org/";

    /// <summary>The game's page in the app store, opened by the update popup.</summary>
    public string storeListingUrl = "https://play.google.com/store/apps/details?id=com.mirecove.game";

    /// <summary>Debug output outside Production only: the back-end's debug flag or the build's own.</summary>
    public bool DebugMode => environment != Environment.Production && (serverDebugMode || _debugMode);

    public int MajorBundleVersionInt => (int)majorBundleVersion + bundleVersion * BUNDLE_VERSION_ITERATION;

    public bool IsProductionBuild() => environment == Environment.Production;

    /// <summary>The back-end base address of the environment.</summary>
    /// <exception cref="IndexOutOfRangeException">The settings hold no address for the environment.</exception>
    public string GetBaseURL() => serverBaseUrls[(int)environment];

    /// <summary>The Android build number as a whole number; a missing one counts as 0.</summary>
    public int GetBuildNumber() =>
        string.IsNullOrEmpty(androidBuildNumber) ? 0 : int.Parse(androidBuildNumber, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>"version (build) bv=bundle line", shown by the map's version text.</summary>
    public string GetVersionText()
    {
        string appVersion = Runtime.CurrentOrNull?.App.Version ?? version;
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1}) bv={2}", appVersion, androidBuildNumber, MajorBundleVersionInt);
    }
}
