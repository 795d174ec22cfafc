/*
 * Checks that pieces are found by class name, on one piece, on a chip and across a board. A kind
 * matches the class itself or a base class below the engine's Component, and a chip also carries
 * the kinds of its covers and of live components on its object. The census answers the same
 * question from a snapshot, so it is compared with OnBoard name by name while the board is
 * changed.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3.Pieces;

public sealed class PieceKindsTests
{
    /// <summary>
    /// Names must match exactly: a change of case or a mere part of the name gives false.
    /// </summary>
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
        // These checks before the cover is added show that the later answers come from the probe.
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
        // A destroyed component is looked for only after a frame has run, whereas a removed cover
        // is gone at once.
        own.Destroy();
        b.Host.StepFrames(1);
        Assert.False(PieceKinds.Carries(chip, "Marker"));
        Assert.False(PieceKinds.OnBoard(b.Board, "Marker"));
    }

    // Every piece and part class the game defines, and a few names no class has.
    private static readonly string[] Kinds =
    [
        .. typeof(PieceKinds).Assembly.GetTypes().Where(t => typeof(Component).IsAssignableFrom(t)).Select(t => t.Name).Distinct(),
        "DerivedProbe", "ProbeCoverBase", "Marker", "Object", "Component", "",
    ];

    /// <summary>
    /// Takes a new census on each call, because it holds the board as it was when taken. Collecting
    /// the names that differ lets one failure report them together.
    /// </summary>
    private static void AssertCensusAnswersAsOnBoard(BoardFixture b, int level)
    {
        var census = new PieceKinds.Census();
        census.Take(b.Board);
        var differ = Kinds.Where(k => census.Has(k) != PieceKinds.OnBoard(b.Board, k)).ToList();
        Assert.True(differ.Count == 0, $"level {level}: the census and OnBoard differ on {string.Join(", ", differ)}");
    }

    [Theory]
    [MemberData(nameof(SampleLevelTests.Levels), MemberType = typeof(SampleLevelTests))]
    public void TheCensusFindsEveryKindOnBoardFindsOnEachShippedLevel(int number)
    {
        using var b = new BoardFixture(seed: number);
        var loader = LevelLoadController.Of(b.Host.Runtime);
        // The source must be set before LoadLevel, which reads the level through it.
        loader.Source = new FolderLevelAssetSource(SampleLevelTests.LevelsFolder());
        loader.LoadLevel(number);
        AssertCensusAnswersAsOnBoard(b, number);

        // A cover carried, a component of the chip's own, then both gone and a chip destroyed.
        var chip = b.Board.allChips.First(c => !c.IsDestroyed);
        var cover = new SceneObject("probe").AddComponent(new DerivedProbe());
        chip.AddAbility(cover, setParent: true);
        var own = chip.SceneObject.AddComponent(new Marker());
        AssertCensusAnswersAsOnBoard(b, number);
        chip.RemoveAbility(cover);
        own.Destroy();
        b.Board.allChips.First(c => !c.IsDestroyed && c != chip).Destroy();
        // The comparison runs once before the next frame and once after it, so both must treat
        // destroyed pieces alike at either moment.
        AssertCensusAnswersAsOnBoard(b, number);
        b.Host.StepFrames(1);
        AssertCensusAnswersAsOnBoard(b, number);
    }

    /// <summary>
    /// It has no behaviour; only its class name matters, as a kind found on a chip's own object and
    /// not through a cover.
    /// </summary>
    private sealed class Marker : Component;
}
