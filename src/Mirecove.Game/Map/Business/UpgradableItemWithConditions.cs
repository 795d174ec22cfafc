using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Quests.Training;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Business;

/// <summary>One business level's upgrade: points of won levels (or bought), offered once its conditions hold.</summary>
public sealed class UpgradableItemWithConditions
{
    public string cutsceneObjectName = "";
    public UpgradableItem upgrade = new() { match3Type = Foundation.Core.Match3Type.Business };
    public List<Price> prices = [];

    [JsonConverter(typeof(TaggedListConverter<ConditionNode>))]
    public List<ConditionNode> conditions = [];

    /// <summary>The price of the next point, or null; a value of −1 is not for sale.</summary>
    public Price? GetCurrentPrice() => upgrade.currentProgress >= 0 && upgrade.currentProgress < prices.Count ? prices[upgrade.currentProgress] : null;

    public bool IsReady()
    {
        foreach (var condition in conditions)
        {
            condition.Update();
            if (!condition.GetState()) return false;
        }
        return true;
    }
}
