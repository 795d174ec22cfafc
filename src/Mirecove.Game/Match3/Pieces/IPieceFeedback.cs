using System.Numerics;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>What the drawing side does for a piece that asks for an effect or a sound by name.</summary>
// Not a port: the board's effects and sounds register while a level plays; without them a piece plays silently.
internal interface IPieceFeedback
{
    void Effect(string name, Vector2 position, float rotation);

    void Sound(string name, float volume);
}
