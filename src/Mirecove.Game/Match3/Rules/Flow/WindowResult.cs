namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>How a popup closed.</summary>
public enum WindowResult
{
    None = 0,
    Accepted = 1,
    Denied = 2,
    Skip = 3,
}
