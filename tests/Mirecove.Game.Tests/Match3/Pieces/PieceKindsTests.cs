using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class PieceKindsTests
{
    [Theory]
    [InlineData("DerivedProbe", true)]
    [InlineData("ProbeCoverBase", true)]
    [InlineData("Ability", true)]
    [InlineData("Component", false)] // the walk stops below the engine's component
    [InlineData("Object", false)]
    [InlineData("derivedprobe", false)]
    [InlineData("Probe", false)]
    public void AKindIsTheClassOrABaseClassBelowComponent(string kind, bool expected)
    {
        var probe = new DerivedProbe();
        Assert.Equal(expected, PieceKinds.Is(probe, kind));
        Assert.Equal(expected, PieceKinds.Is(probe, kind)); // asked again: the same answer from the names kept
        Assert.False(PieceKinds.Is(null, kind));
    }

    [Fact]
    public void AChipCarriesTheKindsOfItsCoversAndOfTheLiveComponentsOnItsObject()
    {
        using var b = new BoardFixture();
        b.Build("00", "11");
        var chip = b.Slot(0, 0).GetChip()!;
        Assert.False(PieceKinds.Carries(chip, "ProbeCoverBase"));
        Assert.False(PieceKinds.OnBoard(b.Board, "ProbeCoverBase"));

        var cover = new SceneObject("probe").AddComponent(new DerivedProbe());
        chip.AddAbility(cover, setParent: true);
        Assert.True(PieceKinds.Carries(chip, "ProbeCoverBase"));
        Assert.True(PieceKinds.OnBoard(b.Board, "DerivedProbe"));
        Assert.False(PieceKinds.Carries(b.Slot(1, 0).GetChip(), "DerivedProbe"));
        chip.RemoveAbility(cover);
        Assert.False(PieceKinds.Carries(chip, "DerivedProbe"));

        var own = chip.SceneObject.AddComponent(new Marker());
        Assert.True(PieceKinds.Carries(chip, "Marker"));
        Assert.True(PieceKinds.OnBoard(b.Board, "Marker"));
        own.Destroy();
        b.Host.StepFrames(1);
        Assert.False(PieceKinds.Carries(chip, "Marker"));
        Assert.False(PieceKinds.OnBoard(b.Board, "Marker"));
    }

    private sealed class Marker : Component;
}
