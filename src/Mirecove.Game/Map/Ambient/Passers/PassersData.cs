using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>A range of floats to draw from.</summary>
public record struct MinMaxValue
{
    public float min;
    public float max;

    public MinMaxValue(float min, float max) => (this.min, this.max) = (min, max);

    /// <summary>A uniformly random float in [min, max].</summary>
    public float GetRandom() => min + (max - min) * RandFuncs.Rnd();
}

/// <summary>Whether every condition holds (each is updated first); an empty list always holds.</summary>
internal static class PasserConditions
{
    public static bool AllHold(List<ConditionNode> conditions)
    {
        if (conditions.Count == 0) return true;
        bool all = true;
        foreach (var c in conditions)
        {
            c.Update();
            all &= c.GetState();
        }
        return all;
    }
}

/// <summary>A list of passer kinds (pedestrians, cars or birds), read by name from "PassersData" of the settings package.</summary>
public sealed class PassersDataBase : ScriptableAsset
{
    public sealed class PassersDataWeightedCollection : WeightedCollection<PassersData>
    {
        public PassersDataWeightedCollection() { }
        public PassersDataWeightedCollection(IEnumerable<PassersData> items) : base(items) { }
    }

    public PassersDataWeightedCollection data = new();
    public MinMaxValue countOnScene;
    public MinMaxValue delay;
    public List<ConditionNode> conditions = [];

    [JsonIgnore] public List<ConditionNode> Conditions => conditions;

    public bool IsAvailable() => PasserConditions.AllHold(conditions);

    public PassersData GetRandomPasserData() => data.GetRandomWeightedItem();
}

/// <summary>One passer kind: the character template it spawns, its idle actions and its spawn points.</summary>
public sealed class PassersData : ScriptableAsset, IWeightObject
{
    public sealed class IdleActionData : IWeightObject
    {
        public string name = "";
        public float weight = 1;

        [JsonIgnore] public float Weight => weight;
    }

    public sealed class SpawnData : IWeightObject
    {
        public string name = "";
        public float weight = 1;

        [JsonIgnore] public float Weight => weight;
    }

    public sealed class LogicWeightedCollection : WeightedCollection<IdleActionData>
    {
        public LogicWeightedCollection() { }
        public LogicWeightedCollection(IEnumerable<IdleActionData> items) : base(items) { }
    }

    public sealed class SpawnWeightedCollection : WeightedCollection<SpawnData>
    {
        public SpawnWeightedCollection() { }
        public SpawnWeightedCollection(IEnumerable<SpawnData> items) : base(items) { }
    }

    public List<ConditionNode> conditions = [];
    public PathfinderManager.WaypointsZone zone;
    public string characterName = "";
    public float weight = 1;
    public LogicWeightedCollection logicCollection = new();
    public SpawnWeightedCollection spawnCollection = new();

    [JsonIgnore] public List<ConditionNode> Conditions => conditions;

    [JsonIgnore] public float Weight => weight;

    public bool IsAvailable() => PasserConditions.AllHold(conditions);

    public bool CanGetRandomAction() => logicCollection.Count > 0;

    public IdleActionData GetRandomAction() => logicCollection.GetRandomWeightedItem();

    public SpawnData GetRandomSpawnPosition() => spawnCollection.GetRandomWeightedItem();
}
