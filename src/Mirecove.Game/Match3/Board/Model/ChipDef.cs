using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>A snapshot of a chip's lock flags.</summary>
internal sealed class ChipDef
{
    private bool _lockSwap, _lockDestroy, _lockGravity, _lockMatch, _lockReplace;

    public ChipDef() { }

    public ChipDef(Chip chip) => Set(chip);

    /// <summary>Copies what the chip reports (its covers included) for five of its locks.</summary>
    public void Set(Chip chip)
    {
        _lockSwap = chip.LockSwap;
        _lockDestroy = chip.LockDestroy;
        _lockGravity = chip.LockGravity;
        _lockMatch = chip.LockMatch;
        _lockReplace = chip.LockReplace;
    }

    /// <summary>Writes the five flags back as the chip's own lock flags.</summary>
    public void Restore(Chip chip)
    {
        chip.LockSwap = _lockSwap;
        chip.LockDestroy = _lockDestroy;
        chip.LockGravity = _lockGravity;
        chip.LockMatch = _lockMatch;
        chip.LockReplace = _lockReplace;
    }
}
