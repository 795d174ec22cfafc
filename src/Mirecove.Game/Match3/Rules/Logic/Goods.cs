namespace Mirecove.Game.Match3.Rules.Logic;

/// <summary>What a running level receives (an offer bought, a cap's moves): handed to <see cref="LevelLogic.ApplyGoods"/>.</summary>
public class Goods { }
