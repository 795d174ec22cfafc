using Mirecove.Game.Content.Localization;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Economy.Views;

/// <summary>A day reward: unlimited-lives time, coins as a plain count, anything else as "x" and the count.</summary>
internal sealed class UIDayRewardProduct : UIBaseProduct
{
    public ProductRewardType RewardType;
    public SceneObject? ShineParticle;

    public override BaseProduct? Origin
    {
        get => origin;
        set
        {
            base.Origin = value;
            SetText(() => Text(Runtime, value as Product));
        }
    }

    /// <summary>"x3" for three boosters, "250" for coins, the hours or minutes of unlimited lives.</summary>
    public static string Text(Engine.Core.Runtime runtime, Product? product)
    {
        if (product?.Source is InfinityLivesSource) return UnlimitedLivesReward.GetLeftTime(runtime, product.Count);
        string count = Count(product);
        return product?.Source?.ProductName == "Coins" ? count : "x" + count;
    }
}
