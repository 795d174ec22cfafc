using Mirecove.Game.Match3.Board;
using System.Numerics;
using Mirecove.Engine.Timing;
using Mirecove.Engine.Tweens;
using Mirecove.Game.Match3.Board.Session;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class SlotGenerator
{
    /// <summary>Raised for every chip the cell makes.</summary>
    public delegate void ChipCreatedEvent(Chip generatedChip, SlotGenerator sg);

    /// <summary>Height above the cell's centre where a new chip appears and drops from.</summary>
    public const float SpawnHeight = 0.6f;

    /// <summary>The item generator of a cell whose level data names items to spawn.</summary>
    public ChipGenerator? Generator;

    public event ChipCreatedEvent? OnChipGenerated;

    /// <summary>Game time of the last chip made.</summary>
    public double lastTime = -10;

    /// <summary>Seconds between two chips.</summary>
    public double delay = 0.15;

    /// <summary>Seconds in which a new chip grows to its size.</summary>
    public const float GrowSeconds = 0.2f;

    /// <summary>Whether the level names the items this cell drops (its generator shows them on a spout).</summary>
    public bool DropsListedItems => ListingCell() is not null;

    // The cell's level data when it names the items to drop, else null.
    private Rules.Levels.CellData? ListingCell() =>
        slot is { } cell && Board.Field is { fieldData: { } data, field: { } f }
        && data.GetCell(cell.x, f.height - 1 - cell.y) is { spawnItemId.Length: > 0 } listed ? listed : null;

    /// <summary>A refill cell whose level data names spawn items gets its item generator.</summary>
    protected override void Start()
    {
        if (Generator is null && ListingCell() is { } cellData) Generator = ChipGenerator.Create(slot!, cellData, Board.Field!.fieldData!);
    }

    /// <summary>
    /// Every frame while gravity is allowed: an empty cell (no block, no gravity lock, no chip on its way) makes a new
    /// chip, at most one every <see cref="delay"/> seconds, set into the cell above its centre so that it drops in.
    /// </summary>
    protected override void Update(in FrameTime time)
    {
        if (!Board.Session.CanIGravity() || slot is not { } cell || Board.Field is not { } board) return;
        if (cell.GetChip() is not null || cell.LockGravity || cell.GetBlock() is not null || cell.GetFountain() is not null || cell.waitChip) return;
        if (time.Time + GameTime.Epsilon < lastTime + delay) return;
        lastTime = time.Time;

        var position = cell.Transform.Position + new Vector2(0, SpawnHeight);
        Chip? chip;
        if (Generator is null) chip = board.GetNewRandomChip(cell.x, cell.y, position);
        else
        {
            chip = Generator.SpawnChip(cell.x, cell.y, position);
            if (chip is not null && cell.GetChip() is null) cell.SetChip(chip);
        }
        if (chip is null) return;
        // The new chip grows from nothing while it drops into place.
        var scale = chip.Transform.LocalScale;
        chip.Transform.LocalScale = Vector2.Zero;
        chip.Transform.ScaleTo(scale, GrowSeconds);
        OnChipGenerated?.Invoke(chip, this);
    }
}
