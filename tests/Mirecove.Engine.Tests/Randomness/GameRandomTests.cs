/*
 * Pins down the seeded random generator: the same seed must give the same numbers, and each kind
 * of draw must keep to its range. Draws advance shared state inside the generator, so the order of
 * calls is part of what the fixed sequences check. Range tests sample thousands of values from a
 * fixed seed, which makes a failure repeatable.
 */
using Mirecove.Engine.Randomness;

namespace Mirecove.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void ASeedGivesTheSameSequenceEverywhere()
    {
        // Pinned outputs: a change here breaks replays of recorded bot runs and seeded tests.
        var random = new GameRandom(42);
        // ToArray forces the six draws now; left lazy, they would run after the float and double
        // and shift the sequence.
        int[] ints = Enumerable.Range(0, 6).Select(_ => random.Range(0, 1000)).ToArray();
        float value = random.Value;
        double d = random.NextDouble();

        Assert.Equal(Golden.Ints, ints);
        Assert.Equal(Golden.Value, value);
        Assert.Equal(Golden.Double, d);
    }

    [Fact]
    public void ReseedRestartsTheSequenceAndOtherSeedsDiffer()
    {
        var a = new GameRandom(7);
        var first = Draw(a);
        a.Reseed(7);

        Assert.Equal(first, Draw(a));
        Assert.Equal(7, a.Seed);
        Assert.NotEqual(first, Draw(new GameRandom(8)));

        // Mixes the kinds of draw, so a reseed that left any of their state behind would show. The
        // integer arguments pick the integer overload, the 1f and 2f the float one.
        static List<double> Draw(GameRandom r) =>
            [r.Value, r.Range(-5, 5), r.Range(1f, 2f), r.NextDouble(), r.InsideUnitCircle.X, r.InsideUnitCircle.Y];
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-3, 4)]
    [InlineData(10, 17)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegerRangesStayBelowTheirUpperBound(int min, int max)
    {
        var random = new GameRandom(1234);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = random.Range(min, max);
            // The upper bound is exclusive: for 10 and 17 the largest result is 16.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Widths are computed as long because int.MaxValue - int.MinValue overflows an int. The
        // narrow rows have 1 to 7 values, which 5000 draws must all hit; the full range is
        // skipped.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count); // every value comes out
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyIntegerRangeGivesItsMinimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void FloatsStayInTheirClosedRanges()
    {
        var random = new GameRandom(99);
        for (int i = 0; i < 20000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            // Reversed bounds are accepted and cover the same interval.
            Assert.InRange(random.Range(3f, -2f), -2f, 3f);
            double d = random.NextDouble();
            // Unlike the floats, the double must stay below 1.
            Assert.True(d is >= 0 and < 1, $"NextDouble gave {d}");
            Assert.True(random.InsideUnitCircle.LengthSquared() <= 1f);
        }
    }

    [Fact]
    public void ValueReachesBothEnds()
    {
        Assert.Equal(0f, GameRandom.UnitFloat(0));
        // 0x7FFFFF has the low 23 bits set. It gives exactly 1, and so does the largest input, so
        // higher bits never push the result past 1.
        Assert.Equal(1f, GameRandom.UnitFloat(0x7FFFFF));
        Assert.Equal(1f, GameRandom.UnitFloat(uint.MaxValue));
    }

    [Fact]
    public void ShuffleIsADeterministicPermutation()
    {
        List<int> Shuffled(int seed)
        {
            var list = Enumerable.Range(0, 50).ToList();
            new GameRandom(seed).Shuffle(list);
            return list;
        }

        var a = Shuffled(5);
        // Sorting must give back 0 to 49, so nothing was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), a.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), a);
        Assert.Equal(a, Shuffled(5));
    }

    private static class Golden
    {
        /// <summary>
        /// Belongs to seed 42 and Range(0, 1000), drawn before Value and Double.
        /// </summary>
        public static readonly int[] Ints = [949, 680, 395, 610, 434, 417];
        public const float Value = 0.5487842f;
        public const double Double = 0.5829238877928934;
    }
}
