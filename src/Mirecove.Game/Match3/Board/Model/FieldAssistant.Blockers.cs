using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class FieldAssistant
{
    /// <summary>Berry bushes claim their cells first (no bush under honey).</summary>
    private void GenerateBottles()
    {
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                var cell = CellAt(x, y);
                int level = cell.yogurt < 1 ? cell.ladyBug : 0;
                if (board.blocks[x, y] >= 1)
                {
                    if (level > 0) Log.Error("[FieldAssistant.GenerateBottles] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = level;
                if (level <= 0 || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<Block>(nameof(GenerateBottles), Constants.BERRIES_BUSH, slot, $"BerriesBush_{x}x{y}") is not { } bush) continue;
                slot.AddBlock(bush);
                bush.slot = slot;
                bush.level = level;
                bush.Initialize();
            }
    }

    /// <summary>Flowerbeds claim the fruit-box cells not claimed yet; each throws fruit of the cell's colour.</summary>
    private void GenerateFlowerbeds()
    {
        ClaimCells(nameof(GenerateFlowerbeds), static c => c.isFruitBox, Constants.FLOWERBED, (obj, slot) =>
        {
            if (obj.GetComponent<Flowerbed>() is not { } bed) return;
            slot.AddBlock(bed);
            bed.id = Math.Max(0, CellAt(slot.x, slot.y).fruit);
            bed.slot = slot;
            bed.Initialize();
        });
    }

    /// <summary>Wells claim the well cells not claimed yet; each turns chips into the cell's fruit.</summary>
    public void GenerateWells() => ClaimCells(nameof(GenerateWells), static c => c.isChipsFountainWell, Constants.WELL, (obj, slot) =>
    {
        if (obj.GetComponent<Well>() is not { } well) return;
        slot.AddBlock(well);
        well.id = Math.Max(0, CellAt(slot.x, slot.y).fruit);
        well.slot = slot;
        well.Initialize();
    });

    /// <summary>Obstacles claim the cells marked <c>water</c> (only a hole cell among them has a slot).</summary>
    private void GenerateObstacles()
    {
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                bool marked = CellAt(x, y).water;
                if (board.blocks[x, y] >= 1)
                {
                    if (marked) Log.Error("[FieldAssistant.GenerateObstacles] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = marked ? 1 : 0;
                if (!marked || GetSlot(x, y) is not { } slot) continue;
                if (MakePiece<Obstacle>(nameof(GenerateObstacles), Constants.OBSTACLE, slot, $"Obstacle_{x}x{y}") is not { } obstacle) continue;
                slot.SetObstacle(obstacle);
                obstacle.slot = slot;
                obstacle.Initialize();
            }
    }

    private void ClaimCells(string step, Func<Rules.Levels.CellData, bool> marked, string template, Action<Engine.Scenes.SceneObject, Slot>? placed)
    {
        var board = field!;
        for (int x = 0; x < board.width; x++)
            for (int y = 0; y < board.height; y++)
            {
                bool asks = marked(CellAt(x, y));
                if (board.blocks[x, y] >= 1)
                {
                    if (asks) Log.Error($"[FieldAssistant.{step}] Bad field data: block already exist!");
                    continue;
                }
                board.blocks[x, y] = asks ? 1 : 0;
                if (asks && GetSlot(x, y) is { } slot && MakePiece(step, template, slot, $"{template}_{x}x{y}") is { } obj) placed?.Invoke(obj, slot);
            }
    }

    /// <summary>
    /// The general block step, after the chips: on every cell not claimed yet, in this precedence: a candy box, a
    /// fountain, a gel bucket, a drill, a multi-cell block, a perfume bottle, then a plain, gift or stone block.
    /// </summary>
    private void GenerateBlocks()
    {
        var board = field!;
        bool debug = ResourceManager.GetGeneralSettings()?.DebugMode == true;
        foreach (var slot in allSlots)
        {
            int x = slot.x, y = slot.y;
            var cell = CellAt(x, y);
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
                { boxLevel: > 0, mud: < 1, fruit: 13 } when string.IsNullOrEmpty(cell.oldMud) => LADYBUG_BOTTLE,
                { boxLevel: > 0, mud: < 1 } when string.IsNullOrEmpty(cell.oldMud) => cell.rock ? Constants.STONE : cell.IsColorBlock ? Constants.GIFT_BLOCK : Constants.BLOCK,
                _ => null,
            };
            if (template is null) continue;
            if (template == Constants.MULTY_SLOT_BLOCK)
            {
                if (MakePiece<MultiBlock>(nameof(GenerateBlocks), template, slot, template) is not { } big) continue;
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
                if (MakePiece<Block>(nameof(GenerateBlocks), template, slot, $"{template}_{x}x{y}") is not { } block) continue;
                block.slot = slot;
                block.level = cell.boxLevel;
                block.color = cell.colorBlock;
                block.Initialize();
                slot.AddBlock(block);
                continue;
            }
            if (template is Constants.BUCKET_OF_GEL or Constants.BIDIRECTIONAL_DRILL)
            {
                if (MakePiece<Block>(nameof(GenerateBlocks), template, slot, template) is not { } piece) continue;
                piece.slot = slot;
                if (piece is BidirectionalDrill drill) drill.SetUp(cell);
                slot.AddBlock(piece);
                board.blocks[x, y] = piece.level;
                piece.Initialize();
                continue;
            }
            if (template == Constants.FOUNTAIN) PlaceFountain(slot, cell.fountain);
            else MakePiece(nameof(GenerateBlocks), template, slot, $"{template}_{x}x{y}");
        }
    }
}
