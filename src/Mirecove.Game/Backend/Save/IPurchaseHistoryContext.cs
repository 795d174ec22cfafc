namespace Mirecove.Game.Backend.Save;

/// <summary>What the purchase history asks of the running game; the store implements it.</summary>
public interface IPurchaseHistoryContext
{
    /// <summary>The active scene's name ("LocScene", "Match3Scene").</summary>
    string CurrentSceneName { get; }

    /// <summary>The key of the current purchase's source type ("match3" for a level's).</summary>
    string CurrentSourceTypeKey { get; }

    /// <summary>The US-dollar price of the catalogue product of that key; null when there is none.</summary>
    float? PriceUSDOf(string productKey);

    void Save();
}
