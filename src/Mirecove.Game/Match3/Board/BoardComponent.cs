using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board;

/// <summary>A component of the board: it reaches the board of its own world through <see cref="Board"/>.</summary>
public abstract class BoardComponent : Component
{
    private BoardContext? _board;

    /// <summary>The board of this component's world, taken from the world on first use and kept.</summary>
    internal BoardContext Board => _board ??= BoardContext.Of(Runtime);
}
