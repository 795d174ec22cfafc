using Mirecove.Game.Match3.Board;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Pieces;

/// <summary>The piece on each further cell of a multi-cell blocker: it answers for its parent and has no layers.</summary>
public class BlockPart : Block
{
    public IBlocker? Parent { get; set; }

    /// <summary>Hides the chip of its cell; nothing else.</summary>
    public override void Initialize() => slot?.GetChip()?.HideChip();

    public override bool ProcessExplodeIn()
    {
        Parent?.ProcessExplodeIn();
        return true;
    }

    /// <summary>Passes a near match to the parent once per board event.</summary>
    public override bool ProcessMatchNear(int nearId)
    {
        int events = Board.Session.EventCount;
        if (eventCountBorn != events)
        {
            eventCountBorn = events;
            Parent?.ProcessMatchNear(nearId);
        }
        return true;
    }

    /// <summary>A part has no layers of its own.</summary>
    /// <exception cref="InvalidOperationException">Always: "DO NOT USE [TryCrush] FOR BLOCK PARTS!!!".</exception>
    public override void TryCrush(bool isExplosion) => throw new InvalidOperationException("DO NOT USE [TryCrush] FOR BLOCK PARTS!!!");

    public void OnClick() => Parent?.OnClick();
}
