namespace Mirecove.Game.Match3.Board.Model;

/// <summary>A piece's hold on a session's matching counter: raised on the session of the moment, lowered on the one it
/// was raised on, so a piece torn down with its scene after the level's session has gone does not lower the board's
/// bare session below zero.</summary>
internal static class MatchingHold
{
    /// <summary>Raises or lowers the hold; returns the session now held (none once lowered).</summary>
    public static IBoardSession? Set(IBoardSession? heldOn, IBoardSession current, bool raise)
    {
        if (raise)
        {
            current.matching++;
            return current;
        }
        (heldOn ?? current).matching--;
        return null;
    }
}
