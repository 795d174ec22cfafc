using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>
    /// Makes the starting piece <paramref name="id"/> of cell (x, y) from its data; a negative id makes nothing.
    /// An id no factory makes is logged with the level and the cell, and the cell stays empty.
    /// </summary>
    public void CreateChip(int id, int x, int y, CellData cell)
    {
        if (id < 0) return;
        if (GetSlot(x, y) is not { } slot)
        {
            Log.Error($"[FieldAssistant.CreateChip] No slot for chip {id} at {x}x{y} of level {fieldData?.LevelId}");
            return;
        }
        var position = slot.Transform.Position;
        if (id == (int)Constants.ChipType.Empty)
        {
            GetNewEmptyChip(x, y, position);
            return;
        }
        if (cell.bombPower >= 1)
        {
            switch (cell.bombPower)
            {
                case 5:
                    GetNewRainbow(x, y, position, dontSet: false, shellPow: cell.ice, lockPow: cell.locks);
                    break;
                case 6:
                    GetNewDart(x, y, position, lockPow: cell.locks, shellPow: cell.ice);
                    break;
                case 41:
                    GetNewSwapRocket(x, y, position);
                    break;
                default:
                    // A bomb under ground comes out of the ground.
                    bool inGround = cell.oldMud is LevelData.GROUND_WITH_BOMB or "GROUND_WITH_FIRECRACKER" || cell.mud >= 1;
                    if (!inGround) AddPowerup(x, y, cell.bombPower - 1, cell.isVerticalBomb, cell.locks, cell.ice);
                    break;
            }
            return;
        }
        if (CreatePieceChip(id, x, y, position, cell) || CreateMovingChip(id, x, y, position, cell)) return;
        switch (id)
        {
            case 6 or 17:
                GetNewAcorn(x, y, position, cell.locks, cell.ice, setSlot: true);
                return;
            case 7:
                GetNewJuice(x, y, position, cell.locks, cell.ice);
                return;
            case (int)Constants.GsChipType.Firework:
                GetNewFirework(x, y, position, id);
                return;
            case (int)Constants.ChipType.DragonRocket:
                GetNewDragonRocket(x, y, position, cell.fruit is >= 0 and <= 5 or 10 ? cell.fruit : ChipSet.GetRandomSimpleChipId());
                return;
        }
        if (cell.lizardBirth && cell.locks == 0 && cell.ice == 0)
        {
            GetNewLizard(x, y, position, id);
            return;
        }
        if (id is >= 0 and <= 5 or 10)
        {
            GetNewSimpleChip(x, y, position, id, cell.locks, cell.ice, dontSet: false);
            return;
        }
        Log.Error($"No chip with id: {id} (level {fieldData?.LevelId}, cell {x}x{y})");
    }

    /// <summary>
    /// A plain chip of colour <paramref name="id"/> from its template (id 6 and 10 make the turquoise one, named
    /// "Chip_10"), at <paramref name="position"/>, set into cell (x, y) unless <paramref name="dontSet"/>.
    /// </summary>
    public Chip? GetNewSimpleChip(int x, int y, Vector2 position, int id, int lockPow, int shellPow, bool dontSet)
    {
        int entry = id switch { 6 or 10 => 6, 8 => 7, _ => id };
        if (entry < 0 || entry >= Constants.SimpleChipNames.Count)
        {
            Log.Error($"[FieldAssistant.GetNewSimpleChip] No plain chip of id {id}");
            return null;
        }
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.SimpleChipNames[entry], position);
        if (chip is null) return null;
        chip.SceneObject.Name = PlainChipName(id == 6 ? 10 : id);
        AddCovers(chip, lockPow, shellPow);
        if (!dontSet) GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    // Made once: a plain chip is named after its colour every time one drops in.
    private static readonly string[] s_plainChipNames = [.. Enumerable.Range(0, 11).Select(id => "Chip_" + id)];

    private static string PlainChipName(int id) => id >= 0 && id < s_plainChipNames.Length ? s_plainChipNames[id] : "Chip_" + id;

    /// <summary>The refill's factory: a piece of an id drawn from the chip set, made through the chip creator's table
    /// and set into cell (x, y); null for an id the table does not make.</summary>
    public Chip? GetNewRandomChip(int x, int y, Vector2 position)
    {
        var chip = Pieces.Creator.ChipCreator.GetChip((Constants.ChipType)ChipSet.GetRandomChipId(), position);
        if (chip is not null) GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>An acorn at <paramref name="position"/>, set into cell (x, y) when <paramref name="setSlot"/>.</summary>
    public Chip? GetNewAcorn(int x, int y, Vector2 position, int lockPow, int shellPow, bool setSlot)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.ACORN, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.ACORN;
        AddCovers(chip, lockPow, shellPow);
        if (setSlot) GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A juice at <paramref name="position"/>, set into cell (x, y).</summary>
    public Chip? GetNewJuice(int x, int y, Vector2 position, int lockPow, int icePower)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.JUICE, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.JUICE;
        AddCovers(chip, lockPow, icePower);
        GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A balloon of colour <paramref name="id"/> at <paramref name="position"/>, set into cell (x, y).</summary>
    public Chip? GetNewLizard(int x, int y, Vector2 position, int id)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.LIZARD, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.LIZARD + id;
        chip.id = id;
        GetSlot(x, y)?.SetChip(chip);
        chip.GetComponent<Lizard>()?.SetColor(id);
        return chip;
    }

    /// <summary>The empty chip (id 20), a placeholder that fills a cell which must hold no real chip.</summary>
    public Chip? GetNewEmptyChip(int x, int y, Vector2 position)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.EMPTY_CHIP, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.EMPTY_CHIP;
        GetSlot(x, y)?.SetChip(chip);
        return chip;
    }
}
