namespace Mirecove.Game.Match3.PowerUps.Explosions;

/// <summary>A blast that knows the cells it covers.</summary>
internal partial interface IExplosion
{
    int[,] MapOfExplosion { get; }
}
