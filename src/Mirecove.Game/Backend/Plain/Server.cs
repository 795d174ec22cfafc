using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Accounts;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Plain;

/// <summary>
/// The plain, unsigned client used around the login: the version check with its update popup, the bundle catalog
/// (downloaded as data: size-capped and parsed before it replaces the last good copy), the offers list and a log line
/// per payment. Requests go to the base address + "v2/" + path, with the standard time-out; callers get the reply
/// text and the transport's error text (null on success).
/// </summary>
internal sealed partial class Server : MonoSingleton<Server>
{
    public const int CHECK_UPDATE_TIME = 20;

    /// <summary>The largest catalog accepted; a bigger reply fails as the transport's error, unread.</summary>
    public const int MaxCatalogBytes = 4 * 1024 * 1024;

    private CheckResponse _checkRespone = new();
    private readonly Dictionary<string, string> _cashedHeaders = new(StringComparer.Ordinal);
    private bool _receiverIsStarted;
    private float _receiverTimer;

    /// <summary>Raised with no value when a plain state check brings no usable reply.</summary>
    public event Action<JsonArray?>? OnCheckServer;

    public Action<int>? UpdateMessangesCount;

    /// <summary>Runs once the catalog is in (downloaded, or the last good copy): the start-up loads the initial bundles.</summary>
    public Action? LoadInitialBundles { get; set; }

    public CheckResponse LastCheck => _checkRespone;

    protected override void Init()
    {
        Log.Info("Server created");
        SceneObject.DontDestroyOnLoad();
        if (StorageController.Instance is null) StorageController.CreateInstance(dontDestroyOnLoad: true);
    }

    /// <summary>
    /// Entering after the login: the catalog download and, beside it, the version check. <paramref name="catalogReady"/>
    /// runs once, when the catalog is in (downloaded, or the last good copy) and the version check lets the game go on:
    /// a forced update keeps the game out, though the catalog still downloads.
    /// </summary>
    public void EnterGame(Action catalogReady)
    {
        bool catalogIn = false, mayGoOn = false, entered = false;
        void Enter()
        {
            if (entered || !catalogIn || !mayGoOn) return;
            entered = true;
            catalogReady();
        }
        LoadInitialBundles = () =>
        {
            catalogIn = true;
            Enter();
        };
        GetBundleList();
        CheckVersion(() =>
        {
            Log.Info($"[Server.EnterGame] The game starts for {GameServer.Existing?.GetActualId}");
            mayGoOn = true;
            Enter();
        });
    }

    /// <summary>Entering without a login reply: the last catalog copy.</summary>
    public void ForceEnterGame() => OnDownloadBundleList();

    /// <summary>Calls <paramref name="callback"/> when this build may go on; a forced update never calls it.</summary>
    public void CheckVersion(Action callback) => Request(ConstantsNetwork.VERSIONS, (text, error) =>
    {
        if (error is not null)
        {
            callback();
            return;
        }
        if (ParseObject(text) is not { } reply || reply["data"] is not JsonObject data)
        {
            Log.Error("[Server.CheckVersion] Cant read the versions reply");
            callback();
            return;
        }
        string platform = ConstantsNetwork.GetPlatformType();
        int newest = Number(data[platform]), oldest = Number(data[platform + "Least"]);
        int build = ResourceManager.GetGeneralSettings()?.GetBuildNumber() ?? 0;
        if (oldest > 0 && build > 0 && build < oldest) Popups.UIUpdatePopup.Open(Popups.UpdateType.HardUpdate, _ => { });
        else if (newest > 0 && build > 0 && build < newest) Popups.UIUpdatePopup.Open(Popups.UpdateType.SoftUpdate, _ => callback());
        else callback();
    });

    public void GetBundleList()
    {
        if (ResourceManager.GetGeneralSettings()?.DebugMode == true) Log.Info("Downloading savefile from server");
        DownloadBundleList();
    }

    public void DownloadBundleList()
    {
        string path = ConstantsNetwork.BUNDLES_LOAD + ConstantsNetwork.GetBundleType() + "/"
            + (ResourceManager.GetGeneralSettings()?.MajorBundleVersionInt ?? 0).ToString(CultureInfo.InvariantCulture);
        Send("GET", path, null, null, (text, error) =>
        {
            var loader = AssetBundlesLoader.Instance;
            if (error is null)
            {
                Log.Warning("Bundle list downloaded!");
                loader?.StreamingBundlesStorage.LoadFromFile();
                if (loader is null || !loader.ServerBundlesStorage.StoreReply(text))
                {
                    Log.Error("[Server.DownloadBundleList] The downloaded catalog cannot be read");
                    ShowPopup(Popups.UILostConnectionPopup.WindowName, p => ((Popups.UILostConnectionPopup)p).OpenPopupSomethingWentWrong(_ => DownloadBundleList()));
                    return;
                }
            }
            else
            {
                Log.Error("Bundle list download failed " + error);
                loader?.StreamingBundlesStorage.LoadFromFile();
                if (loader?.ServerBundlesStorage.LoadFromFile() != true)
                {
                    ShowLostConnectionPopup(DownloadBundleList);
                    return;
                }
            }
            LoadInitialBundles?.Invoke();
        }, MaxCatalogBytes);
    }

    public void OnDownloadBundleList()
    {
        var loader = AssetBundlesLoader.Instance;
        loader?.StreamingBundlesStorage.LoadFromFile();
        if (loader?.ServerBundlesStorage.LoadFromFile() == true) LoadInitialBundles?.Invoke();
        else ShowLostConnectionPopup(DownloadBundleList);
    }

    public void ShowLostConnectionPopup(Action onReconnect) =>
        ShowPopup(Popups.UILostInternetConnectionPopUp.WindowName, p => ((Popups.UILostInternetConnectionPopUp)p).OpenPopupFirstLoad(_ => onReconnect()));

    private static void ShowPopup(string name, Action<Foundation.Windows.UIBaseWindow> open)
    {
        var manager = Foundation.Windows.UIMainController.Instance ?? Foundation.Windows.UIMainController.Create();
        Popups.BackendWindowTemplates.Register(manager.Runtime);
        if (manager.GetWindow(name) is { } window) open(window);
        else Log.Error($"[Server] No window \"{name}\"");
    }

    protected override void Update(in FrameTime time)
    {
        if (!_receiverIsStarted) return;
        _receiverTimer -= time.DeltaF;
        if (_receiverTimer > 0) return;
        _receiverIsStarted = false;
        CheckServer();
    }

    private static JsonObject? ParseObject(string text)
    {
        try { return JsonNode.Parse(text) as JsonObject; }
        catch (System.Text.Json.JsonException) { return null; }
    }

    private static int Number(JsonNode? node) => node switch
    {
        JsonValue v when v.TryGetValue(out int n) => n,
        JsonValue v when v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) => n,
        _ => 0,
    };
}
