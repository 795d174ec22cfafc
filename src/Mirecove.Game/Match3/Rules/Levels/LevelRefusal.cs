namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>Why a level cannot be played.</summary>
public enum LevelRefusal
{
    Missing,
    Unreadable,
    NoBoard,
    TooBig,
    NoCells,
    NoColours,
    OneColour,
    NoMove,
}
