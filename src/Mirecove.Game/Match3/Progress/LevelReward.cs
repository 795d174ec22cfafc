using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Progress;

/// <summary>One reward of a won level.</summary>
public sealed class LevelReward
{
    public SoftCurrencyType type;
    public int count;
}
