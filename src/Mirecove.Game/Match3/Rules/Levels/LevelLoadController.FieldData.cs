using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed partial class LevelLoadController
{
    /// <summary>
    /// Finds and reads level <paramref name="levelNum"/> of the current branch: its name ("st" + three digits), an
    /// A/B variant of the player's group when the scheme has one, the file, and its balance row. With
    /// <paramref name="cashed"/> the board already loaded under the same name is returned unread. A file that is
    /// missing or cannot be read is logged and gives null (the board is then not built).
    /// </summary>
    public FieldData? GetFieldData(int levelNum, bool cashed)
    {
        var state = State;
        var saves = _runtime.Services.Find<GameStorage>();
        string abGroup = (saves is not null ? saves.Storage?.data?.abData.groupId ?? "" : state.ABTestGroupId) ?? "";
        GetBallance();

        string groupKey = "";
        string folder = "Levels/";
        if (TestMode())
        {
            state.Match3Type = Match3Type.Additional;
            folder = ("Levels/" + Match3Type.Additional + "/").ToLowerInvariant();
            levelNum = Progress.LevelProgress.Of(_runtime)?.GetMatch3Level("", Match3Type.Additional) ?? state.AdditionalLevel;
        }
        if (state.Match3Type == Match3Type.Event)
        {
            groupKey = state.LevelKey;
            folder = folder.ToLowerInvariant();
        }
        // A training or business branch is one group of its key: its balance rows are found by the key, and the key
        // stays set so that a won level counts for the item of that key.
        else if (state.Match3Type is Match3Type.Training or Match3Type.Business) groupKey = state.LevelKey;

        string name = LevelName(levelNum);
        if (state.Match3Type == Match3Type.Event && _runtime.Services.Find<IEventLevelSource>()?.LevelId(Match3Type.Event, groupKey, levelNum) is { Length: > 0 } drawn)
            name = drawn;
        state.CurrentABVariant = null;
        var abRecord = StorageController.Of(_runtime)?.data?.abData;
        if (abRecord is not null) abRecord.level = abRecord.variant = 0;
        if (abGroup.Length > 0 && GetABTestVariant(state.Match3Type, groupKey, abGroup, name) is { filename: { Length: > 0 } file } variant)
        {
            name = file;
            state.CurrentABGroupId = abGroup;
            state.CurrentABVariant = variant;
            if (abRecord is not null)
            {
                abRecord.level = levelNum;
                abRecord.variant = variant.id;
            }
        }
        else state.CurrentABGroupId = "";

        if (cashed && state.currFieldData is { } cached && cached.LevelId == name) return cached;

        var level = ReadLevel(folder + name);
        if (level?.levelData is not { } fieldData) return null;
        state.currLevelAsset = folder + name;
        state.currLevelData = level;
        state.currFieldData = fieldData;
        fieldData.LevelId = name;

        state.currLevelBalance = null;
        foreach (var group in state._levelsBalance?.groups ?? [])
        {
            if (group is null || group.type != state.Match3Type || (group.key ?? "") != groupKey) continue;
            var row = Array.Find(group.levels ?? [], l => l?.levelId == name);
            if (row is not null) state.currLevelBalance = row;
        }
        state.LevelKey = groupKey;
        return fieldData;
    }

    /// <summary>
    /// A variant of level <paramref name="levelKey"/> for the player's A/B group: drawn uniformly among the level's
    /// variants each time; null when the scheme, the group, the level or its variants are missing.
    /// </summary>
    internal ABTestVariant? GetABTestVariant(Match3Type groupType, string groupKey, string abTestGroupId, string levelKey)
    {
        var scheme = ReadScheme();
        var group = Array.Find(scheme?.groups ?? [], g => g is not null && g.type == groupType && (g.key ?? "") == (groupKey ?? ""));
        var abGroup = Array.Find(group?.abGroups ?? [], g => g?.groupId == abTestGroupId);
        var level = Array.Find(abGroup?.levels ?? [], l => l?.key == levelKey);
        if (level?.variants is not { Length: > 0 } variants) return null;
        int id = _runtime.Random.Range(0, variants.Length);
        return new ABTestVariant { id = id, filename = variants[id]?.filename };
    }

    /// <summary>The test-levels switch: the game settings' when the game state exists, else the loader's own.</summary>
    private bool TestMode() => _runtime.Services.Find<GameLifecycle>()?.Run is not null ? _runtime.Services.Get<GameTuning>().Settings?.testLevels == true : State.TestLevels;

    private LevelData? ReadLevel(string assetName)
    {
        var state = State;
        state.Refusal = null;
        var level = Read<LevelData>(assetName, "GetFieldData", missingIsError: false, missing: () =>
        {
            // A level past the last one is an everyday request, not a fault: one line, no stack trace.
            Log.Warning($"[LevelLoadController.GetFieldData] Cant find {assetName}.");
            state.Refusal = LevelRefusal.Missing;
        });
        if (level is null)
        {
            state.Refusal ??= LevelRefusal.Unreadable;
            return null;
        }
        if (level.levelData is not { lines.Length: > 0 } data || data.width == 0)
        {
            Log.Error($"[LevelLoadController.GetFieldData] Level {assetName} has no board.");
            state.Refusal = LevelRefusal.NoBoard;
            return null;
        }
        return level;
    }

    private LevelsScheme? ReadScheme()
    {
        var state = State;
        if (!state.schemeRead)
        {
            state.schemeRead = true;
            state._scheme = Read<LevelsScheme>(SchemeAsset, "GetABTestVariant", missingIsError: false);
        }
        return state._scheme;
    }

    /// <summary>The bytes of one asset of the levels package as the loader reads them; null when it is missing or
    /// cannot be read (not logged).</summary>
    public byte[]? ReadAssetBytes(string assetName)
    {
        var source = State.Source ?? (AssetBundlesLoader.HasInstanceIn(_runtime) ? new BundleLevelAssetSource(_runtime) : null);
        try
        {
            using var stream = source?.Open(assetName);
            if (stream is null) return null;
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads one XML asset of the levels package; a missing or broken asset is logged and gives null.</summary>
    private T? Read<T>(string assetName, string caller, bool missingIsError = true, Action? missing = null) where T : class
    {
        var source = State.Source ?? (AssetBundlesLoader.HasInstanceIn(_runtime) ? new BundleLevelAssetSource(_runtime) : null);
        if (source is null)
        {
            Log.Error($"[LevelLoadController.{caller}] No level source to read {assetName} from.");
            return null;
        }
        try
        {
            using var stream = source.Open(assetName);
            if (stream is null)
            {
                if (missingIsError) Log.Error($"[LevelLoadController.{caller}] Cant find {assetName}.");
                missing?.Invoke();
                return null;
            }
            return new LevelLoaderXML(stream).Load<T>();
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException or System.Xml.XmlException or UnauthorizedAccessException)
        {
            Log.Error($"[LevelLoadController.{caller}] Cant read {assetName}: {e.Message} {e.InnerException?.Message}");
            return null;
        }
    }
}
