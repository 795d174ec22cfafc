using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Level;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The quit window ("QuitMatch3PopUp") over the hidden board: the level's main goals, each marked done or not, the
/// hearts (or the unlimited-lives mark) and what leaving costs; go back to the level, or give it up. Before the
/// first move leaving costs nothing; after it the level is given up (the fail counted, a heart taken, the retry
/// offered). The back key is the safe answer: back to the level, as the stay button.
/// </summary>
internal class UIQuitMatch3Window : UILevelWindow
{
    /// <summary>The warning line: the heart it costs, or that it costs nothing yet.</summary>
    public TextBlock? m_label;

    /// <summary>The heart count, and the unlimited-lives mark with its text (one pair shows).</summary>
    public SceneObject? m_number, m_infinity, m_infinityText;
    public TextBlock? m_numberText;

    /// <summary>The two buttons: back to the level, and leave.</summary>
    public SceneObject? playButton, closeButton;

    public override void CreateWindow()
    {
        WindowKit.OnClick(playButton, ButtonPlayAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    /// <summary>One slot per main goal, marked done or not done.</summary>
    public override void SetData(LevelWindowData data) => FillGoals(data.Goals, GoalMark.Done);

    public override void OpenWindow()
    {
        var hearts = Runtime.Services.Find<HeartBank>() is { } h && h.IsProgressLoaded() ? h : null;
        bool unlimited = hearts?.IsInfiniteLives == true;
        m_infinity?.SetActive(unlimited);
        m_infinityText?.SetActive(unlimited);
        m_number?.SetActive(!unlimited);
        if (m_numberText is not null) m_numberText.Text = (hearts?.GetHearts() ?? 0).ToString();
        m_label?.SetLocalized(CostsAHeart() ? Match3Hud.Key(Runtime, "QuitLevel.LoseLife", "You will lose a life.") : Match3Hud.Key(Runtime, "QuitLevel.Free", "Nothing is lost yet."));
        // Asked straight from the level (the back key), the board is still playing: hold it while the window is up.
        if (Board.SessionAssistant is { isPlaying: true } session) session.PauseSession();
        base.OpenWindow();
        HUDController.ShowInventory(Runtime);
        HUDController.HideHUD(Runtime);
    }

    /// <summary>Back to the level, once the window is fully open.</summary>
    public void ButtonPlayAction()
    {
        if (!IsWindowCompletelyOpen()) return;
        if (UIMainController.Of(Runtime) is { } windows && windows.HasWindow(UIConstants.POPUP_STREAK_POINT) && windows.GetWindow(UIConstants.POPUP_STREAK_POINT) is { } streak && streak.IsWindowVisible())
            streak.CloseWindow();
        CloseWindow();
        // Takes the counters away and gives the bottom bar and the booster row back (hiding the counters after it
        // slid the bar away again).
        Board.SessionAssistant?.ContinueSession();
        Match3Engine.FUEController.fueInProgress(Runtime)?.AfterPause();
    }

    /// <summary>Leaves the level: at once before the first move, else it is given up.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        CloseWindow();
        if (Board.Logic is { IsFirstMoveMaked: true }) LevelExit.GiveUp(Runtime, LevelExit.Kind.Quit);
        else LevelExit.LeaveUnplayed(Runtime);
    }

    public override void TryCloseWindowByEscapeButton() => ButtonPlayAction();

    public override void CloseWindow()
    {
        ClearGoals();
        base.CloseWindow();
    }

    private bool CostsAHeart() =>
        Board.Logic is { IsFirstMoveMaked: true } && Runtime.Services.Find<HeartBank>()?.IsInfiniteLives != true;
}
