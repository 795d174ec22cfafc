using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Match3.Board.Presentation;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The quit window ("QuitMatch3PopUp") over the hidden board: go back to the level, or give it up. Before the first
/// move leaving costs nothing; after it the level is given up (the fail counted, a heart taken, the retry offered).
/// The back key gives up, as the leave button does.
/// </summary>
public class UIQuitMatch3Window : UIBaseWindow
{
    /// <summary>The warning line: the heart it costs, or that it costs nothing yet.</summary>
    public TextBlock? m_label;

    /// <summary>The two buttons: back to the level, and leave.</summary>
    public SceneObject? playButton, closeButton;

    public override void CreateWindow()
    {
        WindowKit.OnClick(playButton, ButtonPlayAction);
        WindowKit.OnClick(closeButton, ButtonCloseAction);
        base.CreateWindow();
    }

    public override void OpenWindow()
    {
        m_label?.SetLocalized(CostsAHeart() ? Match3Hud.Key("QuitLevel.LoseLife", "You will lose a life.") : Match3Hud.Key("QuitLevel.Free", "Nothing is lost yet."));
        // Asked straight from the level (the back key), the board is still playing: hold it while the window is up.
        if (SessionAssistant.main is { isPlaying: true } session) session.PauseSession();
        HUDController.HideHUD();
        base.OpenWindow();
    }

    /// <summary>Back to the level, once the window is fully open.</summary>
    public void ButtonPlayAction()
    {
        if (!IsWindowCompletelyOpen()) return;
        CloseWindow();
        SessionAssistant.main?.ContinueSession();
    }

    /// <summary>Leaves the level: at once before the first move, else it is given up.</summary>
    public void ButtonCloseAction()
    {
        if (!IsWindowVisible()) return;
        CloseWindow();
        if (SessionAssistant.logic is { IsFirstMoveMaked: true }) LevelExit.GiveUp(LevelExit.Kind.Quit);
        else LevelExit.LeaveUnplayed();
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (IsWindowCompletelyOpen()) ButtonCloseAction();
    }

    private static bool CostsAHeart() =>
        SessionAssistant.logic is { IsFirstMoveMaked: true } && GameController.Instance?.IsInfiniteLives != true;
}
