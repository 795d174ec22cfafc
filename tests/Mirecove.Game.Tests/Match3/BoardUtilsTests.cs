/*
 * Checks the helpers that board code leans on: side arithmetic, waiting for calm, shuffling and
 * random picks, list queues, the block container, curves, zipper angles, slot queries, the type
 * cache and layer counters. Tests that need only a clock, a random source or scene objects create
 * a HeadlessHost and reach its world through Runtime.Current; those that need cells use
 * BoardFixture. Pure functions are called without either. A second class checks that the sprite
 * library has recipes for the plain colours and tiles.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Pieces;

namespace Mirecove.Game.Tests.Match3;

public sealed class BoardUtilsTests
{
    /// <summary>
    /// Diagonals flip on both axes. Null and values outside the enum, such as 9, both give Null, so
    /// callers need no range check.
    /// </summary>
    [Theory]
    [InlineData(Side.Top, Side.Bottom)]
    [InlineData(Side.TopRight, Side.BottomLeft)]
    [InlineData(Side.TopLeft, Side.BottomRight)]
    [InlineData(Side.Null, Side.Null)]
    [InlineData((Side)9, Side.Null)]
    public void MirrorSides(Side side, Side mirror) => Assert.Equal(mirror, Utils.MirrorSide(side));

    /// <summary>
    /// Top is y + 1, matching boards whose rows count up from the bottom. An undefined side gives
    /// no offset at all.
    /// </summary>
    [Fact]
    public void SideOffsetsPointUpForTop()
    {
        Assert.Equal((0, 1), (Utils.SideOffsetX(Side.Top), Utils.SideOffsetY(Side.Top)));
        Assert.Equal((-1, -1), (Utils.SideOffsetX(Side.BottomLeft), Utils.SideOffsetY(Side.BottomLeft)));
        Assert.Equal((0, 0), (Utils.SideOffsetX((Side)42), Utils.SideOffsetY((Side)42)));
    }

    /// <summary>
    /// A delay of 0.1 s is two frames of 0.05 s. Unrest in the second frame restarts the count, so
    /// after four frames the wait is still running, and it ends on frame 5 or 6. A wait that merely
    /// added up calm time would finish too early.
    /// </summary>
    [Fact]
    public void WaitForEndsAfterTheDelayOfUnbrokenCalm()
    {
        using var host = HeadlessHost.Create(fps: 20); // 0.05 s frames
        bool calm = true, done = false;
        int frame = -1;
        // Host here is the empty component declared at the end of this class; a routine needs a
        // component to run on.
        host.Spawn("probe").AddComponent<Host>().StartRoutine(Wait());
        IEnumerator<Wait> Wait()
        {
            // The full name is needed because the local function Wait hides the type of the same
            // name inside this body.
            yield return Mirecove.Engine.Routines.Wait.For(Utils.WaitFor(Mirecove.Engine.Core.Runtime.Current.Time, () => calm, 0.1f));
            done = true;
            frame = host.Time.Frame;
        }

        host.StepFrames(1);
        calm = false; // one frame of unrest starts the count again
        host.StepFrames(1);
        calm = true;
        host.StepFrames(2);
        Assert.False(done);
        Assert.True(host.StepUntil(() => done, 1));
        Assert.InRange(frame, 5, 6);
    }

    [Fact]
    public void ShufflingGivesEveryOrderAboutEquallyOften()
    {
        // The old shuffle drew below i, so no element could keep its place and only 2 of the 6 orders came out.
        using var host = HeadlessHost.Create();
        // Counts how often each order appears, keyed by its digits, such as "231".
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < 6000; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            Utils.ShuffleList(Mirecove.Engine.Core.Runtime.Current.Random, list);
            string key = string.Join("", list);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, seen.Count);
        // 6000 shuffles over 6 orders give about 1000 each. The spread of such a count is about
        // 29, so the band of 200 either way leaves ample room for chance yet catches a real bias.
        Assert.All(seen.Values, n => Assert.InRange(n, 800, 1200));
        // The unchanged order has to be possible too.
        Assert.Contains("123", seen.Keys);
    }

    [Fact]
    public void RandomPicksTryEachItemOnce()
    {
        using var host = HeadlessHost.Create();
        // Two items are asked for but only 3 passes the filter, so the result is shorter than the
        // request and does not repeat 3.
        Assert.Equal([3], Utils.GetRandomElements(Mirecove.Engine.Core.Runtime.Current.Random, [1, 2, 3, 4], x => x == 3, 2));
        Assert.Empty(Utils.GetRandomElements(Mirecove.Engine.Core.Runtime.Current.Random, new List<int>(), _ => true, 2));
        var from = new List<int> { 1, 2, 3 };
        var to = new List<int> { 9 };
        // The target comes before the source. Five are asked for and three exist, so all three
        // move: the target grows from 1 to 4 and the source ends empty.
        Utils.RandomMigrate(Mirecove.Engine.Core.Runtime.Current.Random, to, from, 5);
        Assert.Equal(4, to.Count);
        Assert.Empty(from);
    }

    /// <summary>
    /// Dequeue on an empty list gives null instead of throwing, so callers can drain a list until
    /// null.
    /// </summary>
    [Fact]
    public void AQueueListDequeuesFromTheFront()
    {
        var list = new List<string>();
        Assert.Null(list.Dequeue());
        list.Enqueue("a");
        list.Enqueue("b");
        Assert.Equal("a", list.Dequeue());
        Assert.Equal(["b"], list);
    }

    [Fact]
    public void AFullContainerRefusesASecondContent()
    {
        using var host = HeadlessHost.Create();
        var container = host.Spawn("box").AddComponent<BlockContainer>();
        var first = host.Spawn("first").AddComponent<Chip>();
        var second = host.Spawn("second").AddComponent<Chip>();
        // A position away from the origin makes the zero local position below prove that Insert
        // moves the content onto the container.
        first.Transform.Position = new Vector2(2, 2);

        container.Insert(first);
        // The refused insert must leave the first content in place, which the next three lines
        // check.
        Assert.Equal("Container is full.", Assert.Throws<InvalidOperationException>(() => container.Insert(second)).Message);
        Assert.Same(first, container.Content);
        Assert.Same(container.SceneObject, first.SceneObject.Parent);
        Assert.Equal(Vector2.Zero, first.Transform.LocalPosition);

        Assert.Same(first, container.Extract());
        // Extract also detaches the object from the container; a second Extract finds nothing and
        // gives null.
        Assert.Null(first.SceneObject.Parent);
        Assert.Null(container.Extract());
    }

    [Fact]
    public void ASmoothCurveOfTwoPointsIsEvenlySpacedOnTheSegment()
    {
        // Two points at smoothness 2 give 2 x 2 = 4 points, both ends included, so a segment of
        // length 3 is cut into steps of 1.
        var points = Utils.MakeSmoothCurve([new Vector3(0, 0, 0), new Vector3(3, 0, 0)], 2);
        Assert.Equal([0f, 1f, 2f, 3f], points.Select(p => MathF.Round(p.X, 5)));
    }

    /// <summary>
    /// The first argument stays at (2, 5) while the second goes below, left, right and above it.
    /// Above is the unrotated pose, and a turn to the left is positive.
    /// </summary>
    [Fact]
    public void ZipperTurnsFollowTheSecondPart()
    {
        Assert.Equal(180, FieldAssistant.GetZipperRotation(new(2, 5), new(2, 4)));
        Assert.Equal(90, FieldAssistant.GetZipperRotation(new(2, 5), new(1, 5)));
        Assert.Equal(-90, FieldAssistant.GetZipperRotation(new(2, 5), new(3, 5)));
        Assert.Equal(0, FieldAssistant.GetZipperRotation(new(2, 5), new(2, 6)));
    }

    [Fact]
    public void BoardQueriesAnswerOnHolesAndEdges()
    {
        using var b = new BoardFixture();
        b.Build("o.o", "ooo", "o.o");
        Assert.Null(b.Board.GetSlot(-1, 0));
        Assert.Null(b.Board.GetSlot(3, 0));
        // The middle cell has a hole above it and (0, 2) lies on the top edge, so both count as
        // last; (0, 0) has a slot above it and does not.
        Assert.True(b.Board.IsLastSlot(b.Slot(1, 1)));
        Assert.False(b.Board.IsLastSlot(b.Slot(0, 0)));
        Assert.True(b.Board.IsLastSlot(b.Slot(0, 2)));

        var list = new List<Slot>();
        // GetSlots appends and does not clear, so asking twice for a row of three leaves six
        // entries.
        b.Board.GetSlots(s => s.y == 1, ref list);
        b.Board.GetSlots(s => s.y == 1, ref list);
        Assert.Equal(6, list.Count);
        Assert.Throws<ArgumentNullException>(() => b.Board.GetSlots(null!, ref list));
        // When no slot passes, the answer is null. In the next line only (1, 1) can pass, because
        // the other cells of that column are holes.
        Assert.Null(b.Board.GetRandomSlot(_ => true, _ => false));
        Assert.Equal(1, b.Board.GetRandomSlot(_ => true, s => s.x == 1)!.x);
    }

    [Fact]
    public void TheTypeCacheKeepsSubclassesApart()
    {
        using var b = new BoardFixture();
        b.Build("o");
        var bomb = new SceneObject("bomb").AddComponent<BombProbe>();
        var dart = new SceneObject("dart").AddComponent<DartProbe>();
        // Each item is filed under its exact type: the dart derives from the bomb, yet a query for
        // bombs must not return it.
        b.Board.CacheItem(bomb);
        b.Board.CacheItem(dart);

        Assert.Same(bomb, Assert.Single(b.Board.GetCachedItems<BombProbe>()!));
        Assert.Same(dart, Assert.Single(b.Board.GetCachedItems<DartProbe>()!));
        Assert.Null(b.Board.GetCachedItems(typeof(Chip)));
        b.Board.RemoveCachedItem(bomb);
        Assert.NotNull(b.Board.GetCachedItems(typeof(BombProbe))); // an emptied list stays until a clear
        // HasCachedItems looks past the remaining empty list, so it is the call that tells whether
        // anything is cached.
        Assert.False(b.Board.HasCachedItems(typeof(BombProbe)));
    }

    /// <summary>
    /// Counters are kept by name. A reset makes the next call return 1, and a name that was never
    /// reset throws, so the reset has to come first.
    /// </summary>
    [Fact]
    public void LayerCountersStartAtTheirReset()
    {
        using var host = HeadlessHost.Create();
        ContentUtils.ResetIncrementing(Mirecove.Engine.Core.Runtime.Current, "FlyCoin");
        Assert.Equal(1, ContentUtils.GetLayersIncrease(Mirecove.Engine.Core.Runtime.Current, "FlyCoin"));
        Assert.Equal(2, ContentUtils.GetLayersIncrease(Mirecove.Engine.Core.Runtime.Current, "FlyCoin"));
        Assert.Throws<KeyNotFoundException>(() => ContentUtils.GetLayersIncrease(Mirecove.Engine.Core.Runtime.Current, "Never"));
    }

    private sealed class Host : Component;

    /// <summary>
    /// Left unsealed because DartProbe has to derive from it for the cache test to mean anything.
    /// </summary>
    private class BombProbe : Chip;

    private sealed class DartProbe : BombProbe;
}

public sealed class BoardSpritesTests
{
    [Fact]
    public void EachPlainColourHasItsOwnShapeAndTheCellItsTiles()
    {
        using var b = new BoardFixture();
        var sprites = Mirecove.Engine.Sprites.SpriteLibrary.Current;
        // A colour without a recipe would fail on r.Shape below, so the count of seven shapes also
        // proves that all seven recipes exist.
        var recipes = Constants.SimpleChipNames.Take(7).Select(n => sprites.RecipeOf(n)!).ToList();

        Assert.Equal(7, recipes.Select(r => r.Shape).Distinct().Count());
        Assert.NotNull(sprites.RecipeOf(BoardSprites.TILE_A));
        Assert.NotNull(sprites.RecipeOf(BoardSprites.TILE_B));
    }
}
