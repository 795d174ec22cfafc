using System.Numerics;

namespace Mirecove.Game.Match3.PowerUps;

/// <summary>A bomb-like power-up: a blast preview, a radius and the energy its blast hands to the level.</summary>
public interface IBomb
{
    void ShowExplosionMap(Vector2 startPos, IBomb? callingBomb, bool isVerticalBomb);

    int Radius { get; }

    int Energy { get; }
}
