using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Nodes;

/// <summary>The player's purchase history as the story's conditions read it; without one there are no purchases.</summary>
[WorldPort]
internal interface IPurchaseFacts
{
    /// <summary>Whether the history holds a purchase.</summary>
    bool HasPurchases { get; }

    /// <summary>The average paid per purchase (0 without purchases).</summary>
    float AverageDeposit { get; }
}
