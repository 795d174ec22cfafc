/*
 * Checks how special and plain chips are built, and how they leave the board, report to goals and
 * tell the jelly. Most tests go through Board, which registers a GoalSession and then builds the
 * cells, so matches and collections end up in that session's lists. A test picks its goals by
 * adding ids to Goals; other ids are turned down. Effects are recognised by the prefab name in the
 * collected data.
 */
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;
using Mirecove.Game.Match3.Pieces.Creator;
using Mirecove.Game.Match3.Rules;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tests.Match3;

public sealed class SkinTests
{
    /// <summary>A session that plays, takes the goals it is told to and records the jelly notices.</summary>
    private sealed class GoalSession : IBoardSession
    {
        /// <summary>
        /// Counters, change events and movement ids are handed on to this session, so the tests see
        /// its real counting; only goals, notices and slot locks are answered here.
        /// </summary>
        private readonly StandaloneBoardSession _inner = new() { isPlaying = true };
        public readonly HashSet<int> Goals = [];
        public readonly List<CollectItemData> Collected = [];
        public readonly List<Slot> JellyHits = [];

        public bool isPlaying => true;
        public int animate { get => _inner.animate; set => _inner.animate = value; }
        public int matching { get => _inner.matching; set => _inner.matching = value; }
        public int gravity { get => _inner.gravity; set => _inner.gravity = value; }
        public int processing { get => _inner.processing; set => _inner.processing = value; }
        public int changes { get => _inner.changes; set => _inner.changes = value; }
        public int EventCount => _inner.EventCount;
        public event Action? OnEventCountWasChanged { add => _inner.OnEventCountWasChanged += value; remove => _inner.OnEventCountWasChanged -= value; }
        public int GetMovementID() => _inner.GetMovementID();
        public bool CanIGravity() => _inner.CanIGravity();
        public bool IsSlotLocked(Slot slot, bool withoutTransporters) => slot.locked;
        public bool Collect(CollectItemData data)
        {
            // Returning false tells the caller that no goal wants this id, and nothing is
            // recorded.
            if (!Goals.Contains(data.id)) return false;
            Collected.Add(data);
            return true;
        }
        public void Notify<T>(Action<T> call) where T : class
        {
            // Only calls typed exactly as IJellyEventHandler are delivered; other notices are
            // dropped. The cast goes through object because the compiler knows no conversion from
            // JellyProbe to T. Each call gets a new probe, but they share one list.
            if (typeof(T) == typeof(IJellyEventHandler)) call((T)(object)new JellyProbe(JellyHits));
        }
        public void Reset() => _inner.Reset();
        public void Enable() { }
        public void StartSession() { }

        private sealed class JellyProbe(List<Slot> hits) : IJellyEventHandler
        {
            public void OnChipDestroy(Slot slot) => hits.Add(slot);
        }
    }

    /// <summary>
    /// Registers the session before building, so it is already in place while cells and chips are
    /// made. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (BoardFixture b, GoalSession session) Board(params string[] rows)
    {
        var b = new BoardFixture();
        var session = new GoalSession();
        BoardSession.Register(Mirecove.Engine.Core.Runtime.Current, session);
        b.Build(rows);
        return (b, session);
    }

    [Fact]
    public void AMatchedPlainChipTellsTheJellyAndFliesToItsGoal()
    {
        var (b, session) = Board("3");
        using var _ = b;
        session.Goals.Add(3);
        var slot = b.Slot(0, 0);

        slot.ProcessMatch();

        Assert.Equal([slot], session.JellyHits);
        Assert.Equal("SimpleChipCollectEffect_3", Assert.Single(session.Collected).prefabName);
        // The match has already given its count back when ProcessMatch returns, although the chip
        // is still on its way to the goal.
        Assert.Equal(0, session.matching);
    }

    [Fact]
    public void APowerUpThatGoesOffDestroysItsChipWithoutTellingTheJelly()
    {
        var (b, session) = Board("3");
        using var _ = b;
        // Going off this way skips ProcessMatch, which is the path that tells the jelly in the
        // test above.
        b.Slot(0, 0).GetChip()!.ActivatePowerupNow();
        Assert.Empty(session.JellyHits);
        Assert.Null(b.Slot(0, 0).GetChip());
    }

