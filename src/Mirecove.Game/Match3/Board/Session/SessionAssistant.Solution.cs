using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>
    /// One match through a cell (the centre): a line of three or more, a crossing of two lines, or a 2 × 2 square.
    /// Filled by the line detector, resolved by <see cref="MatchSolution"/>, reused by the move search.
    /// </summary>
    public class Solution
    {
        /// <summary>Chips of the match, the centre included (4 for a square).</summary>
        public int count;

        /// <summary>Sum of the chips' potentials over the counted arms and the centre: the best is resolved first.</summary>
        public int potencial;

        /// <summary>Colour id of the centre chip.</summary>
        public int id;

        public int x, y;
        public bool v, h;

        /// <summary>Equal chips above and below the centre (for a square, 1 on its side and 0 on the other).</summary>
        public int posV, negV;

        /// <summary>Equal chips right and left of the centre.</summary>
        public int posH, negH;

        /// <summary>For a square, the cell diagonal to the centre; −1 otherwise.</summary>
        public int diagChipIdX = -1, diagChipIdY = -1;

        public override string ToString() => $"{count} of {id} at {x}x{y} (h {h} {negH}/{posH}, v {v} {negV}/{posV}, diag {diagChipIdX}x{diagChipIdY}, {potencial})";
    }

    /// <summary>A power-up rated as a move: the cells it would hit (id −1, the power-up's cell, count = cells).</summary>
    public sealed class BombSolution : Solution
    {
        public Slot[] slots = [];
    }
}
