using Mirecove.Game.Foundation.Weighted;
using Mirecove.Engine.Randomness;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>
/// Colour weights steered toward the authored mix by the number of chips of each colour on the board: a colour with
/// fewer chips than its share of the pattern weighs more at the next draw. Chips report their creation and
/// destruction through <see cref="ChipSet.OnCreate"/> and <see cref="ChipSet.OnDestroy"/>.
/// </summary>
internal sealed class CountWeightChipset : IChipset
{
    public sealed class ChipsetItem
    {
        public int num;
        /// <summary>Alive chips with this id.</summary>
        public int count;
        /// <summary>The weight of the next draw.</summary>
        public float weight;
        /// <summary>The authored weight.</summary>
        public float patternWeight;
        /// <summary>This colour's share of the summed pattern weights.</summary>
        public float patternDistribution;
    }

    // Colour chips alive on the board (extras are not counted).
    private int _chipsCount;
    private readonly List<ChipsetItem> _chips = [];
    private readonly List<ChipsetItem> _extras = [];
    private readonly GameRandom _random;

    public CountWeightChipset(GameRandom random) => _random = random;

    public void AddChip(int num, int weight)
    {
        if (_chips.Exists(c => c.num == num))
            Log.Exception(new InvalidOperationException($"Item {num} try change weight in CountWeightChipset(Chips)."));
        else
            _chips.Add(new ChipsetItem { num = num, weight = weight, patternWeight = weight });
        RecalculateWeight();
    }

    public void AddExtraChip(int num, int weight)
    {
        if (_extras.Exists(c => c.num == num))
            Log.Exception(new InvalidOperationException($"Item {num} try change weight in CountWeightChipset(Extras)."));
        else
            _extras.Add(new ChipsetItem { num = num, weight = weight, patternWeight = weight });
    }

    public void RemoveChip(int num)
    {
        int i = _chips.FindIndex(c => c.num == num);
        if (i >= 0)
        {
            _chips.RemoveAt(i);
            RecalculateWeight();
            return;
        }
        i = _extras.FindIndex(c => c.num == num);
        if (i >= 0) _extras.RemoveAt(i);
    }

    public bool HasChip(int num) => Find(num) is not null;

    public float GetProbability(int num)
    {
        if (Find(num) is { } item) return item.patternWeight;
        Log.Error($"[CountWeightChipset.GetProbability] Item {num} is not in the chip set.");
        return 0;
    }

    /// <summary>Sets the pattern weight; the drawn weights follow at the next plain draw.</summary>
    public void SetProbability(int num, float weight)
    {
        if (Find(num) is not { } item)
        {
            Log.Error($"[CountWeightChipset.SetProbability] Item {num} is not in the chip set.");
            return;
        }
        item.patternWeight = weight;
        if (_chips.Contains(item)) RecalculateWeight();
    }

    public void Clear()
    {
        _chipsCount = 0;
        _chips.Clear();
        _extras.Clear();
    }

    public void OnCreate(int num) => Count(num, +1);

    public void OnDestroy(int num) => Count(num, -1);

    /// <summary>Each extra adds one chance in (colours + extras + 1) that the draw goes to the extras.</summary>
    public int GetRandomChipId()
    {
        int r = _random.Range(0, _chips.Count + _extras.Count + 1);
        if (r <= _chips.Count) return GetRandomSimpleChipId();
        return _extras[Draw(_extras)].num;
    }

    public int GetRandomSimpleChipId()
    {
        if (_chips.Count == 0)
        {
            Log.Error("[CountWeightChipset.GetRandomSimpleChipId] The chip set has no colour.");
            return -1;
        }
        int drawn = _chips[Draw(_chips)].num;
        RecalculateCountWeight();
        return drawn;
    }

    // One weighted draw over the items' current weights.
    private int Draw(List<ChipsetItem> items)
    {
        float[] weights = [.. items.Select(c => c.weight)];
        return RandFuncs.Sample(weights, RandFuncs.Sum(weights), _random.Value);
    }

    public List<(int id, float weight)> GetColorWeightlist() => _chips.ConvertAll(c => (c.num, c.patternWeight));

    /// <summary>The colours' live state, for tests and the level analyzer.</summary>
    public IReadOnlyList<ChipsetItem> Colours => _chips;

    private void RecalculateWeight()
    {
        float sum = 0;
        foreach (var c in _chips) sum += c.patternWeight;
        foreach (var c in _chips) c.patternDistribution = sum == 0 ? 0 : c.patternWeight / sum;
    }

    private void RecalculateCountWeight()
    {
        if (_chipsCount < 1) return;
        float sum = 0;
        foreach (var c in _chips) sum += c.patternWeight;
        foreach (var c in _chips)
            c.weight = sum * (c.patternDistribution + (c.patternDistribution - (float)c.count / _chipsCount));
    }

    private void Count(int num, int delta)
    {
        if (_chips.Find(c => c.num == num) is { } colour)
        {
            colour.count += delta;
            _chipsCount += delta;
        }
        else if (_extras.Find(c => c.num == num) is { } extra) extra.count += delta;
    }

    private ChipsetItem? Find(int num) => _chips.Find(c => c.num == num) ?? _extras.Find(c => c.num == num);
}
