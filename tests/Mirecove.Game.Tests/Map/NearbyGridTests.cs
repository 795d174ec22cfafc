using System.Numerics;
using Mirecove.Game.Map.Ambient.Traffic;

namespace Mirecove.Game.Tests.Map;

public sealed class NearbyGridTests
{
    // Points strewn about the map's span and below zero, cells of several sizes: every point within a cell's size of
    // the asked one is among those found, and a second frame on the same lists finds the same and allocates nothing.
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 3.4f)]
    [InlineData(3, 11f)]
    public void EveryPointWithinTheCellSizeIsFound(int seed, float size)
    {
        var random = new Random(seed);
        var points = Enumerable.Range(0, 200).Select(_ => new Vector2(random.NextSingle() * 60 - 30, random.NextSingle() * 40 - 20)).ToArray();
        var grid = new NearbyGrid();
        var found = new List<int>();
        void Fill()
        {
            grid.Reset(size);
            for (int i = 0; i < points.Length; i++) grid.Add(points[i], i);
        }

        Fill();
        foreach (var at in points.Take(40))
        {
            grid.Near(at, found);
            var within = Enumerable.Range(0, points.Length).Where(i => Vector2.Distance(points[i], at) <= size).ToList();
            Assert.Empty(within.Except(found));
            Assert.Equal(found.Count, found.Distinct().Count());
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        grid.Near(points[0], found);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
