namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>A level addressed by its branch, key and number.</summary>
public sealed record LevelCondition(Match3Type match3Type, string match3TypeKey, int match3Level);
