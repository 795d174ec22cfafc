/*
 * Checks how a keyed list of views adds, finds, walks, removes and reuses its views, with a plain
 * and a pooled list run on a headless host. A ListWorld builds the host, a root and an inactive
 * template, and Fill loads the list with one Gift per key. GiftView notes its state each time its
 * origin is set, which lets a test see the order of steps inside Add. Walks that pause are started
 * as routines and move on when the test steps frames. The last two tests cover the pool on its own
 * and a list joined to a grid layout.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Routines;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Containers;
using Mirecove.Game.Foundation.UI.Layouts;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

public sealed class Gift(string key)
{
    public string Key { get; } = key;
}

/// <summary>A view that records what it saw when its origin was set.</summary>
public sealed class GiftView : UIObject<Gift>
{
    public readonly List<(string? Key, bool Active, bool Keyed)> Sets = [];
    public GiftList? List;

    /// <summary>
    /// Runs inside the list's own Add, so the entry freezes how far Add has got: whether the view
    /// is shown yet, and whether the list already maps this origin's key to this very view. Keyed
    /// stays false when List is null, whatever the list holds.
    /// </summary>
    protected override void OnOriginSet() =>
        Sets.Add((Origin?.Key, SceneObject.ActiveSelf, Origin is { } o && List is { } l && l.Contains(o) && ReferenceEquals(l.GetByOrigin(o), this)));
}

public sealed class GiftList : UIContainer<GiftView, Gift, string>
{
    public override string GetKey(Gift origin) => origin.Key;
}

public sealed class PooledGiftList : UIContainerWithPool<GiftView, Gift, string>
{
    public override string GetKey(Gift origin) => origin.Key;
}

internal sealed class ListWorld : IDisposable
{
    public ListWorld(bool pooled = false)
    {
        Host = HeadlessHost.Create();
        var root = new UIElement("Root") { Box = RectBox.Fill() };
        var template = new UIElement("Template") { Box = RectBox.Centered(100, 40), Active = false };
        var view = template.AddComponent(new GiftView());
        List = pooled
            ? root.AddComponent(new PooledGiftList { elementTemplate = view, elementsRoot = root.RectTransform })
            : root.AddComponent(new GiftList { elementTemplate = view, elementsRoot = root.RectTransform });
        // The cast gives null for a pooled list, so views there record Keyed as false and that
        // value says nothing about when a pooled list adds the key.
        view.List = List as GiftList;
    }

    public HeadlessHost Host { get; }
    public UIContainer<GiftView, Gift, string> List { get; }

    /// <summary>
    /// Returns the gifts in key order so a test can pass the same instances back. Lookups go by
    /// key, so a new Gift with an equal key finds the same view.
    /// </summary>
    public List<Gift> Fill(params string[] keys)
    {
        var gifts = keys.Select(k => new Gift(k)).ToList();
        List.Init(gifts);
        return gifts;
    }

    public void Dispose() => Host.Dispose();
}

public sealed class ContainerTests
{
    [Fact]
    public void AnAddedViewKnowsItsOriginBeforeItIsShownAndIsKeyedLast()
    {
        using var world = new ListWorld();
        var view = world.List.Add(new Gift("a"));

        // One entry means the origin was set once. Its two false flags put that moment before the
        // view is activated and before its key is stored, while the next lines show both done when
        // Add returns.
        Assert.Equal([("a", false, false)], view.Sets);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Same(view, world.List.GetByOrigin(view.Origin!));
        Assert.Same(world.List.SceneObject, view.SceneObject.Parent);
    }

    [Fact]
    public void KeysAreUniqueAndAbsentKeysAreErrors()
    {
        using var world = new ListWorld();
        var gifts = world.Fill("a", "b");

        Assert.Throws<ArgumentException>(() => world.List.Add(new Gift("a")));
        Assert.Throws<KeyNotFoundException>(() => world.List.GetByOrigin(new Gift("z")));
        Assert.Throws<KeyNotFoundException>(() => world.List.Remove(new Gift("z")));
        // The rejected Add and Remove leave the list as it was: still two views, with "a" first.
        Assert.Equal(2, world.List.Count());
        Assert.Equal("a", world.List.FirstOrDefault().Key);

        // OnlyClear has to free the keys as well, since adding gifts[0] below would otherwise
        // throw for a duplicate "a". On an empty list FirstOrDefault gives a default pair, hence
        // the null Value.
        world.List.OnlyClear();
        Assert.True(world.List.IsEmpty());
        Assert.Null(world.List.FirstOrDefault().Value);
        Assert.NotSame(world.List.Add(gifts[0]), null);
    }

    [Theory]
    [InlineData("b", new[] { "a", "b", "c", "d" })]          // the walker removes the view it stands on
    [InlineData("c", new[] { "a", "b", "d" })]               // …or the one after it, which is then not visited
    public void RemovingDuringAWalkNeitherSkipsTheNextViewNorVisitsARemovedOne(string removeAt, string[] visited)
    {
        using var world = new ListWorld();
        world.Fill("a", "b", "c", "d");
        var seen = new List<string>();

        world.List.Foreach(view =>
        {
            seen.Add(view.Origin!.Key);
            if (view.Origin.Key != "b") return;
            // Both cases act while the walk stands on "b". Removing "b" itself must still lead on
            // to "c", giving a, b, c, d; removing "c" must go straight to "d", giving a, b, d. One
            // view goes either way, so three remain.
            world.List.Remove(removeAt == "b" ? view : world.List.GetByOrigin(new Gift("c")));
        });

        Assert.Equal(visited, seen);
        Assert.Equal(3, world.List.Count());
    }

    [Fact]
    public void AViewDestroyedOutsideTheListIsNotTouchedByAWalk()
    {
        using var world = new ListWorld();
        world.Fill("a", "b", "c");
        // Destroys the scene object directly instead of calling Remove, so the walk has to notice
        // by itself that this view is gone.
        world.List.GetByOrigin(new Gift("b")).SceneObject.Destroy();
        var seen = new List<string>();

        world.List.Foreach(v => seen.Add(v.Origin!.Key));

        Assert.Equal(["a", "c"], seen);
    }

    /// <summary>
    /// Hearts start at 6 with a limit of 7. Accepting "a" raises them to 7 when its reply arrives,
    /// so the walk ends before "b".
    /// </summary>
    [Fact]
    public void ThePacedWalkWaitsForEachReplyAndStopsAtTheGamesHeartLimit()
    {
        using var world = new ListWorld();
        var manager = UIMainController.Create();
        const int limit = 7;
        int hearts = limit - 1;
        // The delegate reads the captured variable on each call, so the heart added by a reply
        // counts at the walk's next check.
        world.Host.Runtime.Services.Set<IPlayerEconomy>(new FakePlayerEconomy { LimitReached = () => hearts >= limit });
        world.Fill("a", "b", "c");
        var accepted = new List<string>();
        var marked = new List<GiftView>();

        // Each accept sends a request; its reply (two frames later) adds a heart and marks the view for removal.
        var walk = world.List.StartRoutine(world.List.IForeach(view =>
        {
            accepted.Add(view.Origin!.Key);
            // Raised before the reply routine starts, so the walk sees a request pending. Reply
            // lowers it last, after the heart and the mark are in place, so the walk cannot resume
            // on the old count.
            manager.isReqest = true;
            world.List.StartRoutine(Reply(view));
        }));
        IEnumerator<Wait> Reply(GiftView view)
        {
            yield return Wait.Frames(2);
            hearts++;
            // RemoveT marks the view and leaves it in the list, which is why the count below is
            // still 3.
            world.List.RemoveT(view);
            marked.Add(view);
            manager.isReqest = false;
        }
        world.Host.StepFrames(10);

        Assert.Equal(["a"], accepted);
        Assert.True(walk.IsDone);
        // Stopped by the limit: the marked view is left for the list's owner, as the walk ends without clearing.
        Assert.Single(marked);
        Assert.Equal(3, world.List.Count());
    }

    /// <summary>
    /// With no request pending and no limit reached, the walk visits all three views, marks "a" and
    /// "c", and takes them out at its end, leaving "b".
    /// </summary>
    [Fact]
    public void ThePacedWalkRemovesTheViewsMarkedOnTheWayOnceTheLastReplyIsIn()
    {
        using var world = new ListWorld();
        world.Fill("a", "b", "c");

        world.List.StartRoutine(world.List.IForeach(view => { if (view.Origin!.Key != "b") world.List.RemoveT(view); }));
        world.Host.StepFrames(3);

        Assert.Equal(["b"], world.List.GetAllItems().Keys);
    }

    [Fact]
    public void APooledListHandsBackItsMostRecentlyReturnedViewWithTheNewOrigin()
    {
        using var world = new ListWorld(pooled: true);
        var gifts = world.Fill("a", "b");
        var a = world.List.GetByOrigin(gifts[0]);

        // Shown views go back last found first, so the first view is the one on top.
        world.List.Clear();
        Assert.Equal(0, world.List.Count());
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal(2, ((PooledGiftList)world.List).FreeCount);

        var reused = world.List.Add(new Gift("c"));
        Assert.Same(a, reused);
        // A pooled view is already active when its new origin is set, unlike the first view of a
        // plain list, which gets its origin while inactive. Code in OnOriginSet must cope with
        // both.
        Assert.Equal(("c", true, false), reused.Sets[^1]);
        Assert.False(world.List.Contains(gifts[0]));
        Assert.True(reused.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AUIPoolResetsWhatComesBackAndRefusesWhenEmptyUnlessAskedToMakeMore()
    {
        using var host = HeadlessHost.Create();
        var parent = new UIElement("Parent");
        var template = new UIElement("Template").AddComponent(new GiftView());
        // The 1 is the number of views made up front, so the first Get(false) succeeds and the
        // second finds the pool empty.
        var pool = new UIPool<GiftView>(template, parent.Transform, 1, null);
        Assert.Equal(1, pool.FreeCount);

        var view = pool.Get(false)!;
        view.Origin = new Gift("a");
        view.Transform.LocalScale = new System.Numerics.Vector2(2);
        Assert.Null(pool.Get(false));
        var extra = pool.Get(true)!;
        Assert.Same(parent, extra.SceneObject.Parent);

        // Despite its name, DestroyAll takes the handed-out views back for reuse. Origin, scale
        // and active state are reset, and the extra view stays too, so the pool now holds two.
        pool.DestroyAll();
        Assert.Null(view.Origin);
        Assert.Equal(System.Numerics.Vector2.One, view.Transform.LocalScale);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(2, pool.FreeCount);
        Assert.Same(view, pool.Get(false));             // the most recently handed out went back last

        // A default value has had no constructor run and so has no template. It answers null even
        // when asked to make more, instead of throwing.
        Assert.Null(default(UIPool<GiftView>).Get(true));
    }

    /// <summary>
    /// Adding and removing views changes the grid's child list at once, but placement waits: the
    /// grid stays dirty until UpdateContainer runs.
    /// </summary>
    [Fact]
    public void AListWithALayoutRegistersItsViewsAndPlacesThemWhenUpdated()
    {
        using var world = new ListWorld();
        var grid = world.List.SceneObject.AddComponent(new UIControlledGrid { m_Constraint = UIControlledGrid.Constraint.FixedColumnCount, m_ConstraintCount = 1 });
        world.List.layout = grid;
        var gifts = world.Fill("a", "b");
        Assert.Equal(2, grid.rectChildren.Count);
        Assert.True(grid.IsDirty);

        world.List.UpdateContainer();
        Assert.False(grid.IsDirty);
        world.List.Remove(gifts[0]);
        Assert.Single(grid.rectChildren);
    }
}
