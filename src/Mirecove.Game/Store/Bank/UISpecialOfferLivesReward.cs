using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Store.Bank;

/// <summary>Unlimited lives: the amount is seconds, shown as whole hours or, under an hour, minutes.</summary>
internal sealed class UISpecialOfferLivesReward : UISpecialOfferReward
{
    public override void SetAmount(int amount)
    {
        if (_rewardTextElement is not null) _rewardTextElement.Text = UnlimitedLivesReward.GetLeftTime(amount);
    }
}
