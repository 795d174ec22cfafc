using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Economy.Views;

/// <summary>The economy's own drawn reward views and plus sign.</summary>
internal sealed class EconomyRewardViews : IRewardViews
{
    public UIRewardItem? Reward(string template) => EconomyWindows.RewardItem(template);

    public SceneObject? Plus() => EconomyWindows.PlusSign();
}
