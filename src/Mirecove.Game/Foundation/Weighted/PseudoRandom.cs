namespace Mirecove.Game.Foundation.Weighted;

/// <summary>
/// Draws numbers of a small range [min, max) while lowering the chance of those drawn lately: each of the last 25
/// draws takes 0.016 off its number's chance (twice that for a repeat in a row).
/// </summary>
internal sealed class PseudoRandom
{
    public const int MAXDIFF = 25;
    private const float m_multiplier = 0.016f;

    private readonly int[] _array = new int[MAXDIFF];
    private readonly Pair[] _probableValues;
    private readonly int _min, _max;

    /// <exception cref="ArgumentException">The range is wider than 25, or empty.</exception>
    public PseudoRandom(int min, int max)
    {
        if (max - min > MAXDIFF) throw new ArgumentException("Use PseudoRandom for small sequences");
        if (max <= min) throw new ArgumentException("PseudoRandom needs max > min");
        _min = min;
        _max = max;
        int a = min;
        for (int i = 0; i < MAXDIFF; i++)
        {
            a = a + 1 == max ? min : a + 1;
            _array[i] = a;
        }
        _probableValues = new Pair[max - min];
        for (int i = 0; i < _probableValues.Length; i++) _probableValues[i] = new Pair(min + i, 1f);
    }

    /// <summary>The last 25 numbers, newest first.</summary>
    public IReadOnlyList<int> History => _array;

    /// <summary>The candidates' chances as they stand before the next draw.</summary>
    public IReadOnlyList<Pair> Chances
    {
        get
        {
            UpdateChances();
            return _probableValues;
        }
    }

    /// <exception cref="InvalidOperationException">"Can't generate Random number" after 10 unsuccessful passes.</exception>
    public int GetNumber()
    {
        UpdateChances();
        float v = RandFuncs.Rnd();
        var working = new List<Pair>(_probableValues.Length);
        for (int pass = 0; pass < 10; pass++)
        {
            working.Clear();
            working.AddRange(_probableValues);
            int tries = working.Count;
            for (int t = 0; t < tries; t++)
            {
                int pick = RandFuncs.RndRange(working.Count);
                if (v <= working[pick].Probability)
                {
                    Push(working[pick].Number);
                    return working[pick].Number;
                }
                working.RemoveAt(pick);
            }
            v -= 0.1f;
        }
        throw new InvalidOperationException("Can't generate Random number");
    }

    private void UpdateChances()
    {
        for (int i = 0; i < _probableValues.Length; i++) _probableValues[i] = _probableValues[i] with { Probability = 1f };
        for (int k = 0; k < MAXDIFF; k++)
        {
            float d = m_multiplier;
            if (k > 0 && _array[k] == _array[k - 1]) d += m_multiplier;
            int slot = _array[k] - _min;
            _probableValues[slot] = _probableValues[slot] with { Probability = _probableValues[slot].Probability - d };
        }
    }

    private void Push(int number)
    {
        Array.Copy(_array, 0, _array, 1, MAXDIFF - 1);
        _array[0] = number;
    }

    public override string ToString() => $"PseudoRandom [{_min}, {_max})";

    /// <summary>A candidate number with its current chance.</summary>
    public readonly record struct Pair(int Number, float Probability);
}
