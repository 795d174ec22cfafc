namespace Mirecove.Game.Match3.Pieces;

/// <summary>An invisible chip that carries covers on a cell without a chip and vanishes, without effect or goal,
/// the moment its last cover goes.</summary>
internal sealed class DummyChip : Chip
{
    protected override void DoFocused()
    {
        base.DoFocused();
        HideChip();
    }
}
