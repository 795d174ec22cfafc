using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Analytics;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Rewards;

/// <summary>A typed reward of store contents: grants itself, names its view and shows its amount.</summary>
public abstract class BaseReward : IPurchasedReward
{
    protected int _amount;

    protected BaseReward(int amount) => _amount = amount;

    public int GetAmount() => _amount;

    int IPurchasedReward.Amount => _amount;

    int IPurchasedReward.Coins => this is CoinsReward ? _amount : 0;

    (int id, string name) IPurchasedReward.Product => RewardAnalytics.GetProductByReward(this);

    int IPurchasedReward.BalanceIn(Engine.Core.Runtime runtime) => RewardAnalytics.GetProductBalanceByReward(runtime, this).balance;

    /// <summary>Grants the reward to the player of <paramref name="runtime"/>.</summary>
    public abstract void ReceiveReward(Engine.Core.Runtime runtime);

    public abstract string GetUIPrefabName();

    public virtual string GetUIPrefabNameSpecialOffers() => GetUIPrefabName();

    /// <summary>The amount as text when it is 2 or more, else empty.</summary>
    public virtual string GetUIText() => _amount >= 2 ? _amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    internal virtual bool ReadAdditionalParamsFromXml(Foundation.Util.XmlTree subtree) => true;

    public virtual bool IsReceivableFromDCh() => true;

    /// <summary>
    /// The reward of a type. <see cref="RewardType.Lives"/> grants hearts; an unnamed value is logged and gives
    /// null, so the caller skips it.
    /// </summary>
    internal static BaseReward? CreateRewardByType(RewardType rewardType, int amount) => rewardType switch
    {
        RewardType.Coins => new CoinsReward(amount),
        RewardType.Iron => new BoosterReward(amount, BoosterType.Iron),
        RewardType.TwoCoil => new BoosterReward(amount, BoosterType.TwoCoil),
        RewardType.Diamond => new BoosterReward(amount, BoosterType.Diamond),
        RewardType.ThimbleAndDiamond => new BoosterReward(amount, BoosterType.ThimbleAndDiamond),
        RewardType.Scissors => new BoosterReward(amount, BoosterType.Scissors),
        RewardType.LivesRefill => new LivesRefillReward(amount),
        RewardType.OneLiveRefill => new OneLiveRefillReward(amount),
        RewardType.Lives => new OneLiveRefillReward(amount),
        RewardType.RandomCoins => new RandomCoinsReward(amount),
        RewardType.UnlimitedLives => new UnlimitedLivesReward(amount),
        _ => Unknown(rewardType),
    };


    private static BaseReward? Unknown(RewardType type)
    {
        Log.Warning($"[BaseReward] Reward type {(int)type} is unknown: skipped");
        return null;
    }
}

/// <summary>
/// Reward coins drawn between two bounds. Read from JSON it carries only an amount: then both bounds are that
/// amount; the XML attributes "mincoins" and "maxcoins" set them.
/// </summary>
internal sealed class RandomCoinsReward : BaseReward
{
    private int _minCoins;
    private int _maxCoins;

    public RandomCoinsReward(int amount) : base(amount) => _minCoins = _maxCoins = amount;

    public (int Min, int Max) Bounds => (_minCoins, _maxCoins);

    public override void ReceiveReward(Engine.Core.Runtime runtime) => Wallet.Loaded(runtime)?.AddRewardCoins(Draw());

    public int Draw() => _maxCoins <= _minCoins ? _minCoins : Random.Shared.Next(_minCoins, _maxCoins + 1);

    public override string GetUIPrefabName() => "coins";

    internal override bool ReadAdditionalParamsFromXml(Foundation.Util.XmlTree subtree)
    {
        _minCoins = int.TryParse(subtree.Attribute("mincoins"), out int min) ? min : 0;
        _maxCoins = int.TryParse(subtree.Attribute("maxcoins"), out int max) ? max : 0;
        return base.ReadAdditionalParamsFromXml(subtree);
    }
}
