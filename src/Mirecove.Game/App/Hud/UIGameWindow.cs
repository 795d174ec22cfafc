using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The map's heads-up display ("GameUI"): hearts with their recovery or unlimited-lives timer, the currency counters,
/// the play button with the next main level, and the settings, laptop and shop buttons. The one road into a level
/// from the map (<see cref="OnStartMatch3ButtonClick()"/>); other windows hide and show its groups while they cover it.
/// </summary>
internal partial class UIGameWindow : UISimpleWindow, IHUDWindow, IGameHud, Match3.UI.Start.IMatch3Entry, IGameUITargets, ILocalize, IUIDisableAutoClose, Match3.UI.HUD.IMatch3UIDebugSwitch
{
    public TextBlock? heartsCountTextElement;
    public TextBlock? heartsTimerTextElement;
    public SceneObject? infinityLivesIcon;
    public UIUpdater? timerUpdater;
    public TextBlock? levelMatch3TextElement;
    public SceneObject? infinityLevelsIcon;
    public UICurrencyController? currencyController;
    public SceneObject? _coinsObj, _heartsObj, _playButtonObj;
    public UIElementBaseAnimation? topElementsAnimation, rightElementsAnimation, match3LevelButtonAnimation;
    public SceneObject? hudElements;
    public UINotificationsPanel? notificationsPanel;

    /// <summary>The places of the notification area, one per kind.</summary>
    public List<UINotificationAnchor> notificationAnchors = [];
    public Button? _match3button;
    public Button? heartsButton, settingsButton, laptopButton, shopButton;
    public SceneObject? _gpButton, sharingButton;
    public GameSettings? settings;

    /// <summary>While true the HUD's own show/hide control does nothing (the debug panel clears it).</summary>
    public bool showUI = true;

    /// <summary>While true the level HUD's show/hide control does nothing (the debug panel clears it).</summary>
    public bool showMatch3UI { get; set; } = true;

    /// <summary>The hidden control that shows and hides the HUD; up only while the debug panel allows hiding.</summary>
    public SceneObject? HideUIInvisible;
    public bool IsUIShown = true;
    public bool BottomHUDVisible = true;
    public bool TopHUDVisible = true;
    public bool _isMaxLevelReachShown;

    private readonly List<Action> _animationsCompleted = [];
    private GameController? _subscribed;

    /// <summary>Callbacks of this HUD's world run once by <see cref="AnimationsCompleted"/>.</summary>
    public event Action OnAnimationsCompleted
    {
        add => _animationsCompleted.Add(value);
        remove => _animationsCompleted.Remove(value);
    }

    public SceneObject? CoinsObject => _coinsObj;

    /// <summary>The root of the first place of that kind, or null when the HUD has none.</summary>
    public RectTransform? GetNotificationRoot(Events.NotificationAnchor anchor) => notificationAnchors.Find(a => a.anchor == anchor)?.root;

    public SceneObject? HeartsObject => _heartsObj;

    public SceneObject? PlayButtonObject => _playButtonObj;

    public override void CreateWindow()
    {
        base.CreateWindow();
        _match3button?.OnClick.AddListener(OnStartMatch3ButtonClick);
        heartsButton?.OnClick.AddListener(OnHeartsButtonClick);
        settingsButton?.OnClick.AddListener(OnSettingsButtonClick);
        laptopButton?.OnClick.AddListener(OnLaptopButtonClick);
        shopButton?.OnClick.AddListener(() => MapEconomy.OpenShop(Runtime));
        HideUIInvisible?.GetComponent<Button>()?.OnClick.AddListener(ToggleUI);
        if (notificationsPanel?.heartsNotificationElement is { } requests) requests.button?.OnClick.AddListener(requests.OnButtonClick);
        if (currencyController is not null) currencyController.gameUI = OnCurrencyButtonClick;
        if (GameController.Instance is { } game) Subscribe(game);
        GameController.OnGameReady += OnGameStart;
    }

