namespace Mirecove.Game.Foundation.Weighted;

/// <summary>A list of weighted items (products, product packs) with the draws of <see cref="WeightedCollection{T}"/>:
/// the weights are taken on the first draw and kept.</summary>
internal class WeightedList<T> : List<T> where T : IWeightObject
{
    private float[]? _weights;

    public WeightedList() { }

    public WeightedList(IEnumerable<T> items) : base(items) { }

    public T GetRandomWeightedItem() => GetRandomWeightedItem(out _);

    public T GetRandomWeightedItem(out int index)
    {
        if (_weights is null || _weights.Length == 0) Init();
        index = RandFuncs.Sample(_weights!);
        return this[index];
    }

    public T GetRandomItem() => GetRandomItem(out _);

    public T GetRandomItem(out int index)
    {
        if (_weights is null) Init();
        index = RandFuncs.RndRange(Count);
        return this[index];
    }

    private void Init() => _weights = this.Select(static item => item.Weight).ToArray();
}
