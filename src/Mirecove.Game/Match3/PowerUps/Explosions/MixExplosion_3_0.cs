/*
 * Blasts three-wide bands along both axes plus both diagonals.
 */
namespace Mirecove.Game.Match3.PowerUps.Explosions;

public class MixExplosion_3_0(string crushEffect) : MixExplosion(ExplosionMap, crushEffect) { public static readonly int[,] ExplosionMap = MixMaps.Mix_3_0; }
