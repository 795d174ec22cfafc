using System.Diagnostics;
using System.Numerics;

namespace Mirecove.Engine.Randomness;

/// <summary>
/// The world's seedable random generator (xorshift128). A seed gives the same sequence on every machine and
/// runtime version: only integer arithmetic feeds the results, so tests and the balancing bot can replay a run.
/// Not thread-safe; the main thread owns it.
/// </summary>
public sealed class GameRandom
{
    private const float FloatScale = 1f / 8388607f;              // 2^23 - 1: both 0 and 1 come out
    private const double DoubleScale = 1.0 / 9007199254740992.0; // 2^53

    private uint _x, _y, _z, _w;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Seeds from the clock: a different sequence each run.</summary>
    public GameRandom() : this(unchecked((int)(Stopwatch.GetTimestamp() ^ DateTime.UtcNow.Ticks))) { }

    /// <summary>The seed this sequence started from (the last <see cref="Reseed"/>).</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        unchecked
        {
            _x = (uint)seed;
            _y = _x * 1812433253u + 1u;
            _z = _y * 1812433253u + 1u;
            _w = _z * 1812433253u + 1u;
        }
    }

    /// <summary>A float in [0, 1]; both ends can come out.</summary>
    public float Value => UnitFloat(NextUInt());

    /// <summary>An integer in [min, maxExclusive), without bias; min when maxExclusive &lt;= min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        uint span = (uint)((long)maxExclusive - min);
        // Lemire's multiply-and-reject: unbiased and integer-only.
        uint threshold = unchecked(0u - span) % span;
        while (true)
        {
            ulong m = (ulong)NextUInt() * span;
            if ((uint)m >= threshold) return (int)(min + (long)(m >> 32));
        }
    }

    /// <summary>A float between min and max, both ends inclusive (the bounds may come in either order).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A double in [0, 1) with 53 random bits.</summary>
    public double NextDouble()
    {
        ulong high = NextUInt() >> 5; // 27 bits
        ulong low = NextUInt() >> 6;  // 26 bits
        return ((high << 26) | low) * DoubleScale;
    }

    /// <summary>A point inside or on the unit circle, uniformly spread.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Value * 2f - 1f, y = Value * 2f - 1f;
                if (x * x + y * y <= 1f) return new Vector2(x, y);
            }
        }
    }

    /// <summary>Shuffles the list in place (Fisher–Yates).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Maps the low 23 bits of a draw onto [0, 1], ends included.</summary>
    internal static float UnitFloat(uint bits) => (bits & 0x7FFFFFu) * FloatScale;

    private uint NextUInt()
    {
        unchecked
        {
            uint t = _x ^ (_x << 11);
            _x = _y;
            _y = _z;
            _z = _w;
            _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
            return _w;
        }
    }
}
