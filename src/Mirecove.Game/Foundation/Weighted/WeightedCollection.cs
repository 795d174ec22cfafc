using System.Text.Json.Serialization;

namespace Mirecove.Game.Foundation.Weighted;

/// <summary>
/// Authored weighted items (chip sets, idle actions, spawns). The weights are read from the items on the first draw
/// and kept: the items are authored data and stay as they are afterwards. Drawing from an empty collection is an
/// error of the caller.
/// </summary>
public class WeightedCollection<T> where T : IWeightObject
{
    [JsonInclude, JsonPropertyName("_collection")]
    protected List<T> _collection = [];

    private float[]? _weights;

    public WeightedCollection() { }

    public WeightedCollection(IEnumerable<T> items) => _collection = [.. items];

    public IReadOnlyList<T> Collection => _collection;

    public int Count => _collection.Count;

    /// <summary>An item drawn in proportion to its weight.</summary>
    public T GetRandomWeightedItem() => GetRandomWeightedItem(out _);

    public T GetRandomWeightedItem(out int index)
    {
        if (_weights is null || _weights.Length == 0) Init();
        index = RandFuncs.Sample(_weights!);
        return _collection[index];
    }

    /// <summary>An item drawn uniformly, whatever its weight.</summary>
    public T GetRandomItem() => GetRandomItem(out _);

    public T GetRandomItem(out int index)
    {
        if (_weights is null) Init();
        index = RandFuncs.RndRange(_collection.Count);
        return _collection[index];
    }

    private void Init() => _weights = _collection.Select(static item => item.Weight).ToArray();
}
