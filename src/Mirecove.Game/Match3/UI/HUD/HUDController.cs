using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.Input;
using Mirecove.Game.Match3.UI.Panels;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>
/// The in-level HUD of the match-3 scene: the progress panel (level, moves or time, goal slots), the energy bar, the
/// booster buttons, the pause toggle and quit button with the pause panel, the user panel (hearts, coins, stars), the
/// shuffle and explosion-chain popups, the skip button of the end-of-level conversion, the dark overlay behind the
/// board and the task panel at a level's start. One per world; it registers itself as the world's
/// <see cref="IHUDController"/>. Most operations are static over a world and do nothing without its HUD, so board
/// code may call them anywhere with its world. The HUD owns its layout; the task panel window belongs to the window manager.
/// </summary>
internal sealed partial class HUDController : MonoSingleton<HUDController>, IHUDController, IHudButtons
{
    public TextBlock? heartsCountTextElement;
    public TextBlock? heartsTimerTextElement;
    public TextBlock? coinsTextElement;
    public TextBlock? starsTextElement;
    public SceneObject? ShufflePopup;

    /// <summary>Builds one explosion-chain popup.</summary>
    public Func<UIExplosionChainPopupTween>? ExplosionChainPopup;

    public UIUpdater? timerUpdater;
    public UITweenMoveAnimation? SettingsPanelTrans;
    public UITweenMoveAnimation? UserPanelTrans;
    public IBoughtBoosterPanel? BoughtBoosterPanel;
    public UILevelProgressPanel? ProgressPanel;
    public EnergyBar? EnergyBarSlider;
    public UIMatch3SettingsPanel? SettingsPanel;
    public IHUDBoosterButton? ScissorsButton, IronButton, ShuffleButton;
    public Boosters.BoosterWindowInfo? BoosterWindowInfo;
    public Selectable? PauseButton;
    public Selectable? QuitButton;
    public SceneObject? BlackCarpet;
    public SceneObject? hearts, coins, stars;

    /// <summary>The coin counter's icon, where won coins land, and its glow.</summary>
    public SceneObject? coinsIcon, coinsShine;

    /// <summary>The play button element, where won boosters land, its glow and its slide.</summary>
    public SceneObject? playButton, playButtonShine;
    public UITweenMoveAnimation? playButtonMovementAnimation;
    public SceneObject? infinityLivesIcon;
    public UISkipAnimation? SkipEndButtonTrans;
    public AdditionalMovesUI? AdditionalMoves;
    public SceneObject? m_finishMatch3Button;
    public RectTransform? SpecialItemsRoot;

    private bool _inventory;
    private bool _hud;
    private UIBaseWindow? _gameWindow;
    private Engine.Tweens.Tween? _shuffleTween;

    /// <summary>The HUD controls are shown.</summary>
    public bool IsHUDShown => _hud;

    /// <summary>The user panel is shown.</summary>
    public bool IsInventoryShown => _inventory;

    private HUDState State => HUDState.Of(Runtime);

    protected override void Init()
    {
        Runtime.Services.Set<IHUDController>(this);
        // The board's input lock reaches the pause, quit and booster buttons through this.
        Runtime.Services.Set<IHudButtons>(this);
    }

    void IHudButtons.DisableButtons(bool showLockIcon) => DisableButtons(Runtime, showLockIcon);

    void IHudButtons.EnableButtons() => EnableButtons(Runtime);

    protected override void OnEnable()
    {
        if (Hearts is not { } hearts || Wallet is not { } wallet) return;
        _gameWindow = UIMainController.Of(Runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI);
        (_gameWindow as IHUDWindow)?.HideHUD(UIAnimationMode.Default);
        OnInfiniteLivesChanged(hearts.IsInfiniteLives);
        m_finishMatch3Button?.SetActive(IsTestBuild(Runtime));
        hearts.HeartsChanged += OnHeartsChanged;
        wallet.OnCurrencyChanged += OnCurrencyChanged;
        hearts.OnIsInfiniteLivesChange += OnInfiniteLivesChanged;
        ShowCurrencies(wallet);
    }

    protected override void OnDisable()
    {
        timerUpdater?.StopUpdater();
        if (Hearts is not { } hearts || Wallet is not { } wallet) return;
        hearts.HeartsChanged -= OnHeartsChanged;
        wallet.OnCurrencyChanged -= OnCurrencyChanged;
        hearts.OnIsInfiniteLivesChange -= OnInfiniteLivesChanged;
        (_gameWindow as IHUDWindow)?.ShowHUD(UIAnimationMode.Default);
        _gameWindow = null;
        HideInventory(Runtime);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Services.Find<IHUDController>(), this)) Runtime.Services.Remove<IHUDController>();
        if (ReferenceEquals(Runtime.Services.Find<IHudButtons>(), this)) Runtime.Services.Remove<IHudButtons>();
        base.OnDestroy();
    }

    private static bool IsTestBuild(Engine.Core.Runtime runtime) => Content.Settings.ResourceManager.GetGameSettings(runtime)?.IsTest == true;
}
