namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The plain per-cell picture of a board, one grid per feature, indexed [x, y] with x the column (0 at the left)
/// and y the row (0 at the bottom). The builder fills it, the pieces keep their entries current, and the session and
/// the move search read it without walking the scene. It holds no references to scene objects.
/// </summary>
public sealed class Field
{
    public readonly int width;
    public readonly int height;

    /// <summary>The cell is part of the board; written only by the slots step of the builder.</summary>
    public readonly bool[,] slots;

    /// <summary>Id of the chip in the cell; −1 for an empty cell.</summary>
    public readonly int[,] chips;

    /// <summary>Strength of the blocker on the cell; 0 for none. The session treats 1 or more as blocked.</summary>
    public readonly int[,] blocks;

    /// <summary>Jelly level under the chip.</summary>
    public readonly int[,] jellies;

    /// <summary>A wall on the right edge of the cell (between x and x + 1).</summary>
    public readonly bool[,] wallsV;

    /// <summary>A wall on the upper edge of the cell (between y and y + 1).</summary>
    public readonly bool[,] wallsH;

    /// <summary>1 where a photo fragment covers the cell.</summary>
    public readonly int[,] gnomes;

    /// <summary>Remaining power of a lock holding the cell's chip; written by lock pieces only.</summary>
    public readonly int[,] lockchip;

    public readonly int[,] collectors;

    /// <summary>Stream number of the conveyor through the cell; 0 for none.</summary>
    public readonly int[,] transporters;

    public readonly int[,] honey;

    /// <summary>Portal number of the cell (signed); 0 for none.</summary>
    public readonly int[,] portals;

    public readonly bool[,] water;
    public readonly bool[,] lizard;

    public Field(int w, int h)
    {
        width = w;
        height = h;
        slots = new bool[w, h];
        chips = new int[w, h];
        blocks = new int[w, h];
        jellies = new int[w, h];
        wallsV = new bool[w, h];
        wallsH = new bool[w, h];
        gnomes = new int[w, h];
        lockchip = new int[w, h];
        collectors = new int[w, h];
        transporters = new int[w, h];
        honey = new int[w, h];
        portals = new int[w, h];
        water = new bool[w, h];
        lizard = new bool[w, h];
        // Every cell starts empty: 0 is a colour (Cherry), −1 is no chip.
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++) chips[x, y] = -1;
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>The cell has a slot; false outside the board.</summary>
    public bool GetSlot(int x, int y) => Contains(x, y) && slots[x, y];

    /// <summary>The chip id of the cell; −1 outside the board or for an empty cell.</summary>
    public int GetChip(int x, int y) => Contains(x, y) ? chips[x, y] : -1;

    public bool GetWater(int x, int y) => Contains(x, y) && water[x, y];

    public int GetTransporters(int x, int y) => Contains(x, y) ? transporters[x, y] : 0;

    /// <summary>Clears one cell in every grid but <see cref="slots"/>: no chip (−1), zeros and false elsewhere.
    /// The level editor uses it when a cell is emptied.</summary>
    public void ClearField(int x, int y)
    {
        chips[x, y] = -1;
        blocks[x, y] = 0;
        jellies[x, y] = 0;
        gnomes[x, y] = 0;
        lockchip[x, y] = 0;
        collectors[x, y] = 0;
        transporters[x, y] = 0;
        honey[x, y] = 0;
        portals[x, y] = 0;
        wallsV[x, y] = false;
        wallsH[x, y] = false;
        water[x, y] = false;
        lizard[x, y] = false;
    }
}
