using System.Numerics;
using System.Text.Json.Serialization;
using Mirecove.Engine.Content;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Quests;

/// <summary>"EventPackSettings": an entry per event pack (by its id) with the conditions that open the pack.</summary>
public sealed class EventPackSettings : ScriptableAsset
{
    [JsonConverter(typeof(TaggedListConverter<ActionIdleNode>))]
    public List<ActionIdleNode> stage = [];

    /// <summary>Gives the pack the conditions of its entry ("Not found eventPack" when it has none).</summary>
    public void SetCondition(EventPack pack)
    {
        if (stage.FirstOrDefault(s => s?.stageName == pack.Id) is not { } entry)
        {
            Log.Error("Not found eventPack");
            return;
        }
        foreach (var condition in entry.condition)
            if (condition is not null) pack.Conditions.Add(condition);
    }

    public void GetActionStages(ref List<ActionStage> stages) => throw new NotImplementedException();

    public ActionStage GetStageByName(string stageName) => throw new NotImplementedException();
}

/// <summary>"PinnedQuestPositions": where each quest's bubble stands on the map, by location code and point number.</summary>
internal sealed class PinnedQuestPositions : ScriptableAsset
{
    public const string AssetName = "PinnedQuestPositions";

    public Vector3 DefaultPosition;
    public List<QuestPosition> Positions = [];
    public List<LocationPoints> LocPoints = [];

    public sealed class QuestPosition
    {
        public string Name = "";
        public int LocNumber;
    }

    public sealed class LocationPoints
    {
        public string Name = "";
        public Vector3[] Points = [];
    }

    public Vector3 GetPosition(string questName)
    {
        string code = GetLocCode(questName);
        var points = LocPoints.FirstOrDefault(p => p?.Name == code);
        var entry = Positions.FirstOrDefault(p => p?.Name == questName);
        return points is not null && entry is not null && entry.LocNumber >= 0 && entry.LocNumber < points.Points.Length
            ? points.Points[entry.LocNumber]
            : DefaultPosition;
    }

    /// <summary>"Storm" for ids beginning so, else the part before the first capital D (empty without one).</summary>
    public static string GetLocCode(string questName)
    {
        if (questName.StartsWith("Storm", StringComparison.Ordinal)) return "Storm";
        int d = questName.IndexOf('D');
        return d <= 0 ? "" : questName[..d];
    }
}

/// <summary>A simpler table of quest positions.</summary>
internal sealed class QuestElementsPositions : ScriptableAsset
{
    public List<QuestPosition> Positions = [];
    public Vector3 DefaultPosition;

    public sealed class QuestPosition
    {
        public string Name = "";
        public Vector3 Position;
    }

    public Vector3 GetPosition(string questName) => Positions.FirstOrDefault(p => p?.Name == questName)?.Position ?? DefaultPosition;
}

/// <summary>"QuestsDatabase": what each quest leaves in the world (buildings, areas, characters), for save repair.</summary>
internal sealed class QuestsDatabase : ScriptableAsset
{
    public List<QuestInfo> quests = [];
    public List<AreaQuest> animalQuests = [];
    public List<string> needCharacters = [];
    public List<CharacterQuest> characterQuests = [];

    public sealed class QuestInfo
    {
        public string id = "";
        public List<QuestBuilding> buildings = [];
    }

    public sealed class QuestBuilding
    {
        public string name = "";
        public string progressSkin = "";
    }

    public sealed class AreaQuest
    {
        public string areaKey = "";
        public string questKey = "";
    }

    public sealed class CharacterQuest
    {
        public string characterName = "";
        public Vector3 position;
        public bool applyStartDirection;
        public int direction;
        public string questKey = "";
    }
}

/// <summary>A condition that unlocks something.</summary>
internal abstract class UnlockConditionBase
{
    public abstract bool IsFullfilled();

    public abstract bool ReadXml(XmlTree subtree);
}

/// <summary>Holds once the story plays on location <c>_locationIndex</c> or further.</summary>
internal sealed class UnlockConditionLocationUnlocked : UnlockConditionBase
{
    public int _locationIndex;

    public override bool ReadXml(XmlTree subtree)
    {
        try
        {
            _locationIndex = int.Parse((subtree.Attribute("locationindex") ?? "").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public override bool IsFullfilled() => (QuestState.Current?.Quests?.GetCurrentChapter()?.LocationIndex ?? 0) >= _locationIndex;
}
