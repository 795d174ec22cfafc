namespace Mirecove.Game.Tools.Bot;

/// <summary>One finished attempt of the bot.</summary>
internal readonly record struct BotAttempt(int Level, bool Won, int Moves, int MovesLimit);
