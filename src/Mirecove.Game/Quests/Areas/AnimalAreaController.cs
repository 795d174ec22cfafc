/*
 * Keeps a record for each animal-area pack under its area key. Build fills a controller from the
 * quest system and sets it in the runtime's services, where Current finds it.
 */
using Mirecove.Engine.Core;

namespace Mirecove.Game.Quests.Areas;

/// <summary>One record per animal-area pack of the quest system.</summary>
internal sealed class AnimalAreaController
{
    public readonly Dictionary<string, AnimalAreaData> animalAreas = new(StringComparer.Ordinal);

    public static AnimalAreaController? Current => Runtime.CurrentOrNull?.Services.Find<AnimalAreaController>();

    public static AnimalAreaController Build(Runtime runtime, QuestSystem? quests)
    {
        var made = new AnimalAreaController();
        // Without a quest system the controller is still registered, only empty.
        if (quests is not null) made.LoadFromQuestSystem(quests);
        runtime.Services.Set(made);
        return made;
    }

    public void LoadFromQuestSystem(QuestSystem quests)
    {
        // Reloading makes new records, so earlier currentCoins values are dropped.
        animalAreas.Clear();
        foreach (var (key, pack) in quests.AnimalAreaPacks) animalAreas[key] = new AnimalAreaData(key, pack);
    }

    public bool TryGetData(string key, out AnimalAreaData? data) => animalAreas.TryGetValue(key ?? "", out data);

    public AnimalAreaData? GetData(string key) => animalAreas.GetValueOrDefault(key ?? "");
}
