using Mirecove.Engine.Core;
using Mirecove.Engine.Timing;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.App.State;

/// <summary>
/// The central game state: one component kept across scene loads that holds the player's live numbers between the
/// save record and the windows (hearts, currencies, boosters, level progress), builds the feature controllers in
/// its fixed reset order when the initial packages are in, and raises the change events that the HUD and the
/// windows follow. Reached through <c>GameController.Instance</c>.
/// </summary>
public sealed partial class GameController : MonoSingleton<GameController>
{
    private readonly List<UserData.UserInput> _userInput = [];
    private readonly List<BoosterType> _selectedBoosters = [];
    private StorageController? _storage;
    private bool _softReset;
    private bool _isInfiniteLives;

    public event GameEventDelegate<GameEventArgs>? ProgressLoaded;
    public event GameEventDelegate<ValueChangedArgs<int>>? HeartsChanged;
    public event GameEventDelegate<ValueChangedArgs<int>>? CoinsChanged;
    public event GameEventDelegate<ValueChangedArgs<int>>? StarsChanged;
    public event Action<SoftCurrencyType, ValueChangedArgs<int>>? OnCurrencyChanged;
    public event Action? OnUpdateCurrencyChanged;
    public event GameEventDelegate<ValueChangedArgs<int>>? Mathc3LevelChanged;
    public event Action<bool>? OnMatch3Completed;
    public event Action<bool>? OnUIShown;
    public event Action? OnSoftReset;

    /// <summary>Raised when a heart is taken.</summary>
    public Action? OnLoseLife;

    /// <summary>Run once at the next arrival in the map scene, then cleared.</summary>
    public Action? OnMainSceneLoaded;

    /// <summary>Raised with the new unlimited-lives flag when it changes, and with true when an active period is extended.</summary>
    public Action<bool>? OnIsInfiniteLivesChange;

    /// <summary>Whole seconds between the last saved session and this start (despite the name).</summary>
    public long AbsenceTimeInMinutes { get; set; }

    /// <summary>False until the first loading screen has closed.</summary>
    public bool InitLoad { get; set; }

    public GameSettings? GameSettings { get; set; }

    public BoostersSettings? BoostersSettings { get; set; }

    /// <summary>The booster offers per level.</summary>
    public LevelBoostersSettingsPack? LevelBoosterSettings { get; set; }

    /// <summary>Set when this start found a level that was started and never finished.</summary>
    public bool wasLoadedFromMatch3;

    /// <summary>Seconds taken off the unlimited-lives time left that <see cref="GetInfinityLivesTimeLeft"/> reports.</summary>
    public long InfinityLivesOffsetTime;

    /// <summary>The time left a granting product stores for its display.</summary>
    public long InfinityLivesTimeLeft;

    /// <summary>Where the last social-network login was started from ("main", "menu").</summary>
    public string loginTriggerId = "main";

    /// <summary>The back-end's A/B group ids received at login (the back-end client sets them).</summary>
    public IReadOnlyList<string> ABTestGroupIds { get; set; } = [];

    /// <summary>The storage controller the game state saves through; null before the start.</summary>
    public StorageController? Storage => _storage;

    public ProgressData GetProgress() => (_storage ?? StorageController.Instance ?? throw new InvalidOperationException("No storage controller.")).Progress;

    public bool IsProgressLoaded() => (_storage ?? StorageController.Instance)?.isReady == true;

    public string GetABTestGroupId() => _storage?.data?.abData.groupId ?? "";

    public int GetABTestVariant() => _storage?.data?.abData.variant ?? 0;

    public void ResetAbsenceTime() => AbsenceTimeInMinutes = 0;

    public GameController() => _cast = new Story.Characters.CharacterRegistry(() => _storage);

    protected override void Init()
    {
        SceneObject.DontDestroyOnLoad();
        RegisterStoryServices();
        Runtime.App.Paused += OnApplicationPause;
        Runtime.App.Quitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        if (Runtime.Services.Find<IInitialLoad>() is { } load) load.WhenLoaded(OnStart);
        else OnStart();
    }

    /// <summary>While started with a progress section: unlimited lives, then hearts, then the daily coin statistics.</summary>
    protected override void Update(in FrameTime time)
    {
        if (!GameStarted || _storage?.data is null) return;
        UpdateInfinityLives();
        UpdateHearts();
        UpdatePrevTime();
    }

    protected override void OnDestroy()
    {
        if (IsAttached)
        {
            Runtime.App.Paused -= OnApplicationPause;
            Runtime.App.Quitting -= OnApplicationQuit;
            Runtime.Scenes.ActiveSceneChanged -= SceneManager_activeSceneChanged;
            DropStoryServices();
        }
        base.OnDestroy();
    }

    private void SaveAll(bool fromMatch3) => _storage?.SaveAll(fromMatch3);
}
