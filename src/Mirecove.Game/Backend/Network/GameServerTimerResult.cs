namespace Mirecove.Game.Backend.Network;

public readonly record struct GameServerTimerResult(GameServerTimerStatus status, int value);
