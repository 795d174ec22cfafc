/*
 * Copies the unlocked animal areas from the journal into the save section with Update, and writes
 * the saved flags back to the journal with Apply. Without a journal, both leave everything as it
 * was.
 */
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Quests.Areas;

namespace Mirecove.Game.Quests;

/// <summary>The animal-area section of the save: the unlocked areas (locked ones are not written).</summary>
public sealed class AreaData : BaseData
{
    public List<SAreaData> areas = [];

    public override void Update()
    {
        if (JournalController.Current is not { } journal || AnimalAreaController.Current is not { } controller) return;
        areas = controller.animalAreas.Keys
            .Where(key => journal.GetJournalAnimalAreas().TryGetValue(key, out var area) && area.Unlocked)
            .Select(key => new SAreaData { unlocked = true, key = key }).ToList();
    }

    public override void Apply()
    {
        if (JournalController.Current is not { } journal) return;
        var controller = AnimalAreaController.Current;
        foreach (var saved in areas ?? [])
        {
            // A null key is looked up as an empty string, since a dictionary lookup throws on
            // null.
            if (saved is null || !journal.GetJournalAnimalAreas().TryGetValue(saved.key ?? "", out var area)) continue;
            // Without a controller the journal's check alone decides.
            if (controller is not null && !controller.animalAreas.ContainsKey(saved.key!)) continue;
            area.Unlocked = saved.unlocked;
        }
    }
}
