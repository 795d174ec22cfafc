namespace Mirecove.Game.Match3.Pieces;

/// <summary>A component that takes part in a chip's destruction: the chip hands its destroy request to every one on
/// its object, in component order (the skin runs the visible part).</summary>
internal interface IDestroyable
{
    void DestroyChip(bool isMatchNear);
}
