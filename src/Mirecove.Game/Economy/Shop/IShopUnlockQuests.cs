using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The quests whose completion opens the shop, as the quests answer for them; without them no quest is complete.</summary>
[WorldPort]
internal interface IShopUnlockQuests
{
    /// <summary>Whether the world's quest of the id is complete; false for an unknown quest or with no quests.</summary>
    bool IsComplete(string id);

    /// <summary>Runs <paramref name="completed"/> each time one of the quests of <paramref name="ids"/> that exist now
    /// completes; a quest watched for the same callback already is not watched twice.</summary>
    void Watch(IEnumerable<string> ids, Action completed);

    /// <summary>Stops every watch of <paramref name="completed"/>.</summary>
    void StopWatching(Action completed);
}
