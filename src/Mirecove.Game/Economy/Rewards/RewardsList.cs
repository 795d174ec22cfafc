using System.Globalization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Economy.Rewards;

/// <summary>A JSON list of typed rewards ({"id", "amount"}) of store contents, granted all at once.</summary>
public sealed class RewardsList
{
    public List<BaseReward> Rewards { get; } = [];

    /// <exception cref="FormatException">An element whose id names no type or whose amount is not a whole number: no partial list.</exception>
    public RewardsList(JsonData rewardsJSON)
    {
        for (int i = 0; i < rewardsJSON.Count; i++)
        {
            var element = rewardsJSON[i];
            string id = element?["id"]?.ToString() ?? throw new FormatException($"Reward {i} has no id");
            string amountText = element["amount"]?.ToString() ?? throw new FormatException($"Reward {i} has no amount");
            if (!Enum.TryParse<RewardType>(id, ignoreCase: true, out var type))
                throw new FormatException($"Reward {i}: \"{id}\" names no reward type");
            if (!int.TryParse(amountText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
                throw new FormatException($"Reward {i}: the amount \"{amountText}\" is not a whole number");
            if (BaseReward.CreateRewardByType(type, amount) is { } reward) Rewards.Add(reward);
        }
    }

    /// <summary>Grants every reward to the player of <paramref name="runtime"/>.</summary>
    public void ReceiveAllRewards(Engine.Core.Runtime runtime)
    {
        foreach (var reward in Rewards) reward.ReceiveReward(runtime);
    }

    public CoinsReward? GetCoinsReward() => Rewards.OfType<CoinsReward>().FirstOrDefault();
}
