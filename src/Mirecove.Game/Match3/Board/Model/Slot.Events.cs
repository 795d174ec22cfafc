using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

public sealed partial class Slot
{
    /// <summary>
    /// A chip of a found line (or one hit by a rainbow or a collapse) is matched through its cell, at most once per
    /// frame unless <paramref name="ignoreFrame"/>: the block takes it first; otherwise the chip's stack, which passes
    /// a near match to the four neighbours when the chip was really matched and does not lock it; then the cell's own
    /// covers. <paramref name="near"/> and <paramref name="destroyChip"/> are accepted and not used.
    /// </summary>
    public void ProcessMatch(bool near = false, bool destroyChip = true, bool ignoreFrame = false)
    {
        int frame = Runtime.Time.Frame;
        if (!ignoreFrame && _lastMatchFrame == frame) return;
        _lastMatchFrame = frame;

        if (GetBlock() is { } cellBlock && cellBlock.ProcessMatchIn()) return;
        if (GetChip() is { } chip)
        {
            int chipId = chip.id;
            bool lockNear = chip.LockMatchNear;
            if (chip.OnMatch() && !lockNear) ProcessMatchNear(chipId);
        }
        OnMatch();
    }

    /// <summary>Offers a match next door to the four straight neighbours (right, top, left, bottom); each neighbour
    /// takes at most one per frame, and none that was matched itself in this frame.</summary>
    public void ProcessMatchNear(int nearId)
    {
        int frame = Runtime.Time.Frame;
        var board = Board.Field;
        if (board is null) return;
        foreach (var (dx, dy) in straightSidesOffsets)
        {
            var near = board.GetSlot(X + dx, Y + dy);
            if (near is null || near._lastMatchFrame == frame || near._lastMatchNearFrame == frame) continue;
            near._lastMatchNearFrame = frame;
            if (near.GetBlock() is { } nearBlock && nearBlock.ProcessMatchNear(nearId)) continue;
            if (near.GetFountain() is { } fountain && fountain.ProcessMatchNear(nearId)) continue;
            near.OnMatchNear(nearId);
        }
    }

    /// <summary>An explosion reaches the cell: the block takes it first, else the cell's stack. True when it took effect.</summary>
    public bool ProcessExplode(Interact.Explosion type)
    {
        willBeExploded = false;
        if (GetBlock() is { } cellBlock && cellBlock.ProcessExplodeIn()) return true;
        if (GetFountain() is { } fountain && fountain.ProcessExplodeIn()) return true;
        return OnExplode(type);
    }

    protected override bool DoMatch() => true;

    /// <summary>Passes the explosion to the chip, unless a block stands on the cell; one the chip does not take
    /// (or a cell without a chip) goes on to the jelly.</summary>
    protected override bool DoExplode(Interact.Explosion type)
    {
        if (GetBlock() is not null) return false;
        if (GetChip() is { } chip && chip.OnExplode(type)) return true;
        return GetJelly()?.ProcessExplodeIn() ?? false;
    }

    /// <summary>Passes a near match to a friable chip; any other chip's covers take it, the chip itself does not.</summary>
    protected override bool DoMatchNear(int nearId) => GetChip() switch
    {
        { friable: true } chip => chip.OnMatchNear(nearId),
        { } chip => chip.OnMatchNearCovers(nearId) || true,
        null => true,
    };

    protected override void DoFocused() { }

    protected override void DoUnocused() { }
}
