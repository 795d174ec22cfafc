/*
 * Blasts the centre row plus four narrowing rows either side.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

internal class MixExplosion_4_3(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_4_3; }
