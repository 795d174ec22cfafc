namespace Mirecove.Game.Match3.Board.Model;

/// <summary>The colour mix of the end-of-level celebration ("Match3/ChipsetResource").</summary>
internal sealed class ChipsetResource
{
    public WeightChipset.ChipsetItem[] _items = [];

    /// <summary>A new <see cref="WeightChipset"/> whose colours are copies of the items, in order (no extras).</summary>
    public WeightChipset GetChipSet(Mirecove.Engine.Randomness.GameRandom random) => new(random, _items);
}
