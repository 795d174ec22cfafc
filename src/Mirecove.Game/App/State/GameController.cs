using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.State;

/// <summary>
/// The central game state: one component kept across scene loads that holds the player's live numbers between the
/// save record and the windows (boosters, level progress), installs the world's economy services (hearts, wallet,
/// products), builds the feature controllers in its fixed reset order when the initial packages are in, and raises
/// the change events that the HUD and the windows follow. Reached through <c>GameController.Instance</c>.
/// </summary>
internal sealed partial class GameController : MonoSingleton<GameController>
{
    private StorageController? _storage;
    private bool _softReset;
    private readonly HeartBank _hearts;
    private readonly Wallet _wallet;
    private readonly ProductCatalog _products;
    private GameTuning? _tuning;

    public GameSettings? GameSettings { get => Tuning.Settings; set => Tuning.Settings = value; }

    /// <summary>Set when this start found a level that was started and never finished.</summary>
    public bool wasLoadedFromMatch3;

    /// <summary>Where the last social-network login was started from ("main", "menu").</summary>
    public string loginTriggerId = "main";

    /// <summary>The back-end's A/B group ids received at login (the back-end client sets them).</summary>
    public IReadOnlyList<string> ABTestGroupIds { get; set; } = [];

    /// <summary>The storage controller the game state saves through; null before the start.</summary>
    public StorageController? Storage => _saves.Storage;

    public ProgressData GetProgress() => (_storage ?? StorageController.Instance ?? throw new InvalidOperationException("No storage controller.")).Progress;

    public bool IsProgressLoaded() => _saves.IsProgressLoaded();

    public string GetABTestGroupId() => _storage?.data?.abData.groupId ?? "";

    public int GetABTestVariant() => _storage?.data?.abData.variant ?? 0;

    public void ResetAbsenceTime() => AbsenceTimeInMinutes = 0;

    private readonly GameStorage _saves;

    public GameController()
    {
        _saves = new GameStorage(() => _storage);
        _run = new GameRun(this, IsProgressLoaded);
        _cast = new Story.Characters.CharacterRegistry(() => _storage);
        _hearts = new HeartBank(GetProgress, IsProgressLoaded, () => _storage, () => GameSettings?.maxHearts ?? 0, () => GameSettings?.heartRecoveryTime ?? 0,
            () => IsAttached ? ClockMoves.Of(Runtime).Observe() : 0, () => IsAttached ? Runtime : null);
        _wallet = new Wallet(GetProgress, IsProgressLoaded, SaveAll, () => IsAttached ? Runtime : null);
        _products = new ProductCatalog(() => IsAttached ? Runtime : null);
    }

    private GameTuning Tuning => _tuning ??= Runtime.Services.Get<GameTuning>();

    protected override void Init()
    {
        _tuning = Runtime.Services.Get<GameTuning>();
        SceneObject.DontDestroyOnLoad();
        GameLifecycle.Of(Runtime).Run = _run;
        RegisterStoryServices();
        Runtime.Services.Set(_saves);
        Runtime.Services.Set(_hearts);
        Runtime.Services.Set(_wallet);
        Runtime.Services.Set(_products);
        Startup.PortRegistration.LinkSaveSections(Runtime, Runtime.Services.Get<SaveSectionOwners>());
        Startup.PortRegistration.LinkCurrencies(Runtime, Runtime.Services.Get<CurrencyStartAmounts>());
        Startup.PortRegistration.LinkEconomy(Runtime);
        Startup.PortRegistration.LinkLifecycle(Runtime);
        Startup.PortRegistration.LinkMap(Runtime);
        Startup.PortRegistration.LinkTexts(Runtime);
        Startup.PortRegistration.LinkShop(Runtime);
        Startup.PortRegistration.LinkFeatures(Runtime);
        RegisterMatch3Services();
        Runtime.App.Paused += OnApplicationPause;
        Runtime.App.Quitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        if (Runtime.Services.Find<IInitialLoad>() is { } load) load.WhenLoaded(BeginStart);
        else OnStart();
    }

    // Under the logo the start runs in frames; elsewhere (a start screen, a loading screen) at once.
    private void BeginStart()
    {
        if (Runtime.Services.Find<ISceneFlow>() is { LogoShowing: true }) StartRoutine(OnStartInFrames(Startup.StartBudget.Of(Runtime)));
        else OnStart();
    }

    /// <summary>While started with a progress section: unlimited lives, then hearts, then the daily coin statistics.</summary>
    protected override void Update(in FrameTime time)
    {
        if (!GameStarted || _storage?.data is null) return;
        _hearts.UpdateInfinityLives();
        _hearts.UpdateHearts();
        _wallet.UpdatePrevTime();
    }

    protected override void OnDestroy()
    {
        if (IsAttached)
        {
            Runtime.App.Paused -= OnApplicationPause;
            Runtime.App.Quitting -= OnApplicationQuit;
            Runtime.Scenes.ActiveSceneChanged -= SceneManager_activeSceneChanged;
            // The tuning in use goes with the game state that read it.
            if (_tuning is not null) _tuning.Settings = null;
            DropStoryServices();
            Uninstall(_saves);
            Uninstall(_hearts);
            Uninstall(_wallet);
            Uninstall(_products);
            DropMatch3Services();
            if (GameLifecycle.Of(Runtime).Run == _run) GameLifecycle.Of(Runtime).Run = null;
        }
        base.OnDestroy();
    }

    private void SaveAll(bool fromMatch3) => _storage?.SaveAll(fromMatch3);

    // A service leaves the world with the game state that installed it.
    private void Uninstall<T>(T service) where T : class
    {
        if (ReferenceEquals(Runtime.Services.Find<T>(), service)) Runtime.Services.Set<T>(null);
    }
}
