namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>What a running level receives (an offer bought, a cap's moves): handed to <see cref="LevelLogic.ApplyGoods"/>.</summary>
public class Goods { }

/// <summary>Moves to add.</summary>
public sealed class ExtraMoves : Goods
{
    public int Count;
}

/// <summary>Seconds to add.</summary>
public sealed class ExtraTime : Goods
{
    public int Count;
}

/// <summary>A bundle: moves or time (by the level's limit), ready-made power-ups and irons for the stock.</summary>
public sealed class ExtraBundle : Goods
{
    public int MovesCount;
    public float TimeAdd;
    public int BombsCount;
    public int DynamiteCount;
    public int WarheadsCount;
    public int LightningCount;
    public int HammerCount;
}

/// <summary>Steps to move the lizards back down.</summary>
public sealed class ReturnLizards : Goods
{
    public int Count;
}
