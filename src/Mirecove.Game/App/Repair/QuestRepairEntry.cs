namespace Mirecove.Game.App.Repair;

/// <summary>What a quest completes: its buildings, each with the skin it builds (empty: the building becomes customisable).</summary>
internal sealed class QuestRepairEntry
{
    public string questId = "";
    public List<QuestBuildingEntry> buildings = [];
}