    protected override void OnDestroy()
    {
        GameController.OnGameReady -= OnGameStart;
        Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe(GameController game)
    {
        _subscribed = game;
        game.ProgressLoaded += OnProgressLoaded;
        game.HeartsChanged += OnHeartsChanged;
        game.OnCurrencyChanged += OnCurrencyChanged;
        game.OnIsInfiniteLivesChange += OnInfiniteLivesChanged;
        game.OnSoftReset += UpdateElements;
        game.OnUpdateCurrencyChanged += UpdateCurrencysCount;
        game.Mathc3LevelChanged += OnLevelChanged;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { IsDestroyed: false } game) return;
        game.ProgressLoaded -= OnProgressLoaded;
        game.HeartsChanged -= OnHeartsChanged;
        game.OnCurrencyChanged -= OnCurrencyChanged;
        game.OnIsInfiniteLivesChange -= OnInfiniteLivesChanged;
        game.OnSoftReset -= UpdateElements;
        game.OnUpdateCurrencyChanged -= UpdateCurrencysCount;
        game.Mathc3LevelChanged -= OnLevelChanged;
        _subscribed = null;
    }

    private void OnProgressLoaded(GameEventArgs _) => UpdateElements();

    private void OnHeartsChanged(ValueChangedArgs<int> _) => UpdateHeartsCount();

    private void OnLevelChanged(ValueChangedArgs<int> _) => UpdateLevelMatch3();

    private void OnCurrencyChanged(SoftCurrencyType type, ValueChangedArgs<int> _) => UpdateCurrencyCount(type);

    private void OnGameStart()
    {
        if (IsDestroyed) return;
        if (_subscribed is null && GameController.Instance is { } game) Subscribe(game);
        settings = GameController.Instance?.GameSettings;
        sharingButton?.SetActive(settings?.sharingSettings.enableNativeShare == true && ShareWindowExists());
        UpdateElements();
    }

    public virtual void OnLanguageSwitch()
    {
        if (GameController.Instance is null) return;
        UpdateHeartsCount();
    }

    /// <summary>Runs the waiting <see cref="OnAnimationsCompleted"/> callbacks once and forgets them.</summary>
    public virtual void AnimationsCompleted()
    {
        var callbacks = _animationsCompleted.ToArray();
        _animationsCompleted.Clear();
        foreach (var callback in callbacks) callback();
    }

    SceneObject? IGameUITargets.GetCurrencyIcon(SoftCurrencyType currencyType) =>
        currencyController?.items.TryGetValue((int)currencyType, out var item) == true && !item.IsDestroyed ? item.GetIconTransform().SceneObject : null;

    SceneObject? IGameUITargets.HeartsNotification => _heartsObj;

    SceneObject? IGameUITargets.LevelMatch3Text => levelMatch3TextElement?.SceneObject;

    SceneObject? IGameUITargets.HeartsCountText => heartsCountTextElement?.SceneObject;

    UICurrencyController? IGameUITargets.CurrencyCounters => currencyController;

    bool IGameHud.TopHUDVisible => TopHUDVisible;

    bool IGameHud.BottomHUDVisible => BottomHUDVisible;

    SceneObject? IGameHud.LaptopButtonObject => laptopButton?.SceneObject;

    SceneObject? IGameHud.HudElements => hudElements;

    SceneObject? IGameHud.NotificationsCorner => notificationsPanel?.SceneObject.Parent;

    IReadOnlyList<SceneObject> IGameHud.WidgetColumns
    {
        get
        {
            // read every frame by the map's bubbles: one kept list, refilled without allocating
            _widgetColumns.Clear();
            foreach (var anchor in notificationAnchors)
                if (anchor.anchor != Events.NotificationAnchor.CenterTop && anchor.root is { } root) _widgetColumns.Add(root.SceneObject);
            return _widgetColumns;
        }
    }

    private readonly List<SceneObject> _widgetColumns = [];

    /// <summary>The play and shop buttons wait while a cutscene plays over the map; the shop's button shows once the shop opens.</summary>
    protected override void Update(in FrameTime time)
    {
        bool cutscene = Story.Cutscenes.ActionManager.IsCutsceneRunning;
        if (_playButtonObj is { } play && play.ActiveSelf == cutscene) play.SetActive(!cutscene);
        bool shop = !cutscene && Economy.Shop.ShopController.Instance is { IsButtonShown: true };
        if (shopButton?.SceneObject is { } button && button.ActiveSelf != shop) button.SetActive(shop);
        bool lives = HasLivesPopups();
        if (heartsButton is not null && heartsButton.Enabled != lives) heartsButton.Enabled = lives;
    }

    private static bool ShareWindowExists() => UIMainController.Instance?.popupDatabase?.Find(UIConstants.WINDOW_SHARE) is not null;
}
