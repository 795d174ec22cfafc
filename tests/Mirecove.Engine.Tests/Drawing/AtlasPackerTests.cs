/*
 * Checks where the atlas packer puts entries on a square page and when it refuses them. The first
 * test follows a fixed series of sheets whose places can be worked out by hand, each depending on
 * those before it. The second fills a page with random sizes and checks the rules that hold for
 * any layout.
 */
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Tests.Drawing;

public sealed class AtlasPackerTests
{
    [Fact]
    public void TwoClearEdgedFontSheetsShareARowAndTheRoomBesideANarrowEntryStaysFree()
    {
        var packer = new AtlasPacker(2048);
        Assert.True(packer.TryPlace(1024, 770, 0, out int x1, out int y1));
        Assert.True(packer.TryPlace(1024, 826, 0, out int x2, out int y2));
        Assert.Equal((0, 0, 1024, 0), (x1, y1, x2, y2));
        // An icon sheet goes under the shorter one; a small entry then takes the lowest place left.
        Assert.True(packer.TryPlace(1024, 512, 0, out int x3, out int y3));
        Assert.Equal((0, 770), (x3, y3));
        // The right column ends at 826 and the left at 770 + 512 = 1282, so the right is lower.
        // The gap of 2 then moves the entry to (1026, 828).
        Assert.True(packer.TryPlace(60, 60, 2, out int x4, out int y4));
        Assert.Equal((1026, 828), (x4, y4));
        // Entries with a gap need it on the page too.
        Assert.False(packer.TryPlace(2048, 10, 2, out _, out _));
        // With gaps the width would be 2048 + 2·2 = 2052. Without them it fits, below the taller
        // column.
        Assert.True(packer.TryPlace(2048, 10, 0, out _, out int y5));
        Assert.Equal(1282, y5);
    }

    [Fact]
    public void EntriesNeverOverlapWithTheirGapsAndThePageFillsBeforeItRefuses()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(7);
        var packer = new AtlasPacker(1024);
        var placed = new List<(int X, int Y, int W, int H)>();
        int refusals = 0;
        while (refusals < 50)
        {
            int w = random.Next(4, 200), h = random.Next(4, 200), gap = random.Next(2) * 2;
            if (!packer.TryPlace(w, h, gap, out int x, out int y)) { refusals++; continue; }
            // The returned place is that of the entry itself, so the box is widened by the gap on
            // each side. Boxes may touch but not overlap.
            var box = (X: x - gap, Y: y - gap, W: w + 2 * gap, H: h + 2 * gap);
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.W <= 1024 && box.Y + box.H <= 1024, $"{box} is off the page");
            foreach (var other in placed)
                Assert.False(box.X < other.X + other.W && other.X < box.X + box.W && box.Y < other.Y + other.H && other.Y < box.Y + box.H, $"{box} overlaps {other}");
            placed.Add(box);
        }
        Assert.True(placed.Sum(b => (long)b.W * b.H) > 0.75 * 1024 * 1024, "the page was refused while much of it was free");
    }
}
