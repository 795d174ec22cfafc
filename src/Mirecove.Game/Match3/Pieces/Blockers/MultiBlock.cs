using Mirecove.Game.Match3.Board;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// One block over a rectangle of cells (from its anchor toward greater x and smaller y), worn only by blasts: each
/// covered cell a blast reaches takes a layer, so one bomb over four cells of a 2×2 block of level 4 breaks it.
/// Broken, every covered cell gets back its own gravity and its chip its own locks.
/// </summary>
public sealed class MultiBlock : Block
{
    public int width = 1, height = 1;

    /// <summary>What the block changed on a covered cell: the chip's own locks and the cell's gravity before it came.</summary>
    public readonly record struct ChipDefData(bool swapChipLock, bool matchChipLock, bool gravityChipLock, bool replaceChipLock, bool gravitySlotLock);

    private readonly List<(Slot cell, ChipDefData data)> _defData = [];

    protected override void Awake() => Board.Field?.CacheItem(this);

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);

    public int GetArea() => width * height;

    /// <summary>The cells the block stands on.</summary>
    public IEnumerable<Slot> Cells => _defData.Select(d => d.cell);

    public override void Initialize()
    {
        eventCountBorn = Board.Session.EventCount;
        sr ??= GetComponent<Engine.Sprites.SpriteRenderer>();
        ShowLevel();
        _defData.Clear();
        if (slot is null || Board.Field is not { } board) return;
        for (int i = 0; i < width; i++)
            for (int r = 0; r < height; r++)
            {
                if (board.GetSlot(slot.x + i, slot.y - r) is not { } cell) continue;
                var chip = cell.GetChip();
                // The chip's own flags, not its covers': a cover that leaves meanwhile must not leave its lock behind.
                _defData.Add((cell, new ChipDefData(chip?.LockSwapSelf ?? false, chip?.LockMatchSelf ?? false,
                    chip?.LockGravitySelf ?? false, chip?.LockReplaceSelf ?? false, cell.gravity)));
                cell.gravity = false;
                cell.AddBlock(this);
                if (chip is not null)
                {
                    chip.LockGravity = chip.LockMatch = chip.LockReplace = chip.LockSwap = true;
                    (chip.artRoot ?? chip.SceneObject).SetActive(false);
                }
                if (cell.board is { } grid) grid.blocks[cell.x, cell.y] = level;
            }
        SpanArt();
    }

    // The picture covers the whole rectangle: centred on the covered cells, stretched to their extent.
    private void SpanArt()
    {
        if (sr is null || sr.SceneObject == SceneObject || _defData.Count == 0) return;
        var centre = _defData.Aggregate(System.Numerics.Vector2.Zero, (sum, d) => sum + d.cell.Transform.Position) / _defData.Count;
        sr.Transform.Position = centre;
        sr.Transform.LocalScale = new System.Numerics.Vector2(width, height);
    }

    /// <summary>Matches in and beside the block pass on to the cells' chips and covers.</summary>
    public override bool ProcessMatchIn() => false;

    public override bool ProcessMatchNear(int nearId) => false;

    public override void TryCrush(bool isExplosion)
    {
        if (level == 0) return;
        var session = Board.Session;
        if (!isExplosion)
        {
            if (eventCountBorn == session.EventCount) return;
            eventCountBorn = session.EventCount;
        }
        session.PopEffect(Constants.BLOCK_CRUSH_EFFECT, Transform.Position);
        level--;
        session.Shot(Constants.BoxCrushSounds[Math.Min(1, level)]);
        if (level > 0)
        {
            foreach (var (cell, _) in _defData)
                if (cell.board is { } grid) grid.blocks[cell.x, cell.y] = level;
            ShowLevel();
            return;
        }
        foreach (var (cell, data) in _defData)
        {
            cell.gravity = data.gravitySlotLock;
            if (cell.GetBlock() == this) cell.RemoveBlock();
            if (cell.GetChip() is { } chip)
            {
                chip.LockSwap = data.swapChipLock;
                chip.LockMatch = data.matchChipLock;
                chip.LockGravity = data.gravityChipLock;
                chip.LockReplace = data.replaceChipLock;
                (chip.artRoot ?? chip.SceneObject).SetActive(true);
            }
            if (cell.board is { } grid) grid.blocks[cell.x, cell.y] = 0;
        }
        SceneObject.Destroy();
    }

    private void ShowLevel()
    {
        if (level >= 1 && level - 1 < sprites.Length) sr?.SetSprite(sprites[level - 1]);
    }
}
