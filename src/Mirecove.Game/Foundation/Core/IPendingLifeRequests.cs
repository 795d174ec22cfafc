namespace Mirecove.Game.Foundation.Core;

/// <summary>The number of the player's pending life requests as the HUD's badge shows it; the game state registers it
/// once it has made the requests inbox. None until then.</summary>
[WorldPort]
internal interface IPendingLifeRequests
{
    int PendingLifeRequests();
}
