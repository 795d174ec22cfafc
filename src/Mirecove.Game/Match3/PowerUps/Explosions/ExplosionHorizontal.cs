/*
 * Blasts the row through the bomb's cell, ten cells each way, unless the caller passes another
 * map.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal class ExplosionHorizontal : MixExplosion
{
    public static readonly int[,] ExplosionMap = MixMaps.Horizontal;
    public ExplosionHorizontal() : this(ExplosionMap) { }
    public ExplosionHorizontal(int[,] explosionMap) : base(explosionMap, "Bomb_R1_Crush_Horizontal") { }
}
