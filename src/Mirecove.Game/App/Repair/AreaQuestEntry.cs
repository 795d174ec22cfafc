namespace Mirecove.Game.App.Repair;

/// <summary>An animal area and the quest that unlocks it.</summary>
internal sealed class AreaQuestEntry
{
    public string areaKey = "";
    public string questKey = "";
}
