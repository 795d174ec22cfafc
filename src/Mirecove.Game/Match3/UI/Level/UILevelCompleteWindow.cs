using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The level-complete window ("LevelComplete"): the coins and stars won; the continue button flies them to the
/// player's counters, completes the level in the game state once per opening and leaves the level. With the game's
/// next-level button in use, a next-level button completes it and opens the next level's start window in place. A
/// pre-level booster unlocked by the win is announced before either goes on. The back key continues at once,
/// skipping the flight.
/// </summary>
internal class UILevelCompleteWindow : UILevelWindow
{
    public TextBlock? coinText, starText;
    public SceneObject? continueObject, nextLevelObject;
    public LevelCompleteCollection? collection;

    /// <summary>Where the continue button stands alone, and beside the next-level button.</summary>
    public RectBox continueAlone, continueBesideNext;

    /// <summary>The booster-unlocked popup this window opened last.</summary>
    public UIPopupWindow? unlockBoosterWindow;

    private List<LevelReward> _rewardsData = [];
    private bool _applyProgress;
    private bool _armed;

    public IReadOnlyList<LevelReward> Rewards => _rewardsData;

    public override void CreateWindow()
    {
        WindowKit.OnClick(continueObject, OnContinueClick);
        WindowKit.OnClick(nextLevelObject, ButtonNextLevelAction);
        base.CreateWindow();
    }

    public override void SetData(LevelWindowData data) => _rewardsData = data.Rewards ?? [];

    public override void OpenWindow()
    {
        base.OpenWindow();
        _applyProgress = false;
        bool next = UsesNextButton();
        // Saves wait for the map to re-apply its data; the next level is played without the map in between.
        if (next && StorageController.Of(Runtime) is { } storage) storage.WaitForReapply = false;
        HUDController.HideHUD(Runtime);
        int coins = _rewardsData.FirstOrDefault(r => r.type == SoftCurrencyType.Coins)?.count ?? 0;
        int stars = _rewardsData.LastOrDefault(r => r.type == SoftCurrencyType.Stars)?.count ?? 0;
        if (coinText is not null) coinText.Text = coins.ToString();
        if (starText is not null) starText.Text = stars.ToString();
        // The rewards are already in the game state (credited when the level was won): the counters start below them.
        var wallet = Runtime.Services.Find<Wallet>() is { } w && w.IsProgressLoaded() ? w : null;
        collection?.Prepare((wallet?.GetStars() ?? stars) - stars, (wallet?.GetCoins() ?? coins) - RewardCoins(),
            LevelLoadController.Of(Runtime).Match3Type != Match3Type.Event);
        _armed = true;
        continueObject?.SetActive(true);
        bool nextShown = next && NextLevelExists();
        nextLevelObject?.SetActive(nextShown);
        if (continueObject?.Transform is RectTransform place) (nextShown ? continueBesideNext : continueAlone).ApplyTo(place);
        Board.Audio?.Shot("Win");
    }

    /// <summary>The continue button: once per opening, the flight and then <see cref="ButtonContinueAction"/>.</summary>
    public void OnContinueClick()
    {
        if (!_armed || !IsWindowVisible()) return;
        _armed = false;
        continueObject?.SetActive(false);
        nextLevelObject?.SetActive(false);
        StartRoutine(RewardRoutine());
    }

    private IEnumerator<Wait> RewardRoutine()
    {
        if (collection is not null) yield return Wait.For(collection.Collect(_rewardsData));
        ButtonContinueAction();
    }

    /// <summary>Completes the level (once) and leaves it, after the booster-unlocked popup when the win unlocked one.</summary>
    public void ButtonContinueAction()
    {
        if (!IsWindowVisible()) return;
        CompleteLevel();
        if (!TryShowUnlockedBooster(() => LevelExit.LeaveLevel(Runtime))) LevelExit.LeaveLevel(Runtime);
    }

    /// <summary>
    /// The next-level button: completes the level (once) and, after the booster-unlocked popup when the win unlocked
    /// one, opens the next level's start window inside the level scene (its play reloads the scene, its close goes to the map).
    /// </summary>
    public void ButtonNextLevelAction()
    {
        if (!IsWindowVisible()) return;
        CompleteLevel();
        if (!TryShowUnlockedBooster(LoadNextLevel)) LoadNextLevel();
    }

    private void LoadNextLevel()
    {
        LevelLoadController.Of(Runtime).CurrentLevel += 1;
        if (UIMatch3TaskWindow.Find(Runtime) is { } start) start.OpenWindow(fromMatch3: true);
        else LevelExit.LeaveLevel(Runtime);
    }

    private bool TryShowUnlockedBooster(Action then)
    {
        bool shown = BoosterUnlockPopup.TryOpen(Runtime, levelBooster: false, _ => then());
        if (shown) unlockBoosterWindow = UIMainController.Of(Runtime)?.GetWindow<UIPopupWindow>(UIConstants.WINDOW_BOOSTER_UNLOCKED);
        return shown;
    }

    private bool UsesNextButton() => Runtime.Services.Get<GameTuning>().Settings?.useNextButtonInMatch3 == true;

    // A main level whose next one is in the balance table (the last level has none; reading the level itself would
    // replace the loader's current board and row).
    private bool NextLevelExists() => LevelLoadController.Of(Runtime) is var loader
        && loader.Match3Type == Match3Type.Default
        && loader.GetLevelBallance(Match3Type.Default, "", loader.CurrentLevel + 1) is not null;

    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape) ButtonContinueAction();
    }

    private void CompleteLevel()
    {
        _armed = false;
        nextLevelObject?.SetActive(false);
        CloseWindow();
        if (!_applyProgress)
        {
            _applyProgress = true;
            LevelExit.CompleteLevel(Runtime);
        }
        StopAllRoutines();
    }

    private int RewardCoins() => _rewardsData.Where(r => r.type == SoftCurrencyType.Coins).Sum(r => r.count);
}
