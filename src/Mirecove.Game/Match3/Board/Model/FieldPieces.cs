using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.PowerUps.Explosions;
using Mirecove.Game.Match3.PowerUps;
using Mirecove.Game.Match3.Rules.Levels;
using System.Numerics;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The board's piece factories: every chip, power-up, cover and goal piece the level data, the refill cells and the
/// pieces themselves make, from the board's templates, placed in a cell or left for the caller to place.
/// </summary>
internal sealed class FieldPieces(FieldAssistant _board)
{
    /// <summary>A bomb of <paramref name="radius"/> (clamped to 0–3 with a log) at <paramref name="position"/>, not yet
    /// in a cell; a line bomb (radius 0) runs along its column when <paramref name="isVertical"/>.</summary>
    internal Bomb? GetNewBombByRadius(Vector2 position, int radius, bool isVertical)
    {
        if (radius is < 0 or > Constants.BOMB_MAX_RADIUS)
        {
            Log.Warning("Invalid bomb radius: " + radius);
            radius = Math.Clamp(radius, 0, Constants.BOMB_MAX_RADIUS);
        }
        string name = Constants.BombNames[radius];
        var bomb = _board.Board.Content?.GetItem<Bomb>(name, position);
        if (bomb is null) return null;
        bomb.SceneObject.Name = name;
        if (radius == 0) bomb.SetLineExplosion(isVertical ? new ExplosionVertical() : new ExplosionHorizontal(), false);
        return bomb;
    }

    /// <summary>The same, with covers, set into cell (x, y).</summary>
    internal Chip? GetNewBombByRadius(int x, int y, Vector2 position, int radius, bool isVertical, int lockPow, int shellPow)
    {
        var bomb = GetNewBombByRadius(position, radius, isVertical);
        if (bomb is null) return null;
        AddCovers(bomb, lockPow, shellPow);
        _board.GetSlot(x, y)?.SetChip(bomb);
        return bomb;
    }

    /// <summary>A rainbow at the position, set into cell (x, y) unless <paramref name="dontSet"/>.</summary>
    internal Chip? GetNewRainbow(int x, int y, Vector2 position, bool dontSet, int shellPow, int lockPow)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.BombNames[4], position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.BombNames[4];
        AddCovers(chip, lockPow, shellPow);
        if (!dontSet) _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A dart at the position, with covers, set into cell (x, y).</summary>
    internal Chip? GetNewDart(int x, int y, Vector2 position, int lockPow, int shellPow)
    {
        var dart = GetNewCubeBooster(x, y, position, 0);
        if (dart is null) return null;
        AddCovers(dart, lockPow, shellPow);
        _board.GetSlot(x, y)?.SetChip(dart);
        return dart;
    }

    /// <summary>A dart at the position, not set into a cell; the cell and the id are not used.</summary>
    internal CubeBooster? GetNewCubeBooster(int x, int y, Vector2 position, int id)
    {
        _ = (x, y, id);
        var dart = _board.Board.Content?.GetItem<CubeBooster>(Constants.BombNames[5], position);
        if (dart is not null) dart.SceneObject.Name = Constants.BombNames[5];
        return dart;
    }

