using Match3Engine.Core.EventSystem;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.UI.Panels;

/// <summary>
/// The match-3 window ("Match3Window"): the window under the level whose back key closes an open pause panel and
/// otherwise asks to leave through the level-flow chain (the quit window). Unlike the pause panel it neither waits
/// for calm nor hides the HUD first.
/// </summary>
internal class UIMatch3Window : UIBaseWindow
{
    // The pieces events put on the level (the trophy panel) stay under the windows that open over the level.
    public override bool StaysUnderOpenWindows => true;

    public override void TryCloseWindowByEscapeButton() => AskToQuit(Runtime);

    /// <summary>The back key of a running level (a tutorial step too asks: a player is never held in a level); nothing
    /// during a cutscene, or after the end.</summary>
    public static void AskToQuit(Engine.Core.Runtime runtime)
    {
        if (HUD.HUDController.Of(runtime)?.SettingsPanel is { IsShowed: true } panel)
        {
            if (!panel.IsLeaving) panel.Toggle();
            return;
        }
        if (Match3.Board.BoardContext.Of(runtime).SessionAssistant is not { isPlaying: true } session) return;
        if (!session.showHint && Match3Engine.FUEController.fueInProgress(runtime) is null) return;
        if (UIMatch3SettingsPanel.IsCutsceneRunning(runtime)) return;
        if (Match3.Board.BoardContext.Of(runtime).Logic is not { IsFinished: false, IsLeft: false }) return;
        EventManager.Of(session.Runtime).Notify<IMatch3TaskLogic>(static h => h.QuitLevel());
    }
}
