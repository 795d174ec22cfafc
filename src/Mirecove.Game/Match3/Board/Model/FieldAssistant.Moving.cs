using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>
    /// Panther paths: a path ability pointing to the next path cell on every cell with a path direction, and a target
    /// where the cell has one; every path then redraws its track.
    /// </summary>
    private void GeneratePath()
    {
        var board = field!;
        var paths = new List<PantherPathAbility>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = CellAt(x, y);
                if (cell.BeastDirection == -1) continue;
                if (SlotForStep(nameof(GeneratePath), x, y, "A beast path") is not { } slot) continue;
                if (ContentAssistant.main?.GetItem<PantherPathAbility>(Constants.BEAST_PATH_ABILITY, slot.Transform.Position) is { } path)
                {
                    path.Initialize(Enum.IsDefined((Side)cell.BeastDirection) && cell.BeastDirection <= (int)Side.Left ? (Side)cell.BeastDirection : Side.Null);
                    slot.AddAbility(path, setParent: true);
                    paths.Add(path);
                }
                if (cell.BeastGoal >= 0 && ContentAssistant.main?.GetItem<PantherTargetAbility>(Constants.BEAST_TARGET_ABILITY_DOG, slot.Transform.Position) is { } target)
                {
                    target.TargetId = cell.BeastGoal;
                    slot.AddAbility(target, setParent: true);
                }
            }
        foreach (var path in paths) path.UpdateBorder();
    }

    /// <summary>
    /// Conveyors: the grid takes every cell's stream; the cells of one stream, in the order of their place along it,
    /// form a ring whose first cell is the head; every cell is then initialised, ring by ring.
    /// </summary>
    private void GenerateTransporters()
    {
        var board = field!;
        var records = new List<(int num, int len, bool empty, Slot slot)>();
        foreach (var slot in allSlots)
        {
            var cell = CellAt(slot.x, slot.y);
            if (cell.streamNum <= 0) continue;
            board.transporters[slot.x, slot.y] = cell.streamNum;
            records.Add((cell.streamNum, cell.streamLenght, !cell.streamCel, slot));
        }
        records.Sort((a, b) => a.num != b.num ? a.num.CompareTo(b.num) : a.len.CompareTo(b.len));
        var lines = new List<List<Transporter>>();
        foreach (var (num, _, empty, slot) in records)
        {
            if (MakePiece<Transporter>(nameof(GenerateTransporters), Constants.TRANSPORTER, slot, Constants.TRANSPORTER) is not { } piece) continue;
            (piece.TransportId, piece.IsEmptyOnStart, piece.slot) = (num, empty, slot);
            if (lines.Count == 0 || lines[^1][0].TransportId != num) lines.Add([]);
            lines[^1].Add(piece);
        }
        foreach (var line in lines)
        {
            for (int i = 0; i < line.Count; i++)
            {
                line[i].Next = line[(i + 1) % line.Count];
                line[i].Prev = line[(i + line.Count - 1) % line.Count];
            }
            line[0].Main = true;
        }
        foreach (var line in lines)
            foreach (var piece in line) piece.Initialize();
    }

    /// <summary>Portals: the grid takes every cell's portal number; a piece stands on each, paired with the first
    /// portal of the opposite number. An entrance without its exit is logged and stays inert.</summary>
    private void GeneratePortals()
    {
        var board = field!;
        var portals = new List<Portal>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.portals[x, y] = CellAt(x, y).rabbitHole;
                if (board.portals[x, y] == 0 || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<Portal>(nameof(GeneratePortals), Constants.PORTAL, slot, $"Portal_{x}x{y}") is not { } portal) continue;
                (portal.slot, portal.id) = (slot, board.portals[x, y]);
                portals.Add(portal);
            }
        foreach (var portal in portals)
        {
            if (portals.Find(q => q.id == -portal.id) is not { } other)
            {
                Log.Warning($"[FieldAssistant.GeneratePortals] Portal {portal.id} of level {fieldData?.LevelId} has no pair: it stays shut.");
                continue;
            }
            portal.Connected = other;
            other.Connected = portal;
        }
        foreach (var portal in portals) portal.Initialize();
    }

    /// <summary>The moving chips: a lawnmower (29), a snowflake (1003) or a panther (601 to 603); false for any other id.</summary>
    private bool CreateMovingChip(int id, int x, int y, System.Numerics.Vector2 position, CellData cell)
    {
        switch (id)
        {
            case (int)Constants.ChipType.Lawnmower:
                if (ContentAssistant.main?.GetItem<Lawnmower>(Constants.LAWNMOWER, position) is not { } mower) return true;
                mower.SceneObject.Name = Constants.LAWNMOWER;
                GetSlot(x, y)?.SetChip(mower);
                mower.Initialize(cell);
                return true;
            case (int)Constants.ChipType.Snowflake:
                GetNewSnowflake(x, y, position);
                return true;
            case >= (int)Constants.ChipType.BeastDog and <= (int)Constants.ChipType.BeastCat:
                if (ContentAssistant.main?.GetItem<Panther>(Constants.BEAST_DOG, position) is not { } panther) return true;
                panther.SceneObject.Name = Constants.BEAST_DOG;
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
        GetSlot(x, y)?.SetChip(flake);
        return flake;
    }
}
