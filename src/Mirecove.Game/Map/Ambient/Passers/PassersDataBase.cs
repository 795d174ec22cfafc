/*
 * Groups passer kinds with the count and delay ranges that pace their spawning, which
 * PassersController reads after progress has loaded.
 */
using System.Text.Json.Serialization;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Story.Cutscenes;

namespace Mirecove.Game.Map.Ambient.Passers;

/// <summary>A list of passer kinds (pedestrians, cars or birds), read by name from "PassersData" of the settings package.</summary>
internal sealed class PassersDataBase : ScriptableAsset
{
    public sealed class PassersDataWeightedCollection : WeightedCollection<PassersData>
    {
        public PassersDataWeightedCollection() { }
        public PassersDataWeightedCollection(IEnumerable<PassersData> items) : base(items) { }
    }

    public PassersDataWeightedCollection data = new();
    /// <summary>
    /// A draw, cut to a whole number, sets the first spawn attempts (4.7 gives 4), while max caps
    /// the pedestrians present.
    /// </summary>
    public MinMaxValue countOnScene;
    public MinMaxValue delay;
    public List<ConditionNode> conditions = [];

    [JsonIgnore] public List<ConditionNode> Conditions => conditions;

    public bool IsAvailable() => PasserConditions.AllHold(conditions);

    /// <summary>
    /// Draws by weight, unlike PassersController.SpawnCharacter, which picks evenly among the
    /// available kinds.
    /// </summary>
    public PassersData GetRandomPasserData() => data.GetRandomWeightedItem();
}
