namespace Mirecove.Game.Match3.Board.Session;

/// <summary>The four activity counters of the session.</summary>
public enum SessionCounter
{
    Animate,
    Matching,
    Gravity,
    Processing,
}
