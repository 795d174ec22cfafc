/*
 * Pairs a building with the skin its completed quest builds.
 */
namespace Mirecove.Game.App.Repair;

internal sealed class QuestBuildingEntry
{
    public string name = "";
    /// <summary>
    /// Empty makes the building customisable instead.
    /// </summary>
    public string progressSkin = "";
}
