using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.App.Startup;

/// <summary>The desktop's way on after a save switch: no trip back to the map, the game state restarts on the taken
/// record where it is.</summary>
internal sealed class RestartInPlace(IGameControl game) : ISaveSwitchReturn
{
    public void ReturnAfterSwitch(Action afterwards)
    {
        game.RestartGame();
        afterwards();
    }
}
