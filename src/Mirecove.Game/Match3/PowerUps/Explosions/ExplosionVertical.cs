/*
 * Blasts the column through the bomb's cell, ten cells each way, unless the caller passes another
 * map.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal class ExplosionVertical : MixExplosion
{
    public static readonly int[,] ExplosionMap = MixMaps.Vertical;
    public ExplosionVertical() : this(ExplosionMap) { }
    public ExplosionVertical(int[,] explosionMap) : base(explosionMap, "Bomb_R1_Crush_Vertical") { }
}
