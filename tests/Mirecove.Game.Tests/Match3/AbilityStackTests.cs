/*
 * Checks how a chip handles the covers (abilities) laid on it: their order, layers, focus and
 * locks, the way a match passes down through them, and their removal. Each test builds a small
 * board, takes a chip from it and adds probe covers, mostly through SlotTests.AddProbeCover, the
 * later one lying on top. The two probe classes at the end serve the lookup by exact type.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3;

public sealed class AbilityStackTests
{
    [Fact]
    public void CoversStackTopFirstTwoLayersApartAndTakeEventsFromTheTop()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        int own = chip.GetInstanceLayer();
        var lower = SlotTests.AddProbeCover(chip, takes: false);
        var upper = SlotTests.AddProbeCover(chip, takes: true);

        Assert.Equal([upper, lower], chip.GetAbility());
        // Layers are counted from the chip's own in steps of two: with a chip at 10 the lower
        // cover is at 12 and the upper at 14. The chip's GetLayer then answers with the top
        // cover's 14.
        Assert.Equal(own + 2, lower.Layer);
        Assert.Equal(own + 4, upper.Layer);
        Assert.Equal(own + 4, chip.GetLayer());
        Assert.True(upper.Focused);
        Assert.False(lower.Focused);
        Assert.Same(chip.SceneObject, upper.SceneObject.Parent);

        Assert.True(chip.OnMatch()); // the top cover takes it
        Assert.Equal(1, upper.Matches);
        Assert.Equal(0, lower.Matches);
        Assert.False(chip.IsDestroing);

        // With neither cover taking the match, it runs from the top down to the chip, which is why
        // the lower cover now counts its first.
        upper.TakesMatch = false;
        Assert.True(chip.OnMatch()); // both pass: the chip's own handler answers
        Assert.Equal(1, lower.Matches);
        Assert.True(chip.IsDestroing);
    }

    [Fact]
    public void RelayingStartsFromTheChipWhateverTheArgument()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        var lower = SlotTests.AddProbeCover(chip);
        var upper = SlotTests.AddProbeCover(chip);
        // Spoils both layers first, so the values checked below can only come from SetLayer
        // working them out again from the chip's instance layer; neither 99 nor the -5 may
        // survive.
        lower.Layer = upper.Layer = 99;

        chip.SetLayer(-5);

        Assert.Equal(chip.GetInstanceLayer() + 2, lower.Layer);
        Assert.Equal(chip.GetInstanceLayer() + 4, upper.Layer);
    }

    [Fact]
    public void LocksReadOwnOrAnyCoverAndWriteOwnOnly()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        var cover = SlotTests.AddProbeCover(chip);
        cover.SetLocks(swap: true);

        // LockSwap reads true if the chip or a cover locks, while LockSwapSelf reads the chip
        // alone. Writing LockSwap touches only the chip's own flag, so clearing it cannot lift a
        // cover's lock.
        Assert.True(chip.LockSwap);
        Assert.False(chip.LockSwapSelf);
        chip.LockSwap = false;
        Assert.True(chip.LockSwap); // the cover still locks it
        chip.RemoveAbility(cover);
        Assert.False(chip.LockSwap);
        Assert.True(chip.EmptyAbilityList);
        Assert.Null(cover.GetRoot());
    }

    [Fact]
    public void RemovingACoverBelowTheTopKeepsTheTopFocused()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        var lower = SlotTests.AddProbeCover(chip);
        var upper = SlotTests.AddProbeCover(chip);

        chip.RemoveAbility(lower);

        Assert.False(lower.Focused);
        Assert.True(upper.Focused);
        Assert.Equal([upper], chip.GetAbility());
    }

    [Fact]
    public void ExactTypeLookupsSkipSubclasses()
    {
        using var b = new BoardFixture();
        b.Build("0");
        var chip = b.Slot(0, 0).GetChip()!;
        chip.AddAbility(new SceneObject("derived").AddComponent<DerivedProbe>(), setParent: true);

        // The lookup goes by exact type: asking for the base class finds nothing although a
        // subclass of it is on the chip.
        Assert.Null(chip.GetAbility<ProbeCoverBase>());
        Assert.NotNull(chip.GetAbility<DerivedProbe>());
    }

    [Fact]
    public void ADummyChipGoesWithItsLastCover()
    {
        using var b = new BoardFixture();
        b.Build("o", "o");
        var dummy = TheBoard.Content!.GetItem<DummyChip>("DummyChip")!;
        var first = SlotTests.AddProbeCover(dummy);
        var second = SlotTests.AddProbeCover(dummy);

        // A dummy chip lasts as long as it has a cover. Removing the last one marks it as being
        // destroyed at once, but the object itself is gone only after the next frame.
        dummy.RemoveAbility(second);
        Assert.False(dummy.IsDestroing);
        dummy.RemoveAbility(first);
        Assert.True(dummy.IsDestroing);
        b.Host.StepFrames(1);
        Assert.True(dummy.IsDestroyed);
    }
}

/// <summary>
/// Does nothing and answers false to each hit, so it adds no behaviour of its own to the chip under
/// test.
/// </summary>
internal class ProbeCoverBase : Ability
{
    public override void OnFocused() { }
    public override void OnUnfocused() { }
    public override int GetLayer() => 0;
    public override void SetLayer(int layer) { }
    public override bool OnMatch() => false;
    public override bool OnExplode(Interact.Explosion type) => false;
    public override bool OnMatchNear(int nearId) => false;
}

internal sealed class DerivedProbe : ProbeCoverBase;
