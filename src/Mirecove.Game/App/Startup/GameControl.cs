using Mirecove.Engine.Diagnostics;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The world's game state: its login trigger, soft reset and restart in place.</summary>
internal sealed class GameControl : IGameControl
{
    public void SetLoginTrigger(string id)
    {
        if (GameController.Instance is { } game) game.loginTriggerId = id;
    }

    public void SoftReset() => GameController.Instance?.SoftReset();

    /// <summary>Restarts on the save now in the local storage from wherever the player is (the map, a level, its end
    /// window): the game is held (windows closed, saving held, the events cleared), then the map is loaded afresh, so
    /// nothing of the old scenes (a level, its windows, the map's cast and cutscenes) lives on; the state restarts on
    /// the new save as the new map becomes active.</summary>
    public void RestartGame()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        if (SceneLoader.Instance is not { } loader)
        {
            game.SoftReset();
            game.OnStartAfterReset();
            return;
        }
        if (loader.IsSwitching) Log.Warning("[GameControl.RestartGame] A scene switch is under way; the restart loads the map after it");
        game.SoftReset();
        loader.RestartOnMap();
    }
}
