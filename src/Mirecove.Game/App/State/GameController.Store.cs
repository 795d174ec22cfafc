namespace Mirecove.Game.App.State;

// The store starts once the game is ready, after the reset.
public sealed partial class GameController
{
    private void StartStore() => Store.StoreSetup.Start(Runtime);
}
