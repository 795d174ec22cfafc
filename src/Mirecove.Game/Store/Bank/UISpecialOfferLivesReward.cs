using Mirecove.Game.Content.Localization;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Bank;

/// <summary>Unlimited lives: the amount is seconds, shown as whole hours or, under an hour, minutes.</summary>
internal sealed class UISpecialOfferLivesReward : UISpecialOfferReward
{
    public override void SetAmount(int amount)
    {
        _rewardTextElement?.SetLocalized(() => UnlimitedLivesReward.InWords(Runtime, amount));
    }
}
