namespace Mirecove.Game.App.Repair;

public sealed class QuestBuildingEntry
{
    public string name = "";
    public string progressSkin = "";
}
