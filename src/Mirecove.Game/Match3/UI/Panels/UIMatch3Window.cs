using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The match-3 window ("Match3Window"): the window under the level whose back key asks to leave — at once before
/// the first move, through the level-flow chain (the quit window) after it. Unlike the pause panel it neither
/// locks input nor waits for calm.
/// </summary>
public class UIMatch3Window : UIBaseWindow
{
    public override void TryCloseWindowByEscapeButton() => AskToQuit();

    /// <summary>The back key of a running level; nothing during a tutorial step, a cutscene, or after the end.</summary>
    public static void AskToQuit()
    {
        if (SessionAssistant.main is not { showHint: true, isPlaying: true } session) return;
        if (UIMatch3SettingsPanel.IsCutsceneRunning()) return;
        if (SessionAssistant.logic is not { IsFinished: false } logic) return;
        if (!logic.IsFirstMoveMaked)
        {
            HUD.HUDController.HideHUD();
            session.EndSession();
            LevelExit.LeaveLevel();
            return;
        }
        EventManager.Notify<IMatch3TaskLogic>(static h => h.QuitLevel());
    }
}
