/*
 * Describes one passer kind and answers the weighted draws made on it. For pedestrians,
 * PassersController first filters kinds by IsAvailable, then draws a spawn point and creates the
 * character called characterName. The new figure's AI receives this object as its passerData.
 */
using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Story.Characters.Pathfinding;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>One passer kind: the character template it spawns, its idle actions and its spawn points.</summary>
internal sealed class PassersData : ScriptableAsset, IWeightObject
{
    public sealed class IdleActionData : IWeightObject
    {
        public string name = "";
        public float weight = 1;

        [JsonIgnore] public float Weight => weight;
    }

    public sealed class SpawnData : IWeightObject
    {
        /// <summary>
        /// Looked up as a named point in the pathfinder; when the lookup fails, SpawnCharacter does
        /// not move the figure it created.
        /// </summary>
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
    /// <summary>
    /// Keys the controller's live pedestrians, so a kind already on the map is no candidate until
    /// its figure is removed.
    /// </summary>
    public string characterName = "";
    public float weight = 1;
    public LogicWeightedCollection logicCollection = new();
    public SpawnWeightedCollection spawnCollection = new();

    [JsonIgnore] public List<ConditionNode> Conditions => conditions;

    [JsonIgnore] public float Weight => weight;

    public bool IsAvailable() => PasserConditions.AllHold(conditions);

    public bool CanGetRandomAction() => logicCollection.Count > 0;

    /// <summary>
    /// Check CanGetRandomAction first, since an empty collection has nothing to draw.
    /// </summary>
    public IdleActionData GetRandomAction() => logicCollection.GetRandomWeightedItem();

    /// <summary>
    /// SpawnCharacter returns early on an empty spawnCollection, before drawing here.
    /// </summary>
    public SpawnData GetRandomSpawnPosition() => spawnCollection.GetRandomWeightedItem();
}
