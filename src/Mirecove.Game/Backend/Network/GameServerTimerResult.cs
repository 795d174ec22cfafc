/*
 * Pairs a time in whole seconds with how it was obtained: local, estimated or clamped.
 */
namespace Mirecove.Game.Backend.Network;

internal readonly record struct GameServerTimerResult(GameServerTimerStatus status, int value);
