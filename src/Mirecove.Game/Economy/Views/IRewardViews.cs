using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Views;

/// <summary>The views a reward list is made of (<see cref="EconomyRewardViews"/>: the economy's own drawn ones).</summary>
[WorldPort]
internal interface IRewardViews
{
    /// <summary>The view of a reward by its template name; null for an unknown one.</summary>
    UIRewardItem? Reward(string template);

    /// <summary>The plus sign between rewards ("DayCompletePlus").</summary>
    SceneObject? Plus();
}
