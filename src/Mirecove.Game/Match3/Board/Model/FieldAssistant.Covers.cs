using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>
    /// Checks the cover powers of every cell before anything is built: a power the cover cannot show (ice beyond 4
    /// layers, a chain beyond 2 links, a wood cover beyond 3 planks, or a negative one) is logged with the level and
    /// the cell and left out, so the cell is built without that cover.
    /// </summary>
    public static void ValidateCovers(FieldData data)
    {
        for (int row = 0; row < data.height; row++)
            for (int x = 0; x < data.width; x++)
            {
                var cell = data.GetCell(x, row);
                if (!cell.exists) continue;
                int y = data.height - 1 - row;
                cell.ice = Checked(data, x, y, "ice", cell.ice, PieceTemplates.ICE_LEVELS);
                cell.locks = Checked(data, x, y, "lock", cell.locks, PieceTemplates.LOCK_LEVELS);
                cell.woodCover = Checked(data, x, y, "wood cover", cell.woodCover, PieceTemplates.WOOD_LEVELS);
            }
    }

    private static int Checked(FieldData data, int x, int y, string cover, int power, int max)
    {
        if (power >= 0 && power <= max) return power;
        Log.Error($"[FieldAssistant.ValidateCovers] Level {data.LevelId}, cell {x}x{y}: {cover} power {power} is out of 0..{max}; the cell is built without it.");
        return 0;
    }

    /// <summary>Ice (below) and a chain (above) on a chip, as the cell asks.</summary>
    private void AddCovers(Chip chip, int lockPow, int icePower)
    {
        if (icePower > 0) AddIce(chip, icePower);
        if (lockPow > 0) AddLock(chip, lockPow);
    }

    /// <summary>New ice of <paramref name="power"/> layers on top of the chip, which is covered until the ice goes.</summary>
    public IceAbility? AddIce(Chip chip, int power)
    {
        if (ContentAssistant.main?.GetItem<IceAbility>(Constants.ICE_ABILITY, chip.Transform.Position) is not { } ice) return null;
        ice.SetPower(power);
        chip.AddAbility(ice, setParent: true);
        CoverChip(chip, ice);
        return ice;
    }

    /// <summary>A new chain of <paramref name="power"/> links on top of the chip (above its ice).</summary>
    public LockAbility? AddLock(Chip chip, int power)
    {
        if (ContentAssistant.main?.GetItem<LockAbility>(Constants.LOCK_ABILITY, chip.Transform.Position) is not { } chain) return null;
        chain.Initialize(power);
        chip.AddAbility(chain, setParent: true);
        CoverChip(chip, chain);
        return chain;
    }

    /// <summary>The chips of the cover pieces: caps, ice shells on acorns, ice bombs, ice mushrooms and blotted chips.
    /// False for any other id.</summary>
    private bool CreatePieceChip(int id, int x, int y, Vector2 position, CellData cell)
    {
        switch (id)
        {
            case (int)Constants.SimpleChipType.Cap:
                GetNewCap(x, y, position, cell.countFreeMoves, cell.locks, cell.ice);
                return true;
            case (int)Constants.ChipType.IceChestnut:
                GetNewIceChestnut(x, y, position);
                return true;
            case (int)Constants.ChipType.IceBomb:
                GetNewIceBomb(x, y, position, cell.hp, cell.IceBombMoveDelay);
                return true;
            case (int)Constants.ChipType.PackedShoes:
                GetNewPackedShoes(x, y, position);
                return true;
            case >= 100 and <= 105 or 110:
                GetNewBlotChip(x, y, position, id - 100, dontSet: false);
                return true;
            default:
                return CreateGoalChip(id, x, y, position, cell);
        }
    }

    /// <summary>A cap granting <paramref name="moves"/> extra moves, with its covers, set into cell (x, y).</summary>
    public Chip? GetNewCap(int x, int y, Vector2 position, int moves, int lockPow, int icePower)
    {
        var chip = ContentAssistant.main?.GetItem<Chip>(Constants.CAP, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.CAP;
        if (chip.GetComponent<Cap>() is { } cap)
        {
            cap.MovesCount = Math.Max(1, moves);
            cap.Initialize();
        }
        AddCovers(chip, lockPow, icePower);
        GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>An acorn in an ice shell, set into cell (x, y).</summary>
    public Chip? GetNewIceChestnut(int x, int y, Vector2 position)
    {
        var chip = GetNewAcorn(x, y, position, 0, 0, setSlot: true);
        if (chip is null || ContentAssistant.main?.GetItem<IceChestnutAbility>(Constants.ICE_CHESTNUT_ABILITY, position) is not { } shell) return chip;
        shell.Initialize();
        chip.AddAbility(shell, setParent: true);
        return chip;
    }

    /// <summary>An ice bomb with its hit points and move delay, set into cell (x, y).</summary>
    public Chip? GetNewIceBomb(int x, int y, Vector2 position, int hp, int moveDelay)
    {
        var bomb = ContentAssistant.main?.GetItem<IceBomb>(Constants.ICE_BOMB, position);
        if (bomb is null) return null;
        bomb.SceneObject.Name = Constants.ICE_BOMB;
        bomb.Initialize(hp, moveDelay);
        GetSlot(x, y)?.SetChip(bomb);
        return bomb;
    }

    /// <summary>An ice mushroom, set into cell (x, y).</summary>
    public Chip? GetNewPackedShoes(int x, int y, Vector2 position)
    {
        var mushroom = ContentAssistant.main?.GetItem<IceMushroom>(Constants.PACKED_SHOES, position);
        if (mushroom is null) return null;
        mushroom.SceneObject.Name = Constants.PACKED_SHOES;
        mushroom.Initialize();
        GetSlot(x, y)?.SetChip(mushroom);
        return mushroom;
    }

    /// <summary>A plain chip of <paramref name="colour"/> under a blot that moves with the chip's art.</summary>
    public Chip? GetNewBlotChip(int x, int y, Vector2 position, int colour, bool dontSet)
    {
        var chip = GetNewSimpleChip(x, y, position, colour, 0, 0, dontSet: true);
        if (chip is null) return null;
        if (ContentAssistant.main?.GetItem<BlotAbility>(Constants.BLOT_ABILITY, position) is { } blot)
        {
            chip.AddAbility(blot, setParent: true);
            if (chip.artRoot is { } art && !ReferenceEquals(art, chip.SceneObject)) blot.SceneObject.SetParent(art, worldPositionStays: true);
        }
        if (!dontSet) GetSlot(x, y)?.SetChip(chip);
        return chip;
    }
}
