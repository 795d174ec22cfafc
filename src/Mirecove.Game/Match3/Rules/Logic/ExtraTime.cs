namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Seconds to add.</summary>
public sealed class ExtraTime : Goods
{
    public int Count;
}
