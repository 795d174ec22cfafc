using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Rules.Logic;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>
/// The try-again window ("TryLevelAgain") after a level was given up: the level's title and goals; retry the same
/// level (its number, type and key as they were played; it needs a heart, else the lives popup is asked for), or
/// leave to the map. The back key leaves once the window is fully open.
/// </summary>
internal class UITryLevelAgainWindow : UILevelWindow, Start.IPreLevelBoosterWindow
{
    public TextBlock? LevelNum, MessageText;
    public SceneObject? retryButton, closeButton;

    /// <summary>The watch-a-video button; its completed video retries without a heart.</summary>
    public Economy.Ads.UIAdvertisementButton? adButton;

    public override void CreateWindow()
    {
        WindowKit.OnClick(retryButton, ButtonRetryAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        if (adButton is not null) adButton.OnVideoEnded = completed => { if (completed) ButtonAdvertisementAction(); };
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        Boosters()?.ClearSelectedBoosters();
        base.OpenWindow();
        int shown = LevelLoadController.Of(Runtime).CurrentOverrideLevel != 0 ? LevelLoadController.Of(Runtime).CurrentOverrideLevel : LevelLoadController.Of(Runtime).CurrentLevel;
        var title = Match3Hud.Key(Runtime, "PopupTitle.Level", "Level {0}");
        LevelNum?.SetLocalized(() => string.Format(title(), shown));
        if (MessageText is not null) MessageText.Text = "";
        // The goals the retry starts with, not what the given-up try had left of them.
        FillGoals((Board.Logic as CollectLevelLogic)?.GetMainTaskList(), GoalMark.Whole);
        HUDController.HideHUD(Runtime);
        HUDController.HideInventory(Runtime);
    }

    /// <summary>Plays the same level again with a heart; without one the lives popup opens, and this window after it.</summary>
    public void ButtonRetryAction()
    {
        if (!IsWindowVisible()) return;
        if (Runtime.Services.Find<HeartBank>() is { } hearts && hearts.IsProgressLoaded() && hearts.GetHearts() < 1 && !hearts.IsInfiniteLives)
        {
            if (UIMainController.Of(Runtime)?.GetWindow<UIPopupWindow>(UIConstants.POPUP_MORE_LIVES) is { } lives)
            {
                lives.OpenPopup(_ => OpenWindow(), false);
                CloseWindow();
            }
            else MessageText?.SetLocalized(Match3Hud.Key(Runtime, "TryAgain.NoLives", "No lives left: wait for a heart."));
            return;
        }
        CloseForRetry();
        Reload();
    }

    /// <summary>Restarts after a rewarded ad: no heart is needed and none is taken.</summary>
    public void ButtonAdvertisementAction()
    {
        if (!IsWindowVisible()) return;
        CloseForRetry();
        Reload();
    }

    // The boosters chosen here go into the retried level: the window closes without clearing them.
    private void CloseForRetry()
    {
        ClearGoals();
        base.CloseWindow();
    }

    /// <summary>An owned pre-level booster pressed (the losing-streak offer presses the one it sold): selected or deselected for the retry.</summary>
    public void OnBoosterButtonClick(BoosterType type)
    {
        if (Boosters() is not { } boosters || boosters.GetBoosterCount(type) < 1 || boosters.IsBoosterLocked(type)) return;
        if (boosters.IsBoosterSelected(type)) boosters.DeselectBooster(type);
        else boosters.SelectBooster(type);
    }

    /// <summary>Leaves to the map.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        CloseWindow();
        LevelExit.LeaveLevel(Runtime);
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (!_preventEscape && IsWindowCompletelyOpen()) ButtonCloseAction();
    }

    public override void CloseWindow()
    {
        Boosters()?.ClearSelectedBoosters();
        ClearGoals();
        base.CloseWindow();
    }

    // The level as it was played: the loader keeps its type and key; the scene builds it again.
    private void Reload()
    {
        int level = LevelLoadController.Of(Runtime).CurrentLevel;
        // A board played as given (a designer's test) is played again as given, not read from the package.
        if (Runtime.Services.Find<FieldAssistant>()?.GetComponent<Match3SceneFlow>() is { } flow) flow.Replay();
        else LevelLoadController.Of(Runtime).LoadLevel(level);
        HUDController.ShowHUD(Runtime);
    }

    private BoosterInventory? Boosters() => (_boosters ??= BoosterInventory.Of(Runtime)) is { } boosters && boosters.IsProgressLoaded() ? boosters : null;
    private BoosterInventory? _boosters;
}
