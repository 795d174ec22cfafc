using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Rules.Flow;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>The test builds' finish button: leaves the level at once.</summary>
internal sealed class ExitMatch3LevelButton : BoardComponent
{
    /// <summary>Hides the HUD, ends the session and goes to the map (the game state saves).</summary>
    public void ExitLevel()
    {
        HUDController.HideHUD(Runtime);
        Board.SessionAssistant?.EndSession();
        LevelExit.LeaveLevel(Runtime);
    }
}
