using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Session;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class SlotForChip
{
    /// <summary>The match the chip in this cell belongs to (a line, a crossing or a 2 × 2 square), or null. Changes
    /// nothing on the board.</summary>
    public SessionAssistant.Solution? MatchAnaliz() =>
        slot is { } cell && Board.Field is { } board ? LineDetector.Analyze(board, cell.x, cell.y) : null;
}
