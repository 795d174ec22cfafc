/*
 * Blasts a rounded area reaching five cells along each axis.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal class MixExplosion_3_1(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_1; }
