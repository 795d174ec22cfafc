namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>Steps to move the lizards back down.</summary>
internal sealed class ReturnLizards : Goods
{
    public int Count;
}
