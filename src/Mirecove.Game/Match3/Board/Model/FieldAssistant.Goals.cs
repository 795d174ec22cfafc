using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>Template of the ladybug bottle (a block cell whose fruit is the ladybug, 13).</summary>
    public const string LADYBUG_BOTTLE = "Bottle";

    /// <summary>The perfume bottles on the board.</summary>
    public readonly List<Perfum> allPerfums = [];

    /// <summary>The goal chips of a cell: shells, riddle chests, hats, colour balls, toy and heart boxes, easter
    /// eggs; a pumpkin's root cell is left to <see cref="GeneratePumpkins"/>. False for any other id.</summary>
    private bool CreateGoalChip(int id, int x, int y, Vector2 position, CellData cell)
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
        if (chip is not null) GetSlot(x, y)?.SetChip(chip);
        return true;

        void Lock(int cx, int cy)
        {
            if (GetSlot(cx, cy) is not { } slot) return;
            slot.locked = true;
            slot.gravity = false;
        }
    }

    /// <summary>A new hat at <paramref name="position"/> (also made by refill generators), in no cell yet.</summary>
    public Chip? GetNewSantaHat(Vector2 position) => Made<SantaHat>(Constants.SANTA_HAT, position, c => c.Initialize());

    /// <summary>Knitted ground of <paramref name="power"/> layers at <paramref name="position"/>, in no cell yet.</summary>
    public Chip? GetNewGroundComposite(Vector2 position, int power, int coins, int bombPower) =>
        Made<GroundComposite>(Constants.GROUND_COMPOSITE, position, g => g.Initialize(Math.Clamp(power, 0, GroundComposite.MaxPower), coins, bombPower));

    // The piece of a template at a position, named after it and set up; null (logged) when the board has none.
    private T? Made<T>(string template, Vector2 position, Action<T> setUp) where T : Chip
    {
        if (ContentAssistant.main?.GetItem<T>(template, position) is not { } piece)
        {
            Log.Error($"[FieldAssistant] No piece \"{template}\" on this board (level {fieldData?.LevelId})");
            return null;
        }
        piece.SceneObject.Name = template;
        setUp(piece);
        return piece;
    }
    /// <summary>A colour bottle on <paramref name="slot"/> from the cell's data; none (logged) without a valid colour.</summary>
    public ColorBottle? GetNewColorBottle(Slot slot, CellData cell)
    {
        if (ColorBottle.ReadColours(cell).Length == 0)
        {
            Log.Error($"[FieldAssistant.GetNewColorBottle] Colour bottle at {slot.x}x{slot.y} of level {fieldData?.LevelId} has no colour (\"{cell.bottleTargetColors}\"): left out");
            return null;
        }
        if (MakePiece<ColorBottle>(nameof(GetNewColorBottle), Constants.COLOR_BOTTLE, slot, $"{Constants.COLOR_BOTTLE}_{slot.x}x{slot.y}") is not { } bottle) return null;
        bottle.slot = slot;
        bottle.id = (int)Constants.ChipType.ColorBottle;
        slot.AddBlock(bottle);
        field!.blocks[slot.x, slot.y] = bottle.level;
        bottle.Initialize(cell);
        return bottle;
    }

    /// <summary>A candy box over (x, y) and the cells right and below; nothing (logged) when one of them is missing.</summary>
    public CandyBox? TryToCreateCandyBox(int x, int y)
    {
        Slot?[] cells = [GetSlot(x, y), GetSlot(x + 1, y), GetSlot(x, y - 1), GetSlot(x + 1, y - 1)];
        if (Array.Exists(cells, c => c is null || field!.blocks[c.x, c.y] >= 1))
        {
            Log.Error($"[FieldAssistant.TryToCreateCandyBox] Can't create Candy box at {x}x{y} of level {fieldData?.LevelId}. Check level editor!");
            return null;
        }
        if (MakePiece<CandyBox>(nameof(TryToCreateCandyBox), Constants.CANDY_BOX, cells[0]!, Constants.CANDY_BOX) is not { } box) return null;
        foreach (var cell in cells)
        {
            var obj = new Engine.Scenes.SceneObject("CandyBox_Part");
            PlaceOn(obj, cell!);
            var part = obj.AddComponent(new BlockPart { slot = cell, id = (int)Constants.ChipType.CandyBox, Parent = box });
            cell!.AddBlock(part);
            cell.gravity = false;
            part.Initialize();
            box.BoxParts.Add(part);
        }
        box.Initialize();
        return box;
    }
}
