using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Board.Session;

public sealed partial class SessionAssistant
{
    /// <summary>One possible swap of two neighbouring cells and the match it makes; ranked by the chips it takes.</summary>
    public sealed class Move : IComparable<Move>
    {
        /// <summary>The left or lower cell.</summary>
        public int fromX, fromY;

        /// <summary>The right or upper neighbour.</summary>
        public int toX, toY;

        public Solution? solution;

        /// <summary>Sum of the potentials of the matches on both cells.</summary>
        public int potencial;

        public bool powerup;
        public int typeOfMove;

        // The two records a reused move fills (the match at each cell), made on its first reuse: a move of the
        // allocating search never needs them.
        private Solution? _first, _second;
        internal Solution first => _first ??= new();
        internal Solution second => _second ??= new();

        public int CompareTo(Move? other) => other is null ? 1 : Math.Sign(GetChipsCount(this) - GetChipsCount(other));

        /// <summary>The chips of the match other than the moved one: 2 for a line of three, 3 for four or a square.</summary>
        public static int GetChipsCount(Move move)
        {
            if (move.solution is not { } s) return 0;
            int count = 0;
            if (s.h) count += s.negH + s.posH;
            if (s.v) count += s.negV + s.posV;
            if (s.diagChipIdX != -1) count++;
            return count;
        }

        public override string ToString() => $"{fromX}x{fromY} <-> {toX}x{toY}: {solution}";
    }

    private MoveSearch? _search;
    private MoveSearch Search => _search ??= new MoveSearch(this);

    /// <summary>Every swap of two neighbouring cells that would make something happen (see <see cref="MoveSearch"/>);
    /// the board is never changed.</summary>
    public List<Move> FindMoves() => Search.FindMoves();

    /// <summary>As <see cref="FindMoves()"/>, into <paramref name="into"/> with records this session reuses until
    /// its next call.</summary>
    public void FindMoves(List<Move> into) => Search.FindMoves(into);

    /// <summary>How many moves <see cref="FindMoves()"/> would find, without making them.</summary>
    public int CountMoves() => Search.CountMoves();
}
