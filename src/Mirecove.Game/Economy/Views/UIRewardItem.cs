using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Rewards;

namespace Mirecove.Game.Economy.Views;

/// <summary>One reward of a letter: its icon and its display amount (hidden when empty).</summary>
internal sealed class UIRewardItem : Component
{
    public TextBlock? textElement;

    public void SetReward(BaseReward reward)
    {
        string text = reward.GetUIText();
        if (textElement is null) return;
        textElement.SceneObject.SetActive(text.Length > 0);
        textElement.Text = text;
    }
}
