using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>
/// The skin of the empty chip (id 20) that fills a cell which must never hold a real chip: it cannot be swapped,
/// matched, moved, replaced or destroyed.
/// </summary>
internal sealed class Empty : ChipBehaviour
{
    public Chip? chip;

    public override Chip? GetChip() => chip;

    protected override void Awake()
    {
        chip = GetComponent<Chip>();
        if (chip is not null)
        {
            chip.chipType = Chip.EMPTY_CHIP_TYPE;
            chip.LockSwap = chip.LockDestroy = chip.LockMatch = chip.LockGravity = chip.LockReplace = true;
        }
        Board.Field?.CacheItem(this);
    }

    protected override void OnDestroy() => Board.Field?.RemoveCachedItem(this);
}
