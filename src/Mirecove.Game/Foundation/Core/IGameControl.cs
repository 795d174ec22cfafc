namespace Mirecove.Game.Foundation.Core;

/// <summary>What the lower folders ask of the game state's run; the App registers it in the world. Without one (no
/// game state) nothing happens.</summary>
[WorldPort]
internal interface IGameControl
{
    /// <summary>Notes where the next social-network login starts from ("main" from the map).</summary>
    void SetLoginTrigger(string id);

    /// <summary>Holds the game for a save switch (the game state's soft reset).</summary>
    void SoftReset();

    /// <summary>Restarts the game state where it is, on the record just taken (the soft reset, then the start after
    /// it); nothing while no progress is loaded.</summary>
    void RestartGame();
}
