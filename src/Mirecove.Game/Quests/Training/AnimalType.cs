/*
 * Groups training items by kind; tabs follow this numeric order.
 */
namespace Mirecove.Game.Quests.Training;

public enum AnimalType
{
    tigers = 0,
    lions = 1,
    panthers = 2,
    zebras = 3,
    giraffes = 4,
    rhinos = 5,
    other = 6,
}
