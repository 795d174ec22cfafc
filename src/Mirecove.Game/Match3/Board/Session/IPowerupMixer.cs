using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>Combines two power-ups swapped together instead of exchanging them (the power-up combiner).</summary>
public interface IPowerupMixer
{
    /// <summary>Whether the pair combines (decided before the swap motion: the target then stays in place).</summary>
    bool IsMixed(Chip swapped, Chip target);

    /// <summary>Combines the pair when they arrive; true when it did, and the two chips are consumed.</summary>
    bool MixPowerups(Chip swapped, Chip target, Side swapSide);
}
