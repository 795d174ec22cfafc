using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class Slot
{
    /// <summary>Links the cell to its eight neighbours and clears its walls; runs once (walls are placed after it).</summary>
    public void Initialize()
    {
        if (initialized) return;
        var board = Board.Field;
        foreach (var side in Utils.allSides) SetNearSlot(side, board?.GetNearSlot(x, y, side));
        topWall = bottomWall = leftWall = rightWall = false;
        initialized = true;
    }

    public void ReInitialize()
    {
        initialized = false;
        Initialize();
    }

    /// <summary>The wall flag of a straight side; false for any other side.</summary>
    public bool GetWall(Side side) => side switch
    {
        Side.Top => topWall,
        Side.Bottom => bottomWall,
        Side.Right => rightWall,
        Side.Left => leftWall,
        _ => false,
    };

    /// <summary>
    /// Puts a wall on a straight side and cuts, together with their mirrored links, the straight links of every
    /// walled side and the diagonal links whose horizontal and vertical parts are both walled. The builder calls it on
    /// both cells of a wall.
    /// </summary>
    public void SetWall(Side side)
    {
        switch (side)
        {
            case Side.Top: topWall = true; break;
            case Side.Bottom: bottomWall = true; break;
            case Side.Right: rightWall = true; break;
            case Side.Left: leftWall = true; break;
        }
        foreach (var straight in Utils.straightSides)
            if (GetWall(straight)) CutLink(straight);
        foreach (var slanted in Utils.slantedSides)
            if (GetWall(Utils.SideHorizontal(slanted)) && GetWall(Utils.SideVertical(slanted))) CutLink(slanted);
    }

    private void CutLink(Side side)
    {
        GetNearSlot(side)?.SetNearSlot(Utils.MirrorSide(side), null);
        SetNearSlot(side, null);
    }

    /// <summary>
    /// Puts <paramref name="chip"/> (or nothing) into the cell: its id (or −1) goes into the chip grid and the chip
    /// holder takes it. A cell without a holder destroys the chip and logs the error.
    /// </summary>
    public void SetChip(Chip? chip)
    {
        if (slotForChip is { IsDestroyed: false } holder)
        {
            WriteChipId(chip?.id ?? -1);
            holder.SetChip(chip);
            return;
        }
        if (chip is not null) chip.SceneObject.Destroy();
        Log.Error($"I cant have a chip!!! P.S. My name is {SceneObject.Name}");
    }
}
