/*
 * Keeps colours and extras as two lists of ids with weights and draws a random id from them.
 * Adding, removing and reweighting edit the lists directly and nothing derived is stored, so each
 * draw gathers the current weights, sums them and lets RandFuncs.Sample turn a random value into
 * an index. Lookups by id search the colours before the extras.
 */
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Randomness;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>One weighted draw over colours and extras together.</summary>
internal sealed class WeightChipset : IChipset
{
    /// <summary>An id and its weight (the end-of-level resource stores these).</summary>
    public sealed class ChipsetItem
    {
        public int num;
        public float weight;
    }

    private readonly List<ChipsetItem> _chips = [];
    private readonly List<ChipsetItem> _extraChips = [];

    private readonly GameRandom _random;

    public WeightChipset(GameRandom random) => _random = random;

    /// <summary>A set whose colours are copies of <paramref name="items"/>, in order.</summary>
    public WeightChipset(GameRandom random, IEnumerable<ChipsetItem> items)
    {
        _random = random;
        // Fresh items keep later SetProbability calls from changing the caller's objects.
        foreach (var item in items) _chips.Add(new ChipsetItem { num = item.num, weight = item.weight });
    }

    public void AddChip(int num, int weight) => Set(_chips, num, weight);

    public void AddExtraChip(int num, int weight) => Set(_extraChips, num, weight);

    /// <summary>
    /// Removes one entry at most: an id present in both lists loses its colour and stays as an
    /// extra.
    /// </summary>
    public void RemoveChip(int num)
    {
        int i = _chips.FindIndex(c => c.num == num);
        if (i >= 0) { _chips.RemoveAt(i); return; }
        i = _extraChips.FindIndex(c => c.num == num);
        if (i >= 0) _extraChips.RemoveAt(i);
    }

    public bool HasChip(int num) => Find(num) is not null;

    public float GetProbability(int num) => Find(num)?.weight ?? Missing(num);

    public void SetProbability(int num, float weight)
    {
        if (Find(num) is { } item) item.weight = weight;
        else Missing(num);
    }

    public void Clear()
    {
        _chips.Clear();
        _extraChips.Clear();
    }

    /// <summary>
    /// Extras share one total with the colours: colours of 30 and 50 plus an extra of 20 give the
    /// extra 20 of 100.
    /// </summary>
    public int GetRandomChipId() => Draw([.. _chips, .. _extraChips]);

    public int GetRandomSimpleChipId() => Draw(_chips);

    public List<(int id, float weight)> GetColorWeightlist() => _chips.ConvertAll(c => (c.num, c.weight));

    private ChipsetItem? Find(int num) => _chips.Find(c => c.num == num) ?? _extraChips.Find(c => c.num == num);

    /// <summary>
    /// Adding an id again overwrites its weight, but only within the given list.
    /// </summary>
    private static void Set(List<ChipsetItem> list, int num, float weight)
    {
        if (list.Find(c => c.num == num) is { } item) item.weight = weight;
        else list.Add(new ChipsetItem { num = num, weight = weight });
    }

    /// <summary>
    /// Returns -1 for an empty list, so callers must be ready for an id that is no chip.
    /// </summary>
    private int Draw(List<ChipsetItem> items)
    {
        if (items.Count == 0)
        {
            Log.Error("[WeightChipset.GetRandomChipId] The chip set has nothing to draw.");
            return -1;
        }
        // Same order as the items, since the sampled index is used on both.
        float[] weights = [.. items.Select(c => c.weight)];
        return items[RandFuncs.Sample(weights, RandFuncs.Sum(weights), _random.Value)].num;
    }

    private static float Missing(int num)
    {
        Log.Error($"[WeightChipset.GetProbability] Item {num} is not in the chip set.");
        return 0;
    }
}
