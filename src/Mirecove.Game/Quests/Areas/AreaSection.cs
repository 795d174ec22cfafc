using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Quests.Areas;

/// <summary>The journal's side of the animal-area section; without a journal nothing moves.</summary>
internal sealed class AreaSection : ISaveSectionOwner<AreaData>
{
    public void Gather(AreaData section)
    {
        if (JournalController.Current is not { } journal || AnimalAreaController.Current is not { } controller) return;
        section.areas = controller.animalAreas.Keys
            .Where(key => journal.GetJournalAnimalAreas().TryGetValue(key, out var area) && area.Unlocked)
            .Select(key => new SAreaData { unlocked = true, key = key }).ToList();
    }

    /// <summary>Each saved area that is both a journal area and an animal-area pack takes its saved flag.</summary>
    public void Restore(AreaData section)
    {
        if (JournalController.Current is not { } journal) return;
        var controller = AnimalAreaController.Current;
        foreach (var saved in section.areas ?? [])
        {
            if (saved is null || !journal.GetJournalAnimalAreas().TryGetValue(saved.key ?? "", out var area)) continue;
            if (controller is not null && !controller.animalAreas.ContainsKey(saved.key!)) continue;
            area.Unlocked = saved.unlocked;
        }
    }
}
