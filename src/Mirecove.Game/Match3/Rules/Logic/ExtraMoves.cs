namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Moves to add.</summary>
internal sealed class ExtraMoves : Goods
{
    public int Count;
}
