using Mirecove.Engine.Randomness;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// The default chip set: integer colour weights (a weight of 0 or less counts as 100) drawn through cumulative
/// borders, and extras as percentage chances checked before every draw.
/// </summary>
internal sealed class WeightCustomChipset : IChipset
{
    public sealed class ChipsetItem
    {
        public int num;
        public int weight;
        /// <summary>Upper end of this item's interval in the cumulative draw.</summary>
        public float chanceBorder;
    }

    private readonly List<ChipsetItem> _chips = [];
    private readonly List<ChipsetItem> _extraChips = [];
    private readonly GameRandom _random;

    public WeightCustomChipset(GameRandom random) => _random = random;

    public bool HasExtraChips => _extraChips.Count > 0;

    /// <summary>The colours in order with their borders, for tests and tools.</summary>
    public IReadOnlyList<ChipsetItem> Colours => _chips;

    /// <summary>The extras in draw order with their borders.</summary>
    public IReadOnlyList<ChipsetItem> Extras => _extraChips;

    public void AddChip(int num, int weight)
    {
        Set(_chips, num, weight);
        Update();
    }

    public void AddExtraChip(int num, int weight)
    {
        Set(_extraChips, num, weight);
        Update();
    }

    public void RemoveChip(int num)
    {
        int i = _chips.FindIndex(c => c.num == num);
        if (i >= 0) _chips.RemoveAt(i);
        else if ((i = _extraChips.FindIndex(c => c.num == num)) >= 0) _extraChips.RemoveAt(i);
        Update();
    }

    public bool HasChip(int num) => Find(num) is not null;

    public float GetProbability(int num)
    {
        if (Find(num) is { } item) return item.weight;
        Log.Error($"[WeightCustomChipset.GetProbability] Item {num} is not in the chip set.");
        return 0;
    }

    public void SetProbability(int num, float weight)
    {
        if (Find(num) is not { } item)
        {
            Log.Error($"[WeightCustomChipset.SetProbability] Item {num} is not in the chip set.");
            return;
        }
        item.weight = (int)weight;
        Update();
    }

    public void Clear()
    {
        _chips.Clear();
        _extraChips.Clear();
    }

    /// <summary>An extra when the first draw falls into its chance, else a colour by a fresh draw.</summary>
    public int GetRandomChipId()
    {
        var random = _random;
        float v = random.Value;
        if (_extraChips.Count > 0)
        {
            foreach (var extra in _extraChips)
                if (v <= extra.chanceBorder) return extra.num;
            v = random.Value;
        }
        return PickColour(v);
    }

    public int GetRandomSimpleChipId() => PickColour(_random.Value);

    public List<(int id, float weight)> GetColorWeightlist() => _chips.ConvertAll(c => (c.num, (float)c.weight));

    // A value above the last border (by rounding) takes the last colour: always a colour of the level.
    private int PickColour(float v)
    {
        if (_chips.Count == 0)
        {
            Log.Error("[WeightCustomChipset.GetRandomChipId] The chip set has no colour.");
            return -1;
        }
        foreach (var colour in _chips)
            if (v <= colour.chanceBorder) return colour.num;
        return _chips[^1].num;
    }

    private void Update()
    {
        int sum = 0;
        foreach (var c in _chips)
        {
            if (c.weight <= 0) c.weight = 100;
            sum += c.weight;
        }
        float total = 0;
        foreach (var c in _chips)
        {
            total += (float)c.weight / sum;
            c.chanceBorder = total;
        }
        if (_extraChips.Count == 0) return;
        if (_extraChips.Count > 1) _extraChips.Sort(static (a, b) => a.weight.CompareTo(b.weight));
        total = 0;
        foreach (var e in _extraChips)
        {
            total += e.weight / 100f;
            e.chanceBorder = total;
        }
    }

    private static void Set(List<ChipsetItem> list, int num, int weight)
    {
        if (list.Find(c => c.num == num) is { } item) item.weight = weight;
        else list.Add(new ChipsetItem { num = num, weight = weight });
    }

    private ChipsetItem? Find(int num) => _chips.Find(c => c.num == num) ?? _extraChips.Find(c => c.num == num);
}
