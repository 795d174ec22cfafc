using Mirecove.Game.Economy;

namespace Mirecove.Game.App.State;

/// <summary>One reward of a won level.</summary>
public sealed class LevelReward
{
    public SoftCurrencyType type;
    public int count;
}
