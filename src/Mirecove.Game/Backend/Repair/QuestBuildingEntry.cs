/*
 * Names a building and its progress skin; empty means customisable.
 */
namespace Mirecove.Game.Backend.Repair;

public sealed class QuestBuildingEntry
{
    public string name = "";
    public string progressSkin = "";
}
