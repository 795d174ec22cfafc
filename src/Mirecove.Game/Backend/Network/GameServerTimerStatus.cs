/*
 * Grades a clock reading by its drift since the last server synchronisation.
 */
namespace Mirecove.Game.Backend.Network;

public enum GameServerTimerStatus
{
    NotConnected = 0,
    Reliable = 1,
    NotReliable = 2,
}
