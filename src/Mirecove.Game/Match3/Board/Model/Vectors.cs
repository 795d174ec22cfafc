using System.Numerics;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Position equality with the engine's tolerance: closer than 1e-5 counts as the same place.</summary>
internal static class Vectors
{
    public static bool Approximately(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 9.99999944e-11f;
}
