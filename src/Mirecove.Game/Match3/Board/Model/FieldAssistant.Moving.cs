/*
 * Makes the chips of moving kinds from their templates and sets them into their cells;
 * CreateMovingChip picks the kind by id, and its false hands the id back to the caller, while
 * GetNewSnowflake can also be called alone.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>The moving chips: a lawnmower (29), a snowflake (1003) or a panther (601 to 603); false for any other id.</summary>
    private bool CreateMovingChip(int id, int x, int y, System.Numerics.Vector2 position, CellData cell)
    {
        switch (id)
        {
            case (int)Constants.ChipType.Lawnmower:
                // True means the id was recognised, not that a chip exists: a missing template
                // also ends here.
                if (ContentAssistant.main?.GetItem<Lawnmower>(Constants.LAWNMOWER, position) is not { } mower) return true;
                mower.SceneObject.Name = Constants.LAWNMOWER;
                // Without a slot at (x, y) the mower is still initialised but sits in no cell.
                GetSlot(x, y)?.SetChip(mower);
                mower.Initialize(cell);
                return true;
            case (int)Constants.ChipType.Snowflake:
                GetNewSnowflake(x, y, position);
                return true;
            case >= (int)Constants.ChipType.BeastDog and <= (int)Constants.ChipType.BeastCat:
                if (ContentAssistant.main?.GetItem<Panther>(Constants.BEAST_DOG, position) is not { } panther) return true;
                panther.SceneObject.Name = Constants.BEAST_DOG;
                // The whole id range shares one template, so only this value tells a 602 from a
                // 601.
                panther.id = id;
                GetSlot(x, y)?.SetChip(panther);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A snowflake at <paramref name="position"/>, set into cell (x, y).</summary>
    public Chip? GetNewSnowflake(int x, int y, System.Numerics.Vector2 position)
    {
        var flake = ContentAssistant.main?.GetItem<Snowflake>(Constants.SNOWFLAKE, position);
        if (flake is null) return null;
        flake.SceneObject.Name = Constants.SNOWFLAKE;
        // The flake is returned even when no slot took it.
        GetSlot(x, y)?.SetChip(flake);
        return flake;
    }
}
