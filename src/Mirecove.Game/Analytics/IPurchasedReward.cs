namespace Mirecove.Game.Analytics;

/// <summary>A reward of a purchased product as the purchase reports read it (the economy's rewards are ones).</summary>
public interface IPurchasedReward
{
    /// <summary>How many of its product the reward grants.</summary>
    int Amount { get; }

    /// <summary>The coins it grants; 0 for a reward of another kind.</summary>
    int Coins { get; }

    /// <summary>The analytics product it grants, (0, "") for one analytics does not name.</summary>
    (int id, string name) Product { get; }

    /// <summary>The balance of that product of the player of <paramref name="runtime"/>, read when asked.</summary>
    int BalanceIn(Engine.Core.Runtime runtime);
}
