using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The board's templates as recipes, for the match-3 scene's <see cref="ContentAssistant"/>: the cell ("SlotEmpty"),
/// the seven plain chips, the acorn, the juice, the balloon, the empty chip and the dummy chip. Each recipe builds a fresh object with its components;
/// the drawing adds its art to these objects.
/// </summary>
internal static class BoardTemplates
{
    /// <summary>Every template the board model makes.</summary>
    public static List<ContentAssistantItem> All()
    {
        var items = new List<ContentAssistantItem> { new(Constants.EMPTY_SLOT, Cell, "board") };
        int[] colourIds = [0, 1, 2, 3, 4, 5, 10];
        for (int i = 0; i < colourIds.Length; i++)
        {
            int colour = colourIds[i];
            string name = Constants.SimpleChipNames[i];
            items.Add(new(name, () => PlainChip(name, colour), "chips"));
        }
        items.Add(new(Constants.EMPTY_CHIP, EmptyChip, "chips"));
        items.Add(new(Constants.ACORN, AcornChip, "chips"));
        items.Add(new(Constants.JUICE, JuiceChip, "chips"));
        items.Add(new(Constants.LIZARD, LizardChip, "chips"));
        items.Add(new(Constants.DUMMY_CHIP, DummyChip, "chips"));
        items.AddRange(PieceTemplates.All());
        items.AddRange(BlockerTemplates.All());
        items.AddRange(MovingTemplates.All());
        items.AddRange(GoalPieceTemplates.All());
        return items;
    }

    /// <summary>A cell: the slot, its chip holder, its gravity and its generator (the builder removes the generator
    /// from cells that do not refill).</summary>
    public static SceneObject Cell()
    {
        var cell = new SceneObject(Constants.EMPTY_SLOT);
        cell.AddComponent<Slot>();
        cell.AddComponent<SlotForChip>();
        cell.AddComponent<SlotGravity>();
        cell.AddComponent<SlotGenerator>();
        return cell;
    }

    /// <summary>A plain chip of colour <paramref name="colour"/> with its skin.</summary>
    public static SceneObject PlainChip(string name, int colour)
    {
        var chip = new SceneObject(name);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Chip { id = colour, artRootComponent = art });
        chip.AddComponent<SimpleChip>();
        return chip;
    }

    /// <summary>The empty chip (id 20) that fills a cell which must hold no real chip.</summary>
    public static SceneObject EmptyChip()
    {
        var chip = new SceneObject(Constants.EMPTY_CHIP);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Chip { id = (int)Constants.ChipType.Empty, artRootComponent = art });
        chip.AddComponent<Empty>();
        return chip;
    }

    /// <summary>The acorn: destroyed by matches of other chips next to it.</summary>
    public static SceneObject AcornChip()
    {
        var chip = new SceneObject(Constants.ACORN);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Chip { id = (int)Constants.ChipType.Nut, friable = true, artRootComponent = art });
        chip.AddComponent<Acorn>();
        return chip;
    }

    /// <summary>The juice, collected on a collector cell.</summary>
    public static SceneObject JuiceChip()
    {
        var chip = new SceneObject(Constants.JUICE);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Chip { id = (int)Constants.ChipType.Strawberry, artRootComponent = art });
        chip.AddComponent<Juice>();
        return chip;
    }

    /// <summary>The balloon; its factory gives it its colour id.</summary>
    public static SceneObject LizardChip()
    {
        var chip = new SceneObject(Constants.LIZARD);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Chip { id = (int)Constants.ChipType.Lizard, artRootComponent = art });
        chip.AddComponent<Lizard>();
        return chip;
    }

    /// <summary>An invisible chip that only carries covers.</summary>
    public static SceneObject DummyChip()
    {
        var chip = new SceneObject(Constants.DUMMY_CHIP);
        var art = chip.AddComponent<ArtRootDummy>();
        chip.AddComponent(new Pieces.DummyChip { id = (int)Constants.ChipType.NoChip, artRootComponent = art });
        return chip;
    }
}
