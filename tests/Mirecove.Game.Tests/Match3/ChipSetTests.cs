/*
 * Checks how the chip sets choose the next chip id: by fixed weights, by extras given as
 * percentages, or by steering colours toward their share of the chips already created. Most tests
 * fill a set by hand with AddChip and AddExtraChip, then read its entries or draw from it many
 * times. chanceBorder is a running upper bound between 0 and 1, so a draw belongs to the entry
 * whose interval holds it. One test goes through BoardFixture to check that building a board
 * starts the counting again.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Randomness;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Tests.Match3;

public sealed class ChipSetTests
{
    [Fact]
    public void DefaultSetTurnsAWeightOfZeroIntoOneHundred()
    {
        var set = new WeightCustomChipset(new GameRandom(1));
        set.AddChip(0, 2);
        set.AddChip(1, 0);
        Assert.Equal(100, set.Colours[1].weight);
        // Weights 2 and 100 add up to 102, so the first interval ends at 2/102 and the last at 1.
        Assert.Equal(2f / 102f, set.Colours[0].chanceBorder, 6);
        Assert.Equal(1f, set.Colours[1].chanceBorder, 6);
    }

    /// <summary>
    /// The extras are added heavier first and come back lighter first: 6 with 5% ends at 0.05, and
    /// 7 with 10% ends at 0.05 + 0.10 = 0.15. They stay out of the colour list.
    /// </summary>
    [Fact]
    public void DefaultSetChecksExtrasAsPercentagesInWeightOrder()
    {
        using var host = HeadlessHost.Create();
        var set = new WeightCustomChipset(host.Runtime.Random);
        set.AddChip(0, 100);
        set.AddExtraChip(7, 10);
        set.AddExtraChip(6, 5);

        Assert.Equal([6, 7], set.Extras.Select(e => e.num));
        Assert.Equal(0.05f, set.Extras[0].chanceBorder, 6);
        Assert.Equal(0.15f, set.Extras[1].chanceBorder, 6);
        Assert.DoesNotContain(set.GetColorWeightlist(), c => c.id is 6 or 7);

        var drawn = Enumerable.Range(0, 4000).Select(_ => set.GetRandomChipId()).ToList();
        // 5% and 10% of 4000 draws are about 200 and 400; the bands allow two points either way.
        Assert.InRange(drawn.Count(d => d == 6) / 4000.0, 0.03, 0.07);
        Assert.InRange(drawn.Count(d => d == 7) / 4000.0, 0.08, 0.12);
    }

    [Fact]
    public void CountSetSteersColoursTowardTheirShare()
    {
        using var host = HeadlessHost.Create();
        var set = new CountWeightChipset(host.Runtime.Random);
        set.AddChip(0, 1);
        set.AddChip(1, 1);
        foreach (int id in new[] { 0, 0, 0, 1 }) set.OnCreate(id);

        // The returned id does not matter here; the draw is what recalculates the weights from the
        // counts.
        set.GetRandomSimpleChipId();

        // With equal shares, four chips should be two of each. Colour 0 has three and drops from 1
        // to 0.5, colour 1 has one and rises to 1.5, and the total stays at 2.
        Assert.Equal(0.5f, set.Colours[0].weight, 5);
        Assert.Equal(1.5f, set.Colours[1].weight, 5);
        Assert.Equal(2f, set.Colours.Sum(c => c.weight), 5);
    }

    /// <summary>
    /// Adding a colour again does not change its weight: 10 stays, 50 is dropped, and the attempt
    /// is logged.
    /// </summary>
    [Fact]
    public void CountSetKeepsTheFirstWeightOfAColourAddedTwice()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        var set = new CountWeightChipset(host.Runtime.Random);
        set.AddChip(3, 10);
        set.AddChip(3, 50);

        Assert.Equal(10f, set.GetProbability(3));
        Assert.Contains(logs, l => l.Contains("Item 3 try change weight in CountWeightChipset(Chips)."));
    }

    [Fact]
    public void CountSetWithoutExtrasAlwaysDrawsAColour()
    {
        using var host = HeadlessHost.Create();
        var set = new CountWeightChipset(host.Runtime.Random);
        set.AddChip(2, 1);
        set.AddChip(4, 3);
        // Without extras every draw has to fall through to the colours, so no id other than 2 and
        // 4 may appear.
        Assert.All(Enumerable.Range(0, 200).Select(_ => set.GetRandomChipId()), id => Assert.Contains(id, new[] { 2, 4 }));
    }

    [Fact]
    public void ANewBoardCountsOnlyItsOwnChips()
    {
        using var b = new BoardFixture();
        var counted = Mirecove.Game.Match3.Rules.Levels.FieldData.ChipsetVersion.CountWeight;
        b.Build(BoardFixture.Level(["ooo"], chipset: counted));
        Assert.Equal(3, ((CountWeightChipset)ChipSet.Of(Runtime.Current).GetChipset()).Colours.Sum(c => c.count));

        b.Build(BoardFixture.Level(["oo"], chipset: counted));
        // The old chips go after the new set has begun counting. The sum has to stay at 2, so
        // their removal must not be counted against the new board.
        b.Host.StepFrames(1); // the old board's chips go at the end of the frame
        Assert.Equal(2, ((CountWeightChipset)ChipSet.Of(Runtime.Current).GetChipset()).Colours.Sum(c => c.count));
    }

    [Fact]
    public void TheDefaultDrawFallsBackToTheLastColourOfTheLevel()
    {
        using var host = HeadlessHost.Create();
        var set = new WeightCustomChipset(host.Runtime.Random);
        set.AddChip(3, 1);
        set.AddChip(4, 1);
        // Borders below zero can hold no draw, which forces the fallback: the last colour added,
        // 4, through both draw methods.
        foreach (var c in set.Colours) c.chanceBorder = -1; // no interval holds the draw
        Assert.Equal(4, set.GetRandomSimpleChipId());
        Assert.Equal(4, set.GetRandomChipId());
    }

    [Fact]
    public void EmptyGroupsAreLoggedAndGiveNoChip()
    {
        using var host = HeadlessHost.Create();
        var logs = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => logs.Add(e.Message);
        IChipset[] sets = [new WeightCustomChipset(host.Runtime.Random), new WeightChipset(host.Runtime.Random), new CountWeightChipset(host.Runtime.Random)];
        // An empty set answers -1 instead of throwing, and each of the three kinds logs once.
        Assert.All(sets, s => Assert.Equal(-1, s.GetRandomSimpleChipId()));
        Assert.Equal(3, logs.Count);
    }

    [Fact]
    public void ResourceSetCopiesItsItems()
    {
        using var host = HeadlessHost.Create();
        var resource = new ChipsetResource { _items = [new() { num = 3, weight = 2 }, new() { num = 5, weight = 1 }] };
        var set = resource.GetChipSet(host.Runtime.Random);
        // Changing the resource after the set was made must leave the set alone: colour 3 still
        // weighs 2, not 9.
        resource._items[0].weight = 9;
        Assert.Equal([(3, 2f), (5, 1f)], set.GetColorWeightlist());
    }
}
