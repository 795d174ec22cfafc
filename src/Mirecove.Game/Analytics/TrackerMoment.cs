namespace Mirecove.Game.Analytics;

/// <summary>When a tracker looks at its milestone events.</summary>
internal enum TrackerMoment
{
    GameStart,
    WonLevel,
    Purchase,
    SpecialEvent,
}