    /// <summary>A swap rocket at the position, set into cell (x, y).</summary>
    internal Chip? GetNewSwapRocket(int x, int y, Vector2 position)
    {
        var chip = _board.Board.Content?.GetItem<Chip>("SwapRocket", position);
        if (chip is null) return null;
        chip.SceneObject.Name = "SwapRocket";
        _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A firework of chip id <paramref name="id"/> at the position, set into cell (x, y).</summary>
    internal Chip? GetNewFirework(int x, int y, Vector2 position, int id)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Firework.TemplateName, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Firework.TemplateName;
        if (chip.GetComponent<Firework>() is { } firework)
        {
            firework.Id = id;
            firework.Initialize();
        }
        _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A dragon rocket of colour <paramref name="colorId"/> at the position, not yet in a cell.</summary>
    internal DragonRocket? GetNewDragonRocket(int colorId, Vector2 position)
    {
        var rocket = _board.Board.Content?.GetItem<DragonRocket>(DragonRocket.TemplateName, position);
        if (rocket is null) return null;
        rocket.SceneObject.Name = DragonRocket.TemplateName;
        rocket.Initialize(colorId);
        return rocket;
    }

    /// <summary>The same, set into cell (x, y).</summary>
    internal Chip? GetNewDragonRocket(int x, int y, Vector2 position, int colorId)
    {
        var rocket = GetNewDragonRocket(colorId, position);
        if (rocket is not null) _board.GetSlot(x, y)?.SetChip(rocket);
        return rocket;
    }

    /// <summary>Replaces the chip of cell (x, y), without effect, with a power-up: radius 0–3 a bomb, 5 a dart.</summary>
    internal Chip? AddPowerup(int x, int y, int radius, bool isVertical, int lockPow, int shellPow)
    {
        if (_board.GetSlot(x, y) is not { } slot) return null;
        slot.GetChip()?.HideChip();
        var position = slot.Transform.Position;
        return radius == 5
            ? GetNewDart(x, y, position, lockPow, shellPow)
            : GetNewBombByRadius(slot.x, slot.y, position, radius, isVertical, lockPow, shellPow);
    }

    /// <summary>
    /// A random cell whose chip may be replaced (and that <paramref name="slotCondition"/> accepts), each cell tried
    /// at most once; with <paramref name="swapPotencial"/> it also needs a neighbour (left, right, top, bottom) that
    /// passes <paramref name="swapCondition"/>, or may be replaced itself. Null when none qualifies.
    /// </summary>
    internal Slot? GetRandomSlotToReplaceChip(bool simple, Func<Slot, bool>? slotCondition = null, bool withoutTransporters = false,
        bool swapPotencial = false, Func<Slot, bool>? swapCondition = null)
    {
        var candidates = new List<Slot>(_board.allSlots);
        var random = _board.Runtime.Random;
        while (candidates.Count > 0)
        {
            int i = random.Range(0, candidates.Count);
            var slot = candidates[i];
            candidates[i] = candidates[^1];
            candidates.RemoveAt(candidates.Count - 1);
            if (!SessionAssistant.CanReplaceChip(slot, simple, withoutTransporters)) continue;
            if (slotCondition is not null && !slotCondition(slot)) continue;
            if (!swapPotencial || HasSwapPartner(slot, simple, withoutTransporters, swapCondition)) return slot;
        }
        return null;
    }

    internal static bool HasSwapPartner(Slot slot, bool simple, bool withoutTransporters, Func<Slot, bool>? swapCondition)
    {
        foreach (var near in (ReadOnlySpan<Slot?>)[slot.leftSlot, slot.rightSlot, slot.topSlot, slot.bottomSlot])
        {
            if (near is null) continue;
            if (swapCondition is not null ? swapCondition(near) : SessionAssistant.CanReplaceChip(near, simple, withoutTransporters)) return true;
        }
        return false;
    }

    internal static bool ReplaceableByPowerup(Slot slot) =>
        slot.GetChip() is { powerup: Chip.PowerupType.None } chip && (slot.Board.SessionAssistant?.Logic?.CanReplaceItem(chip.id) ?? true);

    /// <summary>Turns a random replaceable chip into a power-up of <paramref name="radius"/>; null when none qualifies.</summary>
    internal Chip? ReplaceRandomChipToPowerup(int radius, bool simple) =>
        GetRandomSlotToReplaceChip(simple, ReplaceableByPowerup) is { } slot ? AddPowerup(slot.x, slot.y, radius, false, 0, 0) : null;

    /// <summary>Turns a random replaceable plain chip into a swap rocket; null when none qualifies.</summary>
    internal Chip? ReplaceRandomChipToSwapRocket()
    {
        if (GetRandomSlotToReplaceChip(true, ReplaceableByPowerup) is not { } slot || slot.GetChip() is not { } chip) return null;
        chip.HideChip();
        return GetNewSwapRocket(slot.x, slot.y, slot.Transform.Position);
    }

    /// <summary>Turns a random replaceable plain chip into a rainbow; null when none qualifies.</summary>
    internal Chip? ReplaceRandomChipToRainbow()
    {
        if (GetRandomSlotToReplaceChip(true, ReplaceableByPowerup) is not { } slot) return null;
        slot.GetChip()?.HideChip();
        return GetNewRainbow(slot.x, slot.y, slot.Transform.Position, false, 0, 0);
    }

    /// <summary>
    /// Makes the starting piece <paramref name="id"/> of cell (x, y) from its data; a negative id makes nothing.
    /// An id no factory makes is logged with the level and the cell, and the cell stays empty.
    /// </summary>
    internal void CreateChip(int id, int x, int y, CellData cell)
    {
        if (id < 0) return;
        if (_board.GetSlot(x, y) is not { } slot)
        {
            Log.Error($"[FieldAssistant.CreateChip] No slot for chip {id} at {x}x{y} of level {_board.fieldData?.LevelId}");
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
                GetNewDragonRocket(x, y, position, cell.fruit is >= 0 and <= 5 or 10 ? cell.fruit : _board.Board.Chips.GetRandomSimpleChipId());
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
        Log.Error($"No chip with id: {id} (level {_board.fieldData?.LevelId}, cell {x}x{y})");
    }

    /// <summary>
    /// A plain chip of colour <paramref name="id"/> from its template (id 6 and 10 make the turquoise one, named
    /// "Chip_10"), at <paramref name="position"/>, set into cell (x, y) unless <paramref name="dontSet"/>.
    /// </summary>
    internal Chip? GetNewSimpleChip(int x, int y, Vector2 position, int id, int lockPow, int shellPow, bool dontSet)
    {
        int entry = id switch { 6 or 10 => 6, 8 => 7, _ => id };
        if (entry < 0 || entry >= Constants.SimpleChipNames.Count)
        {
            Log.Error($"[FieldAssistant.GetNewSimpleChip] No plain chip of id {id}");
            return null;
        }
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.SimpleChipNames[entry], position);
        if (chip is null) return null;
        chip.SceneObject.Name = PlainChipName(id == 6 ? 10 : id);
        AddCovers(chip, lockPow, shellPow);
        if (!dontSet) _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }


    internal static string PlainChipName(int id) => id >= 0 && id < FieldAssistant.s_plainChipNames.Length ? FieldAssistant.s_plainChipNames[id] : "Chip_" + id;

    /// <summary>The refill's factory: a piece of an id drawn from the chip set, made through the chip creator's table
    /// and set into cell (x, y); null for an id the table does not make.</summary>
    internal Chip? GetNewRandomChip(int x, int y, Vector2 position)
    {
        var chip = Pieces.Creator.ChipCreator.GetChip(_board.Board, (Constants.ChipType)_board.Board.Chips.GetRandomChipId(), position);
        if (chip is not null) _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>An acorn at <paramref name="position"/>, set into cell (x, y) when <paramref name="setSlot"/>.</summary>
    internal Chip? GetNewAcorn(int x, int y, Vector2 position, int lockPow, int shellPow, bool setSlot)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.ACORN, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.ACORN;
        AddCovers(chip, lockPow, shellPow);
        if (setSlot) _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A juice at <paramref name="position"/>, set into cell (x, y).</summary>
    internal Chip? GetNewJuice(int x, int y, Vector2 position, int lockPow, int icePower)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.JUICE, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.JUICE;
        AddCovers(chip, lockPow, icePower);
        _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>A balloon of colour <paramref name="id"/> at <paramref name="position"/>, set into cell (x, y).</summary>
    internal Chip? GetNewLizard(int x, int y, Vector2 position, int id)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.LIZARD, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.LIZARD + id;
        chip.id = id;
        _board.GetSlot(x, y)?.SetChip(chip);
        chip.GetComponent<Lizard>()?.SetColor(id);
        return chip;
    }

    /// <summary>The empty chip (id 20), a placeholder that fills a cell which must hold no real chip.</summary>
    internal Chip? GetNewEmptyChip(int x, int y, Vector2 position)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.EMPTY_CHIP, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.EMPTY_CHIP;
        _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>
    /// Checks the cover powers of every cell before anything is built: a power the cover cannot show (ice beyond 4
    /// layers, a chain beyond 2 links, a wood cover beyond 3 planks, or a negative one) is logged with the level and
    /// the cell and left out, so the cell is built without that cover.
    /// </summary>
    internal static void ValidateCovers(FieldData data)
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

    internal static int Checked(FieldData data, int x, int y, string cover, int power, int max)
    {
        if (power >= 0 && power <= max) return power;
        Log.Error($"[FieldAssistant.ValidateCovers] Level {data.LevelId}, cell {x}x{y}: {cover} power {power} is out of 0..{max}; the cell is built without it.");
        return 0;
    }

    /// <summary>Ice (below) and a chain (above) on a chip, as the cell asks.</summary>
    internal void AddCovers(Chip chip, int lockPow, int icePower)
    {
        if (icePower > 0) AddIce(chip, icePower);
        if (lockPow > 0) AddLock(chip, lockPow);
    }

    /// <summary>New ice of <paramref name="power"/> layers on top of the chip, which is covered until the ice goes.</summary>
    internal IceAbility? AddIce(Chip chip, int power)
    {
        if (_board.Board.Content?.GetItem<IceAbility>(Constants.ICE_ABILITY, chip.Transform.Position) is not { } ice) return null;
        ice.SetPower(power);
        chip.AddAbility(ice, setParent: true);
        FieldAssistant.CoverChip(chip, ice);
        return ice;
    }

    /// <summary>A new chain of <paramref name="power"/> links on top of the chip (above its ice).</summary>
    internal LockAbility? AddLock(Chip chip, int power)
    {
        if (_board.Board.Content?.GetItem<LockAbility>(Constants.LOCK_ABILITY, chip.Transform.Position) is not { } chain) return null;
        chain.Initialize(power);
        chip.AddAbility(chain, setParent: true);
        FieldAssistant.CoverChip(chip, chain);
        return chain;
    }

    /// <summary>The chips of the cover pieces: caps, ice shells on acorns, ice bombs, ice mushrooms and blotted chips.
    /// False for any other id.</summary>
    internal bool CreatePieceChip(int id, int x, int y, Vector2 position, CellData cell)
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
    internal Chip? GetNewCap(int x, int y, Vector2 position, int moves, int lockPow, int icePower)
    {
        var chip = _board.Board.Content?.GetItem<Chip>(Constants.CAP, position);
        if (chip is null) return null;
        chip.SceneObject.Name = Constants.CAP;
        if (chip.GetComponent<Cap>() is { } cap)
        {
            cap.MovesCount = Math.Max(1, moves);
            cap.Initialize();
        }
        AddCovers(chip, lockPow, icePower);
        _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>An acorn in an ice shell, set into cell (x, y).</summary>
    internal Chip? GetNewIceChestnut(int x, int y, Vector2 position)
    {
        var chip = GetNewAcorn(x, y, position, 0, 0, setSlot: true);
        if (chip is null || _board.Board.Content?.GetItem<IceChestnutAbility>(Constants.ICE_CHESTNUT_ABILITY, position) is not { } shell) return chip;
        shell.Initialize();
        chip.AddAbility(shell, setParent: true);
        return chip;
    }

    /// <summary>An ice bomb with its hit points and move delay, set into cell (x, y).</summary>
    internal Chip? GetNewIceBomb(int x, int y, Vector2 position, int hp, int moveDelay)
    {
        var bomb = _board.Board.Content?.GetItem<IceBomb>(Constants.ICE_BOMB, position);
        if (bomb is null) return null;
        bomb.SceneObject.Name = Constants.ICE_BOMB;
        bomb.Initialize(hp, moveDelay);
        _board.GetSlot(x, y)?.SetChip(bomb);
        return bomb;
    }

    /// <summary>An ice mushroom, set into cell (x, y).</summary>
    internal Chip? GetNewPackedShoes(int x, int y, Vector2 position)
    {
        var mushroom = _board.Board.Content?.GetItem<IceMushroom>(Constants.PACKED_SHOES, position);
        if (mushroom is null) return null;
        mushroom.SceneObject.Name = Constants.PACKED_SHOES;
        mushroom.Initialize();
        _board.GetSlot(x, y)?.SetChip(mushroom);
        return mushroom;
    }

    /// <summary>A plain chip of <paramref name="colour"/> under a blot that moves with the chip's art.</summary>
    internal Chip? GetNewBlotChip(int x, int y, Vector2 position, int colour, bool dontSet)
    {
        var chip = GetNewSimpleChip(x, y, position, colour, 0, 0, dontSet: true);
        if (chip is null) return null;
        if (_board.Board.Content?.GetItem<BlotAbility>(Constants.BLOT_ABILITY, position) is { } blot)
        {
            chip.AddAbility(blot, setParent: true);
            if (chip.artRoot is { } art && !ReferenceEquals(art, chip.SceneObject)) blot.SceneObject.SetParent(art, worldPositionStays: true);
        }
        if (!dontSet) _board.GetSlot(x, y)?.SetChip(chip);
        return chip;
    }

    /// <summary>The goal chips of a cell: shells, riddle chests, hats, colour balls, toy and heart boxes, easter
    /// eggs; a pumpkin's root cell is left to <see cref="GeneratePumpkins"/>. False for any other id.</summary>
    internal bool CreateGoalChip(int id, int x, int y, Vector2 position, CellData cell)
    {
        Chip? chip;
        switch ((Constants.ChipType)id)
        {
            case Constants.ChipType.Pumpkin: return true;
            // A ladybug bottle stands over a plain chip.
            case Constants.ChipType.Ladybug when cell.boxLevel > 0:
                GetNewRandomChip(x, y, position);
                return true;
            case Constants.ChipType.ColoredItem:
                if ((chip = Made<ColoredItem>(Constants.COLORED_ITEM, position, c => c.Initialize(cell))) is not null) Lock(x, y);
                break;
            case Constants.ChipType.RiddleBox:
                if ((chip = Made<RiddleBox>(Constants.RIDDLE_BOX, position, c => c.Initialize(cell))) is not null) Lock(x, y);
                break;
            case Constants.ChipType.SantaHat: chip = GetNewSantaHat(position); break;
            case Constants.ChipType.ColorBall: chip = Made<ColorBall>(Constants.COLOR_BALL, position, c => c.Initialize(cell)); break;
            case Constants.ChipType.ToyBox: chip = Made<ToyBox>(Constants.TOY_BOX, position, c => c.Initialize(cell)); break;
            case Constants.ChipType.HeartBox: chip = Made<HeartBox>(Constants.HEART_BOX, position, c => c.Initialize(cell.hp)); break;
            case Constants.ChipType.EasterEgg: chip = Made<EasterEgg>(Constants.EASTER_EGG, position, c => c.Initialize(cell.fruit == id ? cell.colorBallColor : cell.fruit)); break;
            default: return false;
        }
        if (chip is not null) _board.GetSlot(x, y)?.SetChip(chip);
        return true;

        void Lock(int cx, int cy)
        {
            if (_board.GetSlot(cx, cy) is not { } slot) return;
            slot.locked = true;
            slot.gravity = false;
        }
    }

    /// <summary>A new hat at <paramref name="position"/> (also made by refill generators), in no cell yet.</summary>
    internal Chip? GetNewSantaHat(Vector2 position) => Made<SantaHat>(Constants.SANTA_HAT, position, c => c.Initialize());

    /// <summary>Knitted ground of <paramref name="power"/> layers at <paramref name="position"/>, in no cell yet.</summary>
    internal Chip? GetNewGroundComposite(Vector2 position, int power, int coins, int bombPower) =>
        Made<GroundComposite>(Constants.GROUND_COMPOSITE, position, g => g.Initialize(Math.Clamp(power, 0, GroundComposite.MaxPower), coins, bombPower));

    // The piece of a template at a position, named after it and set up; null (logged) when the board has none.
    internal T? Made<T>(string template, Vector2 position, Action<T> setUp) where T : Chip
    {
        if (_board.Board.Content?.GetItem<T>(template, position) is not { } piece)
        {
            Log.Error($"[FieldAssistant] No piece \"{template}\" on this board (level {_board.fieldData?.LevelId})");
            return null;
        }
        piece.SceneObject.Name = template;
        setUp(piece);
        return piece;
    }

    /// <summary>A colour bottle on <paramref name="slot"/> from the cell's data; none (logged) without a valid colour.</summary>
    internal ColorBottle? GetNewColorBottle(Slot slot, CellData cell)
    {
        if (ColorBottle.ReadColours(cell).Length == 0)
        {
            Log.Error($"[FieldAssistant.GetNewColorBottle] Colour bottle at {slot.x}x{slot.y} of level {_board.fieldData?.LevelId} has no colour (\"{cell.bottleTargetColors}\"): left out");
            return null;
        }
        if (_board.MakePiece<ColorBottle>(nameof(GetNewColorBottle), Constants.COLOR_BOTTLE, slot, $"{Constants.COLOR_BOTTLE}_{slot.x}x{slot.y}") is not { } bottle) return null;
        bottle.slot = slot;
        bottle.id = (int)Constants.ChipType.ColorBottle;
        slot.AddBlock(bottle);
        _board.field!.blocks[slot.x, slot.y] = bottle.level;
        bottle.Initialize(cell);
        return bottle;
    }

    /// <summary>A candy box over (x, y) and the cells right and below; nothing (logged) when one of them is missing.</summary>
    internal CandyBox? TryToCreateCandyBox(int x, int y)
    {
        Slot?[] cells = [_board.GetSlot(x, y), _board.GetSlot(x + 1, y), _board.GetSlot(x, y - 1), _board.GetSlot(x + 1, y - 1)];
        if (Array.Exists(cells, c => c is null || _board.field!.blocks[c.x, c.y] >= 1))
        {
            Log.Error($"[FieldAssistant.TryToCreateCandyBox] Can't create Candy box at {x}x{y} of level {_board.fieldData?.LevelId}. Check level editor!");
            return null;
        }
        if (_board.MakePiece<CandyBox>(nameof(TryToCreateCandyBox), Constants.CANDY_BOX, cells[0]!, Constants.CANDY_BOX) is not { } box) return null;
        foreach (var cell in cells)
        {
            var obj = new Engine.Scenes.SceneObject("CandyBox_Part");
            FieldAssistant.PlaceOn(obj, cell!);
            var part = obj.AddComponent(new BlockPart { slot = cell, id = (int)Constants.ChipType.CandyBox, Parent = box });
            cell!.AddBlock(part);
            cell.gravity = false;
            part.Initialize();
            box.BoxParts.Add(part);
        }
        box.Initialize();
        return box;
    }

    /// <summary>The moving chips: a lawnmower (29), a snowflake (1003) or a panther (601 to 603); false for any other id.</summary>
    internal bool CreateMovingChip(int id, int x, int y, System.Numerics.Vector2 position, CellData cell)
    {
        switch (id)
        {
            case (int)Constants.ChipType.Lawnmower:
                if (_board.Board.Content?.GetItem<Lawnmower>(Constants.LAWNMOWER, position) is not { } mower) return true;
                mower.SceneObject.Name = Constants.LAWNMOWER;
                _board.GetSlot(x, y)?.SetChip(mower);
                mower.Initialize(cell);
                return true;
            case (int)Constants.ChipType.Snowflake:
                GetNewSnowflake(x, y, position);
                return true;
            case >= (int)Constants.ChipType.BeastDog and <= (int)Constants.ChipType.BeastCat:
                if (_board.Board.Content?.GetItem<Panther>(Constants.BEAST_DOG, position) is not { } panther) return true;
                panther.SceneObject.Name = Constants.BEAST_DOG;
                panther.id = id;
                _board.GetSlot(x, y)?.SetChip(panther);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A snowflake at <paramref name="position"/>, set into cell (x, y).</summary>
    internal Chip? GetNewSnowflake(int x, int y, System.Numerics.Vector2 position)
    {
        var flake = _board.Board.Content?.GetItem<Snowflake>(Constants.SNOWFLAKE, position);
        if (flake is null) return null;
        flake.SceneObject.Name = Constants.SNOWFLAKE;
        _board.GetSlot(x, y)?.SetChip(flake);
        return flake;
    }
}
