/*
 * Checks weighted and uniform draws, shuffling, sampling and PseudoRandom, partly by exact values
 * and partly by counting many draws. A test that draws from the generator holds a HeadlessHost
 * while it does so, and the host's seed fixes the sequence, so the counted ranges give the same
 * verdict on each run. RandFuncs.Sample gets its uniform value as an argument, which lets the edge
 * cases be tested without a host.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Json;
using Mirecove.Game.Foundation.Weighted;

namespace Mirecove.Game.Tests.Foundation.Weighted;

/// <summary>
/// Weight passes the weight field to the draw. The field names match the keys in the authored JSON
/// below, and an item built without a weight keeps 0, which the tests use for items that must not
/// be drawn by weight.
/// </summary>
public sealed class Item : IWeightObject
{
    public string name = "";
    public float weight;

    public float Weight => weight;
}

public sealed class WeightedDrawTests
{
    // weights, uniform value, index drawn
    [Theory]
    [InlineData(new[] { 1f, 0f, 3f }, 0.25f, 2)]
    [InlineData(new[] { 1f, 0f, 3f }, 0.2f, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 1f, 2)]
    [InlineData(new[] { 1f, 3f, 0f }, 1f, 1)]      // past the end: the last item of positive weight, never the 0
    [InlineData(new[] { 2f, 0f, 0f }, 1f, 0)]
    [InlineData(new[] { 0f, 0f, 0f }, 0.5f, 2)]    // nothing positive: the last index
    public void SampleFollowsTheWeights(float[] weights, float value, int expected)
    {
        // The value acts as a fraction of the sum: for 1, 0, 3 the sum is 4, so 0.2 gives 0.8,
        // inside the first item, while 0.25 gives exactly 1, which already belongs to the next
        // positive item, index 2.
        Assert.Equal(expected, RandFuncs.Sample(weights, RandFuncs.Sum(weights), value));
    }

    [Fact]
    public void WeightedDrawsComeInProportionOverASeededGenerator()
    {
        using var host = HeadlessHost.Create(seed: 777);
        var collection = new WeightedCollection<Item>([new Item { name = "a", weight = 1 }, new Item { name = "b" }, new Item { name = "c", weight = 3 }]);
        var counts = new int[3];

        for (int i = 0; i < 40_000; i++)
        {
            collection.GetRandomWeightedItem(out int index);
            counts[index]++;
        }

        // Weights 1, 0, 3 over 40,000 draws should give about 10,000, 0 and 30,000; the margin of
        // 600 is several standard deviations (about 87).
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 9_400, 10_600);
        Assert.InRange(counts[2], 29_400, 30_600);
    }

    [Fact]
    public void ShuffleMakesEveryOrderEquallyLikely()
    {
        using var host = HeadlessHost.Create(seed: 11);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 60_000; i++)
        {
            // A fresh array each round makes each shuffle start from the same order; reshuffling
            // one array would blend the rounds and hide a bias.
            int[] order = [0, 1, 2];
            RandFuncs.Shuffle(order);
            string key = string.Concat(order);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        // An order that did not occur has no entry to fail the range check, so the six keys are
        // counted first.
        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var list = new WeightedList<Item> { new() { weight = 1 }, new() { weight = 2 }, new() { weight = 5 } };
        List<int> Draws(int seed)
        {
            using var host = HeadlessHost.Create(seed: seed);
            // ToList makes all fifty draws before the using disposes the host.
            return Enumerable.Range(0, 50).Select(_ => { list.GetRandomWeightedItem(out int i); return i; }).ToList();
        }

        Assert.Equal(Draws(5), Draws(5));
    }

    [Fact]
    public void UniformDrawIgnoresTheWeights()
    {
        using var host = HeadlessHost.Create(seed: 3);
        var list = new WeightedList<Item> { new() { name = "zero" }, new() { name = "one", weight = 1 } };

        var names = Enumerable.Range(0, 200).Select(_ => list.GetRandomItem().name).ToHashSet();

        Assert.Contains("zero", names);
    }

    [Fact]
    public void ACollectionReadsFromAuthoredJson()
    {
        using var host = HeadlessHost.Create();
        var collection = JsonMapper.FromJson<WeightedCollection<Item>>("""{"_collection":[{"name":"x","weight":0},{"name":"y","weight":2}]}""")!;

        Assert.Equal(["x", "y"], collection.Collection.Select(i => i.name));
        // Only y has a positive weight, so the result is certain without choosing a seed.
        Assert.Equal("y", collection.GetRandomWeightedItem().name);
        Assert.Contains("\"_collection\"", JsonMapper.ToJson(collection));
    }

    [Fact]
    public void SampleRemoveGivesDistinctAscendingNumbers()
    {
        using var host = HeadlessHost.Create(seed: 11);

        Assert.Empty(RandFuncs.SampleRemove(5, 0));
        Assert.Equal([0, 1, 2, 3, 4], RandFuncs.SampleRemove(5, 5));
        for (int run = 0; run < 100; run++)
        {
            var picked = RandFuncs.SampleRemove(10, 3);
            Assert.Equal(3, picked.Distinct().Count());
            Assert.Equal(picked.Order(), picked);
            Assert.All(picked, n => Assert.InRange(n, 0, 9));
        }
    }

    [Fact]
    public void DumpAndIndices()
    {
        Assert.Equal("<Empty>", RandFuncs.Dump(Array.Empty<int>()));
        Assert.Equal("1, 2, 3", RandFuncs.Dump([1, 2, 3]));
        Assert.Equal([0, 1, 2], RandFuncs.Indices(3));
    }
}

public sealed class PseudoRandomTests
{
    [Fact]
    public void StartsWithEveryNumberEquallyRecent()
    {
        var random = new PseudoRandom(0, 3);

        Assert.Equal([1, 2, 0, 1, 2, 0], random.History.Take(6));
        Assert.All(random.Chances, c => Assert.True(
            Math.Abs(c.Probability - (1 - 8 * 0.016f)) < 1e-5 || Math.Abs(c.Probability - (1 - 9 * 0.016f)) < 1e-5));
    }

    [Fact]
    public void RefusesWideRangesAndDrawsWithinItsRange()
    {
        Assert.Equal("Use PseudoRandom for small sequences", Assert.Throws<ArgumentException>(() => new PseudoRandom(0, 30)).Message);

        using var host = HeadlessHost.Create(seed: 9);
        var random = new PseudoRandom(2, 6);
        var counts = new int[4];
        // The upper bound is exclusive, so 2 to 5 map to slots 0 to 3; a number outside would
        // throw here.
        for (int i = 0; i < 4000; i++) counts[random.GetNumber() - 2]++;

        Assert.All(counts, c => Assert.InRange(c, 800, 1200));
        Assert.InRange(random.History[0], 2, 5);
    }
}