    [Fact]
    public void AnAcornIsNotMatchedButANeighbourMatchBreaksIt()
    {
        var (b, session) = Board("o1");
        using var _ = b;
        var acorn = b.Board.GetNewAcorn(0, 0, b.Slot(0, 0).Transform.Position, 0, 0, setSlot: true)!;
        // An acorn carries the coil chip type, so code that looks for acorns by type has to
        // compare with that constant.
        Assert.Equal(Chip.COIL_CHIP_TYPE, acorn.chipType);
        Assert.False(acorn.IsMatcheble());

        // The acorn cannot be matched itself; the match of the 1 beside it reaches it as a near
        // match.
        b.Slot(1, 0).ProcessMatch();

        Assert.True(acorn.IsDestroing);
        Assert.Contains(b.Slot(0, 0), session.JellyHits);
        Assert.Null(b.Slot(0, 0).GetChip());
    }

    [Fact]
    public void AJuiceOnACollectorIsCollectedOnceAfterATenthOfASecond()
    {
        var (b, session) = Board("o");
        using var _ = b;
        session.Goals.Add(7);
        var slot = b.Slot(0, 0);
        // The cell's own chip is removed at once to make room for the juice.
        slot.GetChip()!.SceneObject.DestroyImmediate();
        var juice = b.Board.GetNewJuice(0, 0, slot.Transform.Position, 0, 0)!;
        // Juice ignores being destroyed; in this test only the collector takes it off the board.
        juice.DestroyChip(true);
        Assert.False(juice.IsDestroing); // never destroyed
        var collector = new Mirecove.Engine.Scenes.SceneObject("Collector").AddComponent(new Collector { slot = slot });
        slot.SetCollector(collector);

        b.Host.StepFrames(2);
        // Collecting has begun and holds the matching counter, but nothing is reported until the
        // delay has passed. The 0.2 seconds below go safely beyond a tenth.
        Assert.Equal(1, session.matching);
        Assert.Empty(session.Collected);
        b.Host.StepSeconds(0.2);

        Assert.Equal("MushroomCollectEffect", Assert.Single(session.Collected).prefabName);
        Assert.Null(slot.GetChip());
        Assert.Equal(0, session.matching);
    }

    [Fact]
    public void ABalloonReportsGoalFifteenAndLeavesEvenWithoutAGoal()
    {
        var (b, session) = Board("o", "o");
        using var _ = b;
        var balloon = b.Board.GetNewLizard(0, 1, b.Slot(0, 1).Transform.Position, 9)!;
        // The number passed in and the colour can differ: 9 gives colour 6, while the object's
        // name keeps the 9.
        Assert.Equal(6, balloon.GetComponent<Lizard>()!.ColorId);
        Assert.Equal("Lizard9", balloon.SceneObject.Name);

        balloon.DestroyChip(true);

        // Goals is empty, so Collect refuses each id. The balloon must leave its cell all the
        // same.
        Assert.Empty(session.Collected);
        Assert.Null(b.Slot(0, 1).GetChip());
    }

    [Fact]
    public void ALizardCellStartsWithABalloonUnlessItHoldsJuice()
    {
        var (b, _) = Board("oo");
        using var _b = b;
        var data = BoardFixture.Level(["oo"]);
        data.lines![0].cells[0] = new CellData { exists = true, lizardBirth = true, lizardColor = 2 };
        // Both cells ask for a balloon of colour 2, but this one also holds fruit 7, and the juice
        // wins.
        data.lines[0].cells[1] = new CellData { exists = true, lizardBirth = true, lizardColor = 2, fruit = 7 };
        b.Build(data);

        Assert.Equal(Chip.BALLOON_CHIP_TYPE, b.Slot(0, 0).GetChip()!.chipType);
        Assert.Equal(2, b.Slot(0, 0).GetChip()!.id);
        Assert.Equal(Chip.JUICE_CHIP_TYPE, b.Slot(1, 0).GetChip()!.chipType);
    }

    [Fact]
    public void SimpleChipsNameTurquoiseAfterItsColour()
    {
        using var b = new BoardFixture();
        b.Build("o");
        // Colour 6 comes out as id 10, in the object's name too. With dontSet the chip is made
        // without being placed in the cell.
        var chip = b.Board.GetNewSimpleChip(0, 0, default, 6, 0, 0, dontSet: true)!;
        Assert.Equal(("Chip_10", 10), (chip.SceneObject.Name, chip.id));
    }
}
