namespace Mirecove.Game.Tools.Bot;

/// <summary>A level's move limit for the bot.</summary>
public sealed record LevelLimit(int levelNum, int movesLimit);
