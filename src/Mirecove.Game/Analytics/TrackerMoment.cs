namespace Mirecove.Game.Analytics;

/// <summary>When a tracker looks at its milestone events.</summary>
public enum TrackerMoment
{
    GameStart,
    WonLevel,
    Purchase,
    SpecialEvent,
}
