using Mirecove.Game.Quests.Areas;

namespace Mirecove.Game.Quests.Journal;

/// <summary>The area page: the cards of the chosen animal area's pack (none for a locked area or no choice), under a line
/// that says what the area is (the chosen row above names it).</summary>
public sealed class UIQuestAnimalJournal : UIQuestJournal
{
    public AnimalAreaData? AnimalArea;

    public override BaseQuestPack? GetCurrentPack() => AnimalArea?.questPack;

    public override List<QuestGroup> GetQuestGroups() => GetCurrentPack()?.GetAvailableQuestGroups() ?? [];

    protected override string HeaderText(BaseQuestPack pack) =>
        JournalController.Current?.GetJournalAnimalAreas().GetValueOrDefault(pack.Id) is { } area ? area.LocalizedDescription : "";

    // The area list empties each area's own badge as its quests show.
    protected override void OnShown() { }
}
