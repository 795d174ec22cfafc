using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>Every water piece of the board, in build order.</summary>
    public readonly List<Water> allWaters = [];

    /// <summary>Water: every hole cell is water, with its water piece; the borders are drawn once all stand.</summary>
    private void GenerateWater()
    {
        allWaters.Clear();
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.water[x, y] = CellAt(x, y).whole;
                if (!board.water[x, y] || GetSlot(x, y) is not { } slot) continue;
                var water = MakePiece<Water>(nameof(GenerateWater), Constants.WATER, slot, $"Water_{x}x{y}");
                slot.passable = slot.gravity = true;
                if (water is null) continue;
                water.slot = slot;
                allWaters.Add(water);
            }
        foreach (var water in allWaters) water.Initialize();
    }

    /// <summary>Jelly: the grid takes every cell's level; a cell with jelly gets its piece, and its neighbours redraw.</summary>
    private void GenerateJelly()
    {
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                int level = CellAt(x, y).leaf;
                board.jellies[x, y] = level;
                if (level <= 0 || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<Jelly>(nameof(GenerateJelly), Constants.JEANS, slot, $"Jeans_{x}x{y}") is not { } jelly) continue;
                jelly.level = level;
                jelly.slot = slot;
                slot.SetJelly(jelly);
                jelly.Initialize();
                HoneyExtension.UpdateNearJeans(slot);
            }
    }

    /// <summary>
    /// Photo fragments: each one of a known kind marks the cells it covers in the hidden-element grid, clipped to the
    /// board (a fragment reaching past the edge marks only the cells on the board, and is logged).
    /// </summary>
    private void GenerateGnomes()
    {
        if (fieldData!.photoFragments is not { Length: > 0 } fragments) return;
        var board = field!;
        foreach (var fragment in fragments)
        {
            if (fragment is null || fragment.type < 0 || GetSlot(fragment.x, fragment.y) is not { } slot) continue;
            var (endX, endY) = GnomeExtent(fragment.x, fragment.y, fragment.type);
            if (!board.Contains(endX, endY))
                Engine.Diagnostics.Log.Warning($"[FieldAssistant.GenerateGnomes] Photo fragment {fragment.type} at {fragment.x}x{fragment.y} of level {fieldData.LevelId} reaches past the board: clipped.");
            for (int x = fragment.x; x <= Math.Min(endX, board.width - 1); x++)
                for (int y = fragment.y; y <= Math.Min(endY, board.height - 1); y++) board.gnomes[x, y] = 1;
            if (MakePiece<Gnome>(nameof(GenerateGnomes), Constants.GNOME, slot, Constants.GNOME + "_" + fragment.type) is not { } gnome) continue;
            (gnome.startX, gnome.startY, gnome.type) = (fragment.x, fragment.y, fragment.type);
            (gnome.endX, gnome.endY) = (Math.Min(endX, board.width - 1), Math.Min(endY, board.height - 1));
            gnome.size = fragment.type % 2 == 1 ? (fragment.type - 1) / 2 : fragment.type / 2;
            // The picture spans its rectangle: it stands at the rectangle's centre.
            gnome.Transform.Position = (GetCellPosition(gnome.startX, gnome.startY) + GetCellPosition(gnome.endX, gnome.endY)) / 2;
            gnome.Initialize();
        }
    }

    /// <summary>The far corner of a photo fragment: odd kinds stand upright, even kinds lie.</summary>
    public static (int endX, int endY) GnomeExtent(int x, int y, int type)
    {
        if (type % 2 == 1)
        {
            int size = (type - 1) / 2;
            return (x + size, y + 2 * size + 1);
        }
        int half = type / 2;
        return (x + 2 * half + 1, y + half);
    }

    /// <summary>
    /// Walls: a vertical wall between two cells side by side when either marks the shared border, a horizontal one
    /// between two cells one above the other; both cells learn of it. A border on the board's outer edge makes none,
    /// and a wall whose own cell is missing is skipped with a log line.
    /// </summary>
    private void GenerateWalls()
    {
        var board = field!;
        var walls = new List<Wall>();
        for (int x = 0; x <= board.width - 2; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.wallsV[x, y] = CellAt(x, y).borderRight || CellAt(x + 1, y).borderLeft;
                if (board.wallsV[x, y] && MakeWall(x, y, horizontal: false) is { } wall) walls.Add(wall);
            }
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y <= board.height - 2; y++)
            {
                board.wallsH[x, y] = CellAt(x, y).borderUpper || CellAt(x, y + 1).borderDown;
                if (board.wallsH[x, y] && MakeWall(x, y, horizontal: true) is { } wall) walls.Add(wall);
            }
        foreach (var wall in walls) wall.Initialize();
    }

    private Wall? MakeWall(int x, int y, bool horizontal)
    {
        if (SlotForStep(nameof(GenerateWalls), x, y, "A wall") is not { } slot) return null;
        string name = (horizontal ? "WallH_" : "WallV_") + $"{x}x{y}";
        var wall = MakePiece<Wall>(nameof(GenerateWalls), Constants.WALL, slot, name);
        var a = GetCellPosition(x, y);
        var b = horizontal ? GetCellPosition(x, y + 1) : GetCellPosition(x + 1, y);
        var far = horizontal ? GetSlot(x, y + 1) : GetSlot(x + 1, y);
        if (far is not null)
        {
            far.SetWall(horizontal ? Side.Bottom : Side.Left);
            slot.SetWall(horizontal ? Side.Top : Side.Right);
        }
        if (wall is null) return null;
        wall.Transform.Position = slot.Transform.Position + (b - a) / 2;
        if (horizontal) wall.Transform.Rotation = -90;
        wall.x = x;
        wall.y = y;
        wall.h = horizontal;
        return wall;
    }

    /// <summary>Ground: a ground piece takes the chip place of every cell with mud.</summary>
    private void GenerateGround()
    {
        foreach (var slot in allSlots)
        {
            var cell = CellAt(slot.x, slot.y);
            if (string.IsNullOrEmpty(cell.oldMud) && cell.mud <= 0) continue;
            if (MakePiece<GroundComposite>(nameof(GenerateGround), Constants.GROUND_COMPOSITE, slot, Constants.GROUND_COMPOSITE) is not { } ground) continue;
            slot.SetChip(ground);
            ground.Initialize(cell.mud, cell.coins, cell.bombPower);
        }
    }

    /// <summary>Balloon holes: the extra birth points, the grid, and a hole on every birth cell.</summary>
    private void GenerateLizards()
    {
        extSlots.Clear();
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
                if (CellAt(x, y).lizardExtBirth && GetSlot(x, y) is { } point) extSlots.Add(new LizardHole.ExtBirthPoint(point, CellAt(x, y).lizardColor));
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = CellAt(x, y);
                board.lizard[x, y] = cell.lizardBirth;
                if (!cell.lizardBirth || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<LizardHole>(nameof(GenerateLizards), Constants.LIZARD_HOLE, slot, $"LizardHole_{x}x{y}") is not { } hole) continue;
                hole.slot = slot;
                hole.color = cell.lizardColor;
                hole.plus = cell.lizardExtBirth;
                hole.Init(cell.isFirstLizardColor);
            }
    }

    /// <summary>Collectors: the grid marks every collector cell, and a collector stands on it.</summary>
    private void GenerateCollectors()
    {
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.collectors[x, y] = CellAt(x, y).collector ? 1 : 0;
                if (board.collectors[x, y] <= 0 || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<Collector>(nameof(GenerateCollectors), Constants.COLLECTOR, slot, $"Collector_{x}x{y}") is not { } collector) continue;
                slot.SetCollector(collector);
                collector.slot = slot;
                collector.Initialize();
            }
    }

    /// <summary>Honey: a honey cover on every cell with honey, switching off the chip it finds; the borders around redraw.</summary>
    private void GenerateHoney()
    {
        foreach (var slot in allSlots)
        {
            int power = CellAt(slot.x, slot.y).yogurt;
            if (power <= 0) continue;
            if (ContentAssistant.main?.GetItem<HoneyAbility>(Constants.HONEY_ABILITY) is not { } honey) continue;
            honey.Initialize(power);
            slot.AddAbility(honey, setParent: true);
            if (slot.GetChip() is { } chip) CoverChip(chip, honey);
            HoneyExtension.UpdateNearHoney(slot);
        }
    }

    /// <summary>Zippers, last: each zipper's parts block their cells, in their order along the zipper.</summary>
    private void GenerateZippers()
    {
        var board = field!;
        var groups = new List<(int num, List<(int len, int x, int y)> parts)>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = CellAt(x, y);
                if (cell.ZippNum <= 0) continue;
                int at = groups.FindIndex(g => g.num == cell.ZippNum);
                if (at < 0) groups.Add((cell.ZippNum, [(cell.ZippLenght, x, y)]));
                else groups[at].parts.Add((cell.ZippLenght, x, y));
            }
        foreach (var (_, parts) in groups)
        {
            parts.Sort((a, b) => a.len.CompareTo(b.len));
            var cells = new List<Slot>();
            foreach (var (_, x, y) in parts)
                if (SlotForStep(nameof(GenerateZippers), x, y, "A zipper part") is { } cell) cells.Add(cell);
            if (cells.Count == 0 || MakePiece<Zipper>(nameof(GenerateZippers), Constants.ZIPPER, cells[0], Constants.ZIPPER) is not { } zipper) continue;
            float turn = cells.Count > 1 ? Zipper.Rotation(cells[0].x, cells[0].y, cells[1].x, cells[1].y) : 0;
            if (ContentAssistant.main?.GetItem(Constants.MOVEABLE_ZIPPER) is { } slider)
            {
                slider.SetParent(zipper.SceneObject, worldPositionStays: false);
                slider.Transform.LocalRotation = turn;
                slider.SetActive(false);
                zipper.MovableZipper = slider;
            }
            foreach (var slot in cells)
            {
                if (MakePiece<ZipperPart>(nameof(GenerateZippers), Constants.ZIPPER_PART, slot, Constants.ZIPPER_PART) is not { } part) continue;
                part.Transform.LocalRotation = turn;
                part.slot = slot;
                slot.AddBlock(part);
                board.blocks[slot.x, slot.y] += 1;
                part.Parent = zipper;
                zipper.Parts.Add(part);
            }
            zipper.Initialize();
        }
    }

    /// <summary>The chip goes into its covered state until the cover leaves.</summary>
    internal static void CoverChip(Chip chip, Ability cover)
    {
        chip.DeactivateChipUnderCover(false);
        cover.OnAbilityRemove += chip.ActivateChipUnderCover;
    }
}
