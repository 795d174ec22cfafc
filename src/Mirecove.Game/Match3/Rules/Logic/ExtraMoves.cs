namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Moves to add.</summary>
public sealed class ExtraMoves : Goods
{
    public int Count;
}
