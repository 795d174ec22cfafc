using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Store.Bank;

/// <summary>One reward of an offer: its icon and "x{0}" with its amount.</summary>
internal class UISpecialOfferReward : Component
{
    public TextBlock? _rewardTextElement;

    public TextBlock? RewardTextElement => _rewardTextElement;

    public virtual void SetAmount(int amount)
    {
        if (_rewardTextElement is not null) _rewardTextElement.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
