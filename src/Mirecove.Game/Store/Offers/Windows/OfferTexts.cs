using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>The offer windows' texts made of an offer's values.</summary>
public static class OfferTexts
{
    /// <summary>Each reward as its amount and kind, joined by " + ".</summary>
    public static string Rewards(RewardsList rewards) =>
        string.Join("  +  ", rewards.Rewards.Select(r => $"{StoreTexts.Coins(r.GetAmount())} {r.GetUIPrefabName()}"));
}
