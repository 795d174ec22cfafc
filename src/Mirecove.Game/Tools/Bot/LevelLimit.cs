namespace Mirecove.Game.Tools.Bot;

/// <summary>A level's move limit for the bot.</summary>
internal sealed record LevelLimit(int levelNum, int movesLimit);
