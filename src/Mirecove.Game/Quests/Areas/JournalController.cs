using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Quests.Areas;

/// <summary>"JournalData": the journal's animal areas in display order.</summary>
internal sealed class AnimalAreasObject : ScriptableAsset
{
    public List<JournalAnimalArea> JournalAnimalAreas = [];
}

/// <summary>
/// The journal's animal areas of one game-state reset, copied from "JournalData" (the asset is never changed), and
/// their unlocking. Areas also unlock when the quest that opens them (the quests database's area quests) completes.
/// </summary>
internal sealed class JournalController
{
    public const string AssetName = "JournalData";
    private readonly Dictionary<string, JournalAnimalArea> _animalAreas = new(StringComparer.Ordinal);

    public static JournalController? Current => Runtime.CurrentOrNull?.Services.Find<JournalController>();

    /// <summary>Makes the world's controller anew from the settings (the game state's reset).</summary>
    public static JournalController Build(Runtime runtime)
    {
        var made = new JournalController();
        made.ReadData(AssetBundlesLoader.HasInstance ? AssetBundlesLoader.Instance?.GetSettingsAsset<AnimalAreasObject>("settings", null, AssetName, "asset") : null);
        runtime.Services.Set(made);
        return made;
    }

    public bool ReadData(AnimalAreasObject? asset)
    {
        _animalAreas.Clear();
        if (asset is null)
        {
            Log.Error("Problem loading JournalData");
            return false;
        }
        foreach (var area in asset.JournalAnimalAreas)
        {
            if (area is null) continue;
            if (!_animalAreas.TryAdd(area.Id, area.Copy())) Log.Error($"[JournalController] The area \"{area.Id}\" is listed twice; the first is kept");
        }
        return true;
    }

    public IReadOnlyDictionary<string, JournalAnimalArea> GetJournalAnimalAreas() => _animalAreas;

    public List<JournalAnimalArea> GetAllJournalAnimalAreas() => [.. _animalAreas.Values];

    public JournalAnimalArea GetAnimalArea(string key) => _animalAreas[key];

    public bool UnlockAnyAnimalArea() => _animalAreas.Values.Any(a => a.Unlocked);

    public bool AnyLockedAnimalArea() => _animalAreas.Values.Any(a => !a.Unlocked);

    public void UnlockAnimalArea(string id)
    {
        if (_animalAreas.TryGetValue(id ?? "", out var area)) area.Unlocked = true;
    }

    public void ApplyAreaProgress(IEnumerable<string> ids)
    {
        foreach (string id in ids) UnlockAnimalArea(id);
    }

    /// <summary>Unlocks the areas whose opening quest (in the quests database) is complete; true when one opened.</summary>
    public bool UnlockByQuests(QuestSystem? quests, QuestsDatabase? database)
    {
        bool any = false;
        foreach (var entry in database?.animalQuests ?? [])
        {
            if (entry is null || quests?.CheckQuestComplete(entry.questKey) != true) continue;
            if (_animalAreas.TryGetValue(entry.areaKey, out var area) && !area.Unlocked)
            {
                area.Unlocked = true;
                any = true;
            }
        }
        return any;
    }
}
