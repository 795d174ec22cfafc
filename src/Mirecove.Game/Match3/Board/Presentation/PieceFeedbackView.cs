using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Plays the pieces' effects from the board's pool and their sounds through the board's audio.</summary>
internal sealed class PieceFeedbackView(BoardContext board) : IPieceFeedback
{
    public void Effect(string name, Vector2 position, float rotation)
    {
        if (board.Pool is not { } pool) return;
        string group = pool.HasGroup(name) ? name : PieceEffects.Fallback(name);
        BoardEffects.Pop(board, group, position);
    }

    public void Sound(string name, float volume) => board.Audio?.ShotScaled(name, volume);
}
