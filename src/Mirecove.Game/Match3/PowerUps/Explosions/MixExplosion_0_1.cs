/*
 * Blasts the cross plus each cell within Manhattan distance 3.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal class MixExplosion_0_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_0_1; }
