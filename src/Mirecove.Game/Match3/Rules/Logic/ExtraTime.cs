namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Seconds to add.</summary>
internal sealed class ExtraTime : Goods
{
    public int Count;
}
