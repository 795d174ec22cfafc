using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Flow;
using Mirecove.Game.Match3.Rules.Levels;
using System.Numerics;
using static Mirecove.Game.Match3.Board.Model.Constants.FieldGeneration;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The steps that build a board from its level data, cell by cell, in the order <see cref="FieldAssistant.CreateField"/>
/// runs them: the cells, then water, jelly, photo fragments, bottles, flowerbeds, wells, obstacles, walls, ground, the
/// first chips, pumpkins, conveyors, lizards, portals, collectors, blocks, honey, wood covers and zippers.
/// </summary>
internal sealed class FieldBuildSteps(FieldAssistant _board)
{
    /// <summary>Water: every hole cell is water, with its water piece; the borders are drawn once all stand.</summary>
    internal void GenerateWater()
    {
        _board.allWaters.Clear();
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.water[x, y] = _board.CellAt(x, y).whole;
                if (!board.water[x, y] || _board.GetSlot(x, y) is not { } slot) continue;
                var water = _board.MakePiece<Water>(nameof(GenerateWater), Constants.WATER, slot, $"Water_{x}x{y}");
                slot.passable = slot.gravity = true;
                if (water is null) continue;
                water.slot = slot;
                _board.allWaters.Add(water);
            }
        foreach (var water in _board.allWaters) water.Initialize();
    }

    /// <summary>Jelly: the grid takes every cell's level; a cell with jelly gets its piece, and its neighbours redraw.</summary>
    internal void GenerateJelly()
    {
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                int level = _board.CellAt(x, y).leaf;
                board.jellies[x, y] = level;
                if (level <= 0 || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<Jelly>(nameof(GenerateJelly), Constants.JEANS, slot, $"Jeans_{x}x{y}") is not { } jelly) continue;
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
    internal void GenerateGnomes()
    {
        if (_board.fieldData!.photoFragments is not { Length: > 0 } fragments) return;
        var board = _board.field!;
        foreach (var fragment in fragments)
        {
            if (fragment is null || fragment.type < 0 || _board.GetSlot(fragment.x, fragment.y) is not { } slot) continue;
            var (endX, endY) = FieldAssistant.GnomeExtent(fragment.x, fragment.y, fragment.type);
            if (!board.Contains(endX, endY))
                Engine.Diagnostics.Log.Warning($"[FieldAssistant.GenerateGnomes] Photo fragment {fragment.type} at {fragment.x}x{fragment.y} of level {_board.fieldData.LevelId} reaches past the board: clipped.");
            for (int x = fragment.x; x <= Math.Min(endX, board.width - 1); x++)
                for (int y = fragment.y; y <= Math.Min(endY, board.height - 1); y++) board.gnomes[x, y] = 1;
            if (_board.MakePiece<Gnome>(nameof(GenerateGnomes), Constants.GNOME, slot, Constants.GNOME + "_" + fragment.type) is not { } gnome) continue;
            (gnome.startX, gnome.startY, gnome.type) = (fragment.x, fragment.y, fragment.type);
            (gnome.endX, gnome.endY) = (Math.Min(endX, board.width - 1), Math.Min(endY, board.height - 1));
            gnome.size = fragment.type % 2 == 1 ? (fragment.type - 1) / 2 : fragment.type / 2;
            // The picture spans its rectangle: it stands at the rectangle's centre.
            gnome.Transform.Position = (_board.GetCellPosition(gnome.startX, gnome.startY) + _board.GetCellPosition(gnome.endX, gnome.endY)) / 2;
            gnome.Initialize();
        }
    }

    /// <summary>
    /// Walls: a vertical wall between two cells side by side when either marks the shared border, a horizontal one
    /// between two cells one above the other; both cells learn of it. A border on the board's outer edge makes none,
    /// and a wall whose own cell is missing is skipped with a log line.
    /// </summary>
    internal void GenerateWalls()
    {
        var board = _board.field!;
        var walls = new List<Wall>();
        for (int x = 0; x <= board.width - 2; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.wallsV[x, y] = _board.CellAt(x, y).borderRight || _board.CellAt(x + 1, y).borderLeft;
                if (board.wallsV[x, y] && MakeWall(x, y, horizontal: false) is { } wall) walls.Add(wall);
            }
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y <= board.height - 2; y++)
            {
                board.wallsH[x, y] = _board.CellAt(x, y).borderUpper || _board.CellAt(x, y + 1).borderDown;
                if (board.wallsH[x, y] && MakeWall(x, y, horizontal: true) is { } wall) walls.Add(wall);
            }
        foreach (var wall in walls) wall.Initialize();
    }


    private Wall? MakeWall(int x, int y, bool horizontal)
    {
        if (_board.SlotForStep(nameof(GenerateWalls), x, y, "A wall") is not { } slot) return null;
        string name = (horizontal ? "WallH_" : "WallV_") + $"{x}x{y}";
        var wall = _board.MakePiece<Wall>(nameof(GenerateWalls), Constants.WALL, slot, name);
        var a = _board.GetCellPosition(x, y);
        var b = horizontal ? _board.GetCellPosition(x, y + 1) : _board.GetCellPosition(x + 1, y);
        var far = horizontal ? _board.GetSlot(x, y + 1) : _board.GetSlot(x + 1, y);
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
    internal void GenerateGround()
    {
        foreach (var slot in _board.allSlots)
        {
            var cell = _board.CellAt(slot.x, slot.y);
            if (string.IsNullOrEmpty(cell.oldMud) && cell.mud <= 0) continue;
            if (_board.MakePiece<GroundComposite>(nameof(GenerateGround), Constants.GROUND_COMPOSITE, slot, Constants.GROUND_COMPOSITE) is not { } ground) continue;
            slot.SetChip(ground);
            ground.Initialize(cell.mud, cell.coins, cell.bombPower);
        }
    }

    /// <summary>Balloon holes: the extra birth points, the grid, and a hole on every birth cell.</summary>
    internal void GenerateLizards()
    {
        _board.extSlots.Clear();
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
                if (_board.CellAt(x, y).lizardExtBirth && _board.GetSlot(x, y) is { } point) _board.extSlots.Add(new LizardHole.ExtBirthPoint(point, _board.CellAt(x, y).lizardColor));
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = _board.CellAt(x, y);
                board.lizard[x, y] = cell.lizardBirth;
                if (!cell.lizardBirth || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<LizardHole>(nameof(GenerateLizards), Constants.LIZARD_HOLE, slot, $"LizardHole_{x}x{y}") is not { } hole) continue;
                hole.slot = slot;
                hole.color = cell.lizardColor;
                hole.plus = cell.lizardExtBirth;
                hole.Init(cell.isFirstLizardColor);
            }
    }

    /// <summary>Collectors: the grid marks every collector cell, and a collector stands on it.</summary>
    internal void GenerateCollectors()
    {
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.collectors[x, y] = _board.CellAt(x, y).collector ? 1 : 0;
                if (board.collectors[x, y] <= 0 || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<Collector>(nameof(GenerateCollectors), Constants.COLLECTOR, slot, $"Collector_{x}x{y}") is not { } collector) continue;
                slot.SetCollector(collector);
                collector.slot = slot;
                collector.Initialize();
            }
    }

    /// <summary>Honey: a honey cover on every cell with honey, switching off the chip it finds; the borders around redraw.</summary>
    internal void GenerateHoney()
    {
        foreach (var slot in _board.allSlots)
        {
            int power = _board.CellAt(slot.x, slot.y).yogurt;
            if (power <= 0) continue;
            if (_board.Board.Content?.GetItem<HoneyAbility>(Constants.HONEY_ABILITY) is not { } honey) continue;
            honey.Initialize(power);
            slot.AddAbility(honey, setParent: true);
            if (slot.GetChip() is { } chip) FieldAssistant.CoverChip(chip, honey);
            HoneyExtension.UpdateNearHoney(slot);
        }
    }

    /// <summary>Zippers, last: each zipper's parts block their cells, in their order along the zipper.</summary>
    internal void GenerateZippers()
    {
        var board = _board.field!;
        var groups = new List<(int num, List<(int len, int x, int y)> parts)>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = _board.CellAt(x, y);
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
                if (_board.SlotForStep(nameof(GenerateZippers), x, y, "A zipper part") is { } cell) cells.Add(cell);
            if (cells.Count == 0 || _board.MakePiece<Zipper>(nameof(GenerateZippers), Constants.ZIPPER, cells[0], Constants.ZIPPER) is not { } zipper) continue;
            float turn = cells.Count > 1 ? Zipper.Rotation(cells[0].x, cells[0].y, cells[1].x, cells[1].y) : 0;
            if (_board.Board.Content?.GetItem(Constants.MOVEABLE_ZIPPER) is { } slider)
            {
                slider.SetParent(zipper.SceneObject, worldPositionStays: false);
                slider.Transform.LocalRotation = turn;
                slider.SetActive(false);
                zipper.MovableZipper = slider;
            }
            foreach (var slot in cells)
            {
                if (_board.MakePiece<ZipperPart>(nameof(GenerateZippers), Constants.ZIPPER_PART, slot, Constants.ZIPPER_PART) is not { } part) continue;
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

    /// <summary>Berry bushes claim their cells first (no bush under honey).</summary>
    internal void GenerateBottles()
    {
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = _board.CellAt(x, y);
                int level = cell.yogurt < 1 ? cell.ladyBug : 0;
                if (board.blocks[x, y] >= 1)
                {
                    if (level > 0) Log.Error("[FieldAssistant.GenerateBottles] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = level;
                if (level <= 0 || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<Block>(nameof(GenerateBottles), Constants.BERRIES_BUSH, slot, $"BerriesBush_{x}x{y}") is not { } bush) continue;
                slot.AddBlock(bush);
                bush.slot = slot;
                bush.level = level;
                bush.Initialize();
            }
    }

    /// <summary>Flowerbeds claim the fruit-box cells not claimed yet; each throws fruit of the cell's colour.</summary>
    internal void GenerateFlowerbeds()
    {
        ClaimCells(nameof(GenerateFlowerbeds), static c => c.isFruitBox, Constants.FLOWERBED, (obj, slot) =>
        {
            if (obj.GetComponent<Flowerbed>() is not { } bed) return;
            slot.AddBlock(bed);
            bed.id = Math.Max(0, _board.CellAt(slot.x, slot.y).fruit);
            bed.slot = slot;
            bed.Initialize();
        });
    }

    /// <summary>Wells claim the well cells not claimed yet; each turns chips into the cell's fruit.</summary>
    public void GenerateWells() => ClaimCells(nameof(GenerateWells), static c => c.isChipsFountainWell, Constants.WELL, (obj, slot) =>
    {
        if (obj.GetComponent<Well>() is not { } well) return;
        slot.AddBlock(well);
        well.id = Math.Max(0, _board.CellAt(slot.x, slot.y).fruit);
        well.slot = slot;
        well.Initialize();
    });

    /// <summary>Obstacles claim the cells marked <c>water</c> (only a hole cell among them has a slot).</summary>
    internal void GenerateObstacles()
    {
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                bool marked = _board.CellAt(x, y).water;
                if (board.blocks[x, y] >= 1)
                {
                    if (marked) Log.Error("[FieldAssistant.GenerateObstacles] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = marked ? 1 : 0;
                if (!marked || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<Obstacle>(nameof(GenerateObstacles), Constants.OBSTACLE, slot, $"Obstacle_{x}x{y}") is not { } obstacle) continue;
                slot.SetObstacle(obstacle);
                obstacle.slot = slot;
                obstacle.Initialize();
            }
    }

    internal void ClaimCells(string step, Func<Rules.Levels.CellData, bool> marked, string template, Action<Engine.Scenes.SceneObject, Slot>? placed)
    {
        var board = _board.field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                bool asks = marked(_board.CellAt(x, y));
                if (board.blocks[x, y] >= 1)
                {
                    if (asks) Log.Error($"[FieldAssistant.{step}] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = asks ? 1 : 0;
                if (asks && _board.GetSlot(x, y) is { } slot && _board.MakePiece(step, template, slot, $"{template}_{x}x{y}") is { } obj) placed?.Invoke(obj, slot);
            }
    }

    /// <summary>
    /// The general block step, after the chips: on every cell not claimed yet, in this precedence: a candy box, a
    /// fountain, a gel bucket, a drill, a multi-cell block, a perfume bottle, then a plain, gift or stone block.
    /// </summary>
    internal void GenerateBlocks()
    {
        var board = _board.field!;
        bool debug = ResourceManager.GetGeneralSettings(_board.Runtime)?.DebugMode == true;
        foreach (var slot in _board.allSlots)
        {
            int x = slot.x, y = slot.y;
            var cell = _board.CellAt(x, y);
            if (board.blocks[x, y] >= 1)
            {
                if (debug) Log.Info($"Block already exist in this cell {x}:{y}");
                continue;
            }
            string? template = cell switch
            {
                { isCandyBox: true } => Constants.CANDY_BOX,
                { fountain: >= 1 } => Constants.FOUNTAIN,
                { CupYogurt: true } => Constants.BUCKET_OF_GEL,
                { fruit: 38 } => Constants.BIDIRECTIONAL_DRILL,
                { fruit: 40 } => Constants.MULTY_SLOT_BLOCK,
                { fruit: 39 } => Constants.PERFUM,
                { boxLevel: > 0, mud: < 1, fruit: 13 } when string.IsNullOrEmpty(cell.oldMud) => FieldAssistant.LADYBUG_BOTTLE,
                { boxLevel: > 0, mud: < 1 } when string.IsNullOrEmpty(cell.oldMud) => cell.rock ? Constants.STONE : cell.IsColorBlock ? Constants.GIFT_BLOCK : Constants.BLOCK,
                _ => null,
            };
            if (template is null) continue;
            if (template == Constants.MULTY_SLOT_BLOCK)
            {
                if (_board.MakePiece<MultiBlock>(nameof(GenerateBlocks), template, slot, template) is not { } big) continue;
                big.width = Math.Max(1, cell.width);
                big.height = Math.Max(1, cell.height);
                big.slot = slot;
                big.level = Math.Max(1, cell.boxLevel);
                big.Initialize();
                continue;
            }
            if (PlaceGoalBlock(template, slot, cell)) continue;
            if (template is Constants.BLOCK or Constants.STONE)
            {
                board.blocks[x, y] = cell.boxLevel;
                if (_board.MakePiece<Block>(nameof(GenerateBlocks), template, slot, $"{template}_{x}x{y}") is not { } block) continue;
                block.slot = slot;
                block.level = cell.boxLevel;
                block.color = cell.colorBlock;
                block.Initialize();
                slot.AddBlock(block);
                continue;
            }
            if (template is Constants.BUCKET_OF_GEL or Constants.BIDIRECTIONAL_DRILL)
            {
                if (_board.MakePiece<Block>(nameof(GenerateBlocks), template, slot, template) is not { } piece) continue;
                piece.slot = slot;
                if (piece is BidirectionalDrill drill) drill.SetUp(cell);
                slot.AddBlock(piece);
                board.blocks[x, y] = piece.level;
                piece.Initialize();
                continue;
            }
            if (template == Constants.FOUNTAIN) PlaceFountain(slot, cell.fountain);
            else _board.MakePiece(nameof(GenerateBlocks), template, slot, $"{template}_{x}x{y}");
        }
    }

    /// <summary>
    /// Panther paths: a path ability pointing to the next path cell on every cell with a path direction, and a target
    /// where the cell has one; every path then redraws its track.
    /// </summary>
    internal void GeneratePath()
    {
        var board = _board.field!;
        var paths = new List<PantherPathAbility>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = _board.CellAt(x, y);
                if (cell.BeastDirection == -1) continue;
                if (_board.SlotForStep(nameof(GeneratePath), x, y, "A beast path") is not { } slot) continue;
                if (_board.Board.Content?.GetItem<PantherPathAbility>(Constants.BEAST_PATH_ABILITY, slot.Transform.Position) is { } path)
                {
                    path.Initialize(Enum.IsDefined((Side)cell.BeastDirection) && cell.BeastDirection <= (int)Side.Left ? (Side)cell.BeastDirection : Side.Null);
                    slot.AddAbility(path, setParent: true);
                    paths.Add(path);
                }
                if (cell.BeastGoal >= 0 && _board.Board.Content?.GetItem<PantherTargetAbility>(Constants.BEAST_TARGET_ABILITY_DOG, slot.Transform.Position) is { } target)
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
    internal void GenerateTransporters()
    {
        var board = _board.field!;
        var records = new List<(int num, int len, bool empty, Slot slot)>();
        foreach (var slot in _board.allSlots)
        {
            var cell = _board.CellAt(slot.x, slot.y);
            if (cell.streamNum <= 0) continue;
            board.transporters[slot.x, slot.y] = cell.streamNum;
            records.Add((cell.streamNum, cell.streamLenght, !cell.streamCel, slot));
        }
        records.Sort((a, b) => a.num != b.num ? a.num.CompareTo(b.num) : a.len.CompareTo(b.len));
        var lines = new List<List<Transporter>>();
        foreach (var (num, _, empty, slot) in records)
        {
            if (_board.MakePiece<Transporter>(nameof(GenerateTransporters), Constants.TRANSPORTER, slot, Constants.TRANSPORTER) is not { } piece) continue;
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
    internal void GeneratePortals()
    {
        var board = _board.field!;
        var portals = new List<Portal>();
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                board.portals[x, y] = _board.CellAt(x, y).rabbitHole;
                if (board.portals[x, y] == 0 || _board.GetSlot(x, y) is not { } slot) continue;
                if (_board.MakePiece<Portal>(nameof(GeneratePortals), Constants.PORTAL, slot, $"Portal_{x}x{y}") is not { } portal) continue;
                (portal.slot, portal.id) = (slot, board.portals[x, y]);
                portals.Add(portal);
            }
        foreach (var portal in portals)
        {
            if (portals.Find(q => q.id == -portal.id) is not { } other)
            {
                Log.Warning($"[FieldAssistant.GeneratePortals] Portal {portal.id} of level {_board.fieldData?.LevelId} has no pair: it stays shut.");
                continue;
            }
            portal.Connected = other;
            other.Connected = portal;
        }
        foreach (var portal in portals) portal.Initialize();
    }

    /// <summary>
    /// The chip step: every cell starts with its preset piece; a random cell takes a colour that differs from its
    /// orthogonal neighbours already known (presets anywhere, random cells already filled, column by column from the
    /// top line down), so the board starts without ready-made lines. Fountain cells are skipped.
    /// </summary>
    internal void GenerateChips()
    {
        var data = _board.fieldData!;
        int w = data.width, h = data.height;
        var preset = GetPresetMap(data);
        var match = GetMatchMap(data);
        PlanAroundTaughtSwaps(data, preset, match);
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                var cell = data.GetCell(i, j);
                if (cell.fountain >= 1) continue;
                int chipId = preset[i, j];
                if (chipId == IGNORE_CHIP_MAP_CONST) continue;
                if (chipId == RANDOM_CHIP_MAP_CONST)
                {
                    chipId = GetRandomChipId(i, j, w, h, match);
                    match[i, j] = chipId;
                }
                _board.CreateChip(chipId, i, h - 1 - j, cell);
            }
        }
    }

    /// <summary>
    /// On a board a tutorial is about to teach swaps on, the random colours are drawn first, in the fill's order, and
    /// those a taught swap would line up are changed (<see cref="TaughtSwapFill"/>): the taught move makes only the
    /// line the level's fixed chips lay out, whatever the draw. Other boards are left to the fill.
    /// </summary>
    private void PlanAroundTaughtSwaps(FieldData data, int[,] preset, int[,] match)
    {
        int w = data.width, h = data.height;
        var swaps = _board.Runtime.Services.Find<ITaughtSwaps>()?.For(data) ?? [];
        if (swaps.Count == 0) return;
        var random = new bool[w, h];
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
            {
                if (data.GetCell(i, j).fountain >= 1 || preset[i, j] != RANDOM_CHIP_MAP_CONST) continue;
                match[i, j] = preset[i, j] = GetRandomChipId(i, j, w, h, match);
                random[i, j] = true;
            }
        var inData = swaps.Select(s => new TaughtSwap(s.FromX, h - 1 - s.FromY, s.ToX, h - 1 - s.ToY)).ToList();
        var palette = _board.Board.Chips.GetChipset().GetColorWeightlist().Where(c => c.weight > 0).Select(c => c.id).ToList();
        int changed = TaughtSwapFill.Keep(match, random, inData, palette);
        if (changed == 0) return;
        for (int i = 0; i < w; i++)
            for (int j = 0; j < h; j++)
                if (random[i, j]) preset[i, j] = match[i, j];
        Log.Info($"[FieldAssistant.GenerateChips] {changed} random chip(s) of level {data.LevelId} recoloured off the tutorial's swaps.");
    }

    /// <summary>The starting piece of every cell, in data coordinates (column, data line).</summary>
    internal int[,] GetPresetMap(FieldData data)
    {
        var map = new int[data.width, data.height];
        for (int i = 0; i < data.width; i++)
            for (int j = 0; j < data.height; j++) map[i, j] = FieldAssistant.GetChipId(data.GetCell(i, j));
        return map;
    }

    /// <summary>The colour every cell's starting piece shows to its neighbours, in data coordinates.</summary>
    internal int[,] GetMatchMap(FieldData data)
    {
        var map = new int[data.width, data.height];
        for (int i = 0; i < data.width; i++)
            for (int j = 0; j < data.height; j++) map[i, j] = FieldAssistant.GetChipMatchId(data.GetCell(i, j));
        return map;
    }

    /// <summary>
    /// A colour for a random cell that differs from the four orthogonal entries of <paramref name="chipMap"/>: up to
    /// 31 draws from the chip set, after which the last draw is kept and the loop guard is logged.
    /// </summary>
    internal int GetRandomChipId(int x, int y, int xBorder, int yBorder, int[,] chipMap)
    {
        int drawn = -1;
        for (int attempt = 0; attempt < 31; attempt++)
        {
            drawn = _board.Board.Chips.GetRandomChipId();
            if (drawn != FieldAssistant.GetFruitId(x, y + 1, xBorder, yBorder, chipMap)
                && drawn != FieldAssistant.GetFruitId(x, y - 1, xBorder, yBorder, chipMap)
                && drawn != FieldAssistant.GetFruitId(x + 1, y, xBorder, yBorder, chipMap)
                && drawn != FieldAssistant.GetFruitId(x - 1, y, xBorder, yBorder, chipMap))
                return drawn;
        }
        Log.Info("<color=red>[Fieldssistant.GetRandomChipId] Prevent infinity loop!</color>");
        return drawn;
    }

    /// <summary>
    /// The pumpkin step, after the chips: each pumpkin cell (chip type 1005) covers the rectangle of its width and
    /// height below and right of it with locked placeholders that carry the pumpkin. A rectangle reaching outside
    /// the board, or over a cell without a slot, is logged and left out.
    /// </summary>
    internal void GeneratePumpkins()
    {
        _board.allPerfums.Clear();
        foreach (var slot in _board.allSlots.ToList())
        {
            var cell = _board.CellAt(slot.x, slot.y);
            if (FieldAssistant.GetChipId(cell) != (int)Constants.ChipType.Pumpkin) continue;
            int w = Math.Max(1, cell.width), h = Math.Max(1, cell.height);
            var cells = new List<Slot>();
            for (int x = slot.x + w - 1; x >= slot.x; x--)
                for (int y = slot.y - h + 1; y <= slot.y; y++)
                    if (_board.GetSlot(x, y) is { } covered) cells.Add(covered);
            if (cells.Count != w * h)
            {
                Log.Error($"[FieldAssistant.GeneratePumpkins] Pumpkin {w}x{h} at {slot.x}x{slot.y} of level {_board.fieldData?.LevelId} reaches cells the board does not have: left out");
                continue;
            }
            if (_board.Board.Content?.GetItem<Pumpkin>(Constants.PUMPKIN_CHIP, slot.Transform.Position) is not { } pumpkin) continue;
            pumpkin.SceneObject.Name = Constants.PUMPKIN_CHIP;
            pumpkin.Initialize(cell);
            foreach (var covered in cells)
            {
                covered.GetChip()?.HideChip();
                if (_board.Board.Content?.GetItem<Chip>(Constants.DUMMY_CHIP, covered.Transform.Position) is not { } dummy) continue;
                dummy.LockDestroy = dummy.LockGravity = dummy.LockMatch = dummy.LockReplace = dummy.LockSwap = true;
                dummy.friable = true;
                dummy.AddAbility(pumpkin, setParent: true);
                pumpkin.AddPlaceholder(dummy);
                covered.SetChip(dummy);
            }
            pumpkin.SetPosition();
        }
    }

    /// <summary>The goal blocks of the block step: perfume and colour bottles, candy boxes, ladybug bottles and colour
    /// shirts. False for other templates.</summary>
    internal bool PlaceGoalBlock(string template, Slot slot, CellData cell)
    {
        switch (template)
        {
            case Constants.PERFUM when !string.IsNullOrWhiteSpace(cell.bottleTargetColors):
                _board.GetNewColorBottle(slot, cell);
                return true;
            case Constants.PERFUM:
                PlacePerfum(slot, cell);
                return true;
            case Constants.CANDY_BOX:
                _board.TryToCreateCandyBox(slot.x, slot.y);
                return true;
            case FieldAssistant.LADYBUG_BOTTLE or Constants.GIFT_BLOCK:
                if (_board.MakePiece<Block>(nameof(FieldBuildSteps.GenerateBlocks), template, slot, $"{template}_{slot.x}x{slot.y}") is not { } block) return true;
                _board.field!.blocks[slot.x, slot.y] = cell.boxLevel;
                block.slot = slot;
                block.level = cell.boxLevel;
                if (template == Constants.GIFT_BLOCK) block.color = cell.colorBlock;
                block.Initialize();
                slot.AddBlock(block);
                return true;
            default:
                return false;
        }
    }


    internal void PlacePerfum(Slot slot, CellData cell)
    {
        var bottles = Perfum.ReadBottles(cell, $"level {_board.fieldData?.LevelId}, cell {slot.x}x{slot.y}");
        if (bottles.Count == 0)
        {
            Log.Error($"[FieldAssistant.GenerateBlocks] Perfume at {slot.x}x{slot.y} of level {_board.fieldData?.LevelId} has no bottle: left out");
            return;
        }
        if (_board.MakePiece<Perfum>(nameof(FieldBuildSteps.GenerateBlocks), Constants.PERFUM, slot, $"{Constants.PERFUM}_{slot.x}x{slot.y}") is not { } perfum) return;
        perfum.slot = slot;
        perfum.botles = bottles;
        perfum.color = perfum.id = (int)Constants.ChipType.ColorBottle;
        slot.AddBlock(perfum);
        _board.field!.blocks[slot.x, slot.y] = perfum.level;
        _board.allPerfums.Add(perfum);
        perfum.Initialize();
        slot.locked = false;
    }

    /// <summary>Wood covers: a block cover on every cell that asks for one, over the chip it finds; the cell counts as blocked.</summary>
    internal void GenerateWoodCovers()
    {
        foreach (var slot in _board.allSlots)
        {
            int power = _board.CellAt(slot.x, slot.y).woodCover;
            if (power <= 0 || _board.Board.Content?.GetItem<BlockAbility>(Constants.BLOCK_ABILITY) is not { } wood) continue;
            wood.Initialize(power);
            slot.AddAbility(wood, setParent: true);
            _board.field!.blocks[slot.x, slot.y] = power;
            if (slot.GetChip() is { } chip) FieldAssistant.CoverChip(chip, wood);
        }
    }

    /// <summary>
    /// Fountains leave the board only once every one of them is on; a board built with none dry, or with one above
    /// level 2 (which never switches on), could never send them off, so its fountains are dropped with a log line.
    /// </summary>
    internal void ValidateFountains(FieldData data)
    {
        var cells = (data.lines ?? []).SelectMany(l => l?.cells ?? []).Where(c => c is { fountain: >= 1 }).ToList();
        if (cells.Count == 0) return;
        string? fault = cells.Any(c => c.fountain > 2) ? "a fountain above level 2 never switches on"
            : cells.All(c => c.fountain == 2) ? "every fountain is built on, so none can switch on" : null;
        if (fault is null) return;
        Log.Error($"[FieldAssistant.ValidateFountains] Level {data.LevelId}: {fault}; its fountains are left out.");
        foreach (var cell in cells) cell.fountain = 0;
    }


    internal void PlaceFountain(Slot slot, int level)
    {
        if (_board.MakePiece<Fountain>(nameof(FieldBuildSteps.GenerateBlocks), Constants.FOUNTAIN, slot, Constants.FOUNTAIN) is not { } fountain) return;
        fountain.level = level;
        fountain.slot = slot;
        slot.SetChip(null);
        slot.SetFountain(fountain);
        _board.field!.blocks[slot.x, slot.y] = level;
        (level == 2 ? _board.activeFountain : _board.allFountain).Add(fountain);
        fountain.Initialize();
    }


    internal void GenerateSlots()
    {
        _board.slotFolder = new SceneObject("Slots");
        _board.slotFolder.SetParent(_board.SceneObject, worldPositionStays: false);
        var board = _board.field!;
        _board.slots = new Slot?[board.width, board.height];
        var data = _board.fieldData!;
        var catalogue = _board.Board.Content;
        if (catalogue is null) Log.Error("[FieldAssistant.GenerateSlots] No board content: the board stays empty.");

        for (int x = 0; x < board.width; x++)
        {
            for (int y = 0; y < board.height; y++)
            {
                var cell = data.GetCell(x, board.height - 1 - y);
                bool hasSlot = (cell.exists && !cell.water) || cell.whole;
                board.slots[x, y] = hasSlot;
                if (!hasSlot || catalogue is null) continue;

                var slot = catalogue.GetItem<Slot>(Constants.EMPTY_SLOT, _board.GetCellPosition(x, y));
                if (slot is null)
                {
                    board.slots[x, y] = false;
                    continue;
                }
                slot.SceneObject.Name = $"Slot_{x}x{y}";
                slot.SceneObject.SetParent(_board.slotFolder, worldPositionStays: true);
                slot.x = x;
                slot.y = y;
                slot.board = board;
                slot.passable = cell.whole;
                _board.slots[x, y] = slot;
                _board.allSlots.Add(slot);

                if (slot.GetComponent<SlotGenerator>() is { } generator && string.IsNullOrEmpty(cell.spawnItemId))
                {
                    if (cell.birth) generator.auto = true;
                    else generator.DestroyImmediate();
                }
            }
        }
        foreach (var slot in _board.allSlots) slot.Initialize();
    }
}
