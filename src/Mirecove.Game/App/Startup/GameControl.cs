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

    public void RestartGame()
    {
        if (GameController.Instance is not { } game || !game.IsProgressLoaded()) return;
        game.SoftReset();
        game.OnStartAfterReset();
    }
}
