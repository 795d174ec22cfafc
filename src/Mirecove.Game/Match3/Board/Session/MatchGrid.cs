using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>
/// What the line detector reads of every cell, taken once for a whole move search or solution pass: each pair or cell
/// tried then reads an array instead of walking slots, holders and the chips' flags again. Reused from search to search.
/// </summary>
internal sealed class MatchGrid
{
    // One entry per cell, column after column (x * height + y): what a detector's read needs lies together.
    private struct Cell
    {
        public int Id, Potential;
        public Chip? Chip;
    }

    private int _width, _height;
    private Cell[] _cells = [];

    public int Width => _width;
    public int Height => _height;

    /// <summary>Reads the board as it stands now.</summary>
    public void Fill(FieldAssistant board, Field field)
    {
        _width = field.width;
        _height = field.height;
        if (_cells.Length != _width * _height) _cells = new Cell[_width * _height];
        for (int x = 0, i = 0; x < _width; x++)
            for (int y = 0; y < _height; y++, i++)
            {
                var chip = board.GetSlot(x, y)?.GetChip();
                bool matchable = chip is not null && chip.IsMatcheble();
                _cells[i] = new Cell { Chip = chip, Id = matchable ? chip!.id : LineDetector.NoMatch, Potential = matchable ? chip!.GetPotencial() : 0 };
            }
    }

    /// <summary>The chip in the cell when the grid was filled (null outside the board).</summary>
    public Chip? ChipAt(int x, int y) => (uint)x < (uint)_width && (uint)y < (uint)_height ? _cells[x * _height + y].Chip : null;

    /// <summary>The chip the detector sees at (x, y) with the trial swap applied.</summary>
    public Chip? ChipAt(int x, int y, in LineDetector.TrialSwap swap)
    {
        if (swap.active)
        {
            if (x == swap.ax && y == swap.ay) return ChipAt(swap.bx, swap.by);
            if (x == swap.bx && y == swap.by) return ChipAt(swap.ax, swap.ay);
        }
        return ChipAt(x, y);
    }

    public int MatchId(int x, int y, out int potential)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height)
        {
            potential = 0;
            return LineDetector.NoMatch;
        }
        ref readonly var cell = ref _cells[x * _height + y];
        potential = cell.Potential;
        return cell.Id;
    }

    /// <summary>The grid as the detector's cell source (a struct, so the detector is compiled for it).</summary>
    public readonly struct Cells(MatchGrid grid) : LineDetector.ICells
    {
        public MatchGrid Grid => grid;

        public int Width => grid._width;
        public int Height => grid._height;

        public int MatchId(int x, int y, out int potential) => grid.MatchId(x, y, out potential);

        public bool Matches(int x, int y, int id, out int potential) => grid.MatchId(x, y, out potential) == id;
    }
}
