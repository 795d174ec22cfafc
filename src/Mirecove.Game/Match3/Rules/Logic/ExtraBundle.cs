namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>A bundle: moves or time (by the level's limit), ready-made power-ups and irons for the stock.</summary>
internal sealed class ExtraBundle : Goods
{
    public int MovesCount;
    public float TimeAdd;
    public int BombsCount;
    public int DynamiteCount;
    public int WarheadsCount;
    public int LightningCount;
    public int HammerCount;
}
