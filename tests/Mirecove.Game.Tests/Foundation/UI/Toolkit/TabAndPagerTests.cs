/*
 * Checks tab groups, a paging scroll view and a snapping scroll view on a headless host. The tab
 * tests rely on one shared list of strings: fake tabs write their calls into it and the group's
 * events write into it too, so the order between them can be compared. That list is cleared after
 * set-up so that a check sees just the step under test. The scrolling tests build a strip of equal
 * pages, step the host's clock until the glide has ended and then read the position, while the
 * page-choosing functions are called directly with numbers.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Layouts;
using Mirecove.Game.Foundation.UI.Scrolling;
using Mirecove.Game.Foundation.UI.Tabs;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

/// <summary>
/// A tab that does nothing but record the calls made on it, under its own id. It does not set
/// IsOpened itself, so the opened state seen by the tests comes from the group.
/// </summary>
public sealed class LogTab : Component, ITab
{
    /// <summary>
    /// Shared by the tabs of one group, which keeps their calls in one sequence. When it is null,
    /// calls are not recorded.
    /// </summary>
    public List<string>? Log;

    public string Id { get; set; } = "";
    public bool IsAvailable { get; set; } = true;
    public bool IsOpened { get; set; }
    public TabGroup? ParentGroup { get; set; }

    public void UpdateTab() => Log?.Add($"update {Id}");
    public void InitTab() => Log?.Add($"init {Id}");
    public void OpenTab() => Log?.Add($"open {Id}");
    public void CloseTab() => Log?.Add($"close {Id}");
}

public sealed class TabAndPagerTests
{
    /// <summary>
    /// Places one recording tab per id under a common root, in the order given, and returns a group
    /// that has not been initialised. Tabs and event handlers append to the same list, so a test
    /// can tell that "close a" comes before "closed a". Callers run Init themselves once any
    /// further fields are set.
    /// </summary>
    private static (T Group, List<string> Log) Tabs<T>(params string[] ids) where T : TabGroup, new()
    {
        var log = new List<string>();
        var root = new UIElement("Tabs");
        foreach (var id in ids) new UIElement(id) { Components = { new LogTab { Id = id, Log = log } } }.SetParent(root, false);
        var group = new UIElement("Group").AddComponent(new T { tabsRoot = root.RectTransform });
        group.OnTabOpened += t => log.Add($"opened {t.Id}");
        group.OnTabClosed += t => log.Add($"closed {t.Id}");
        return (group, log);
    }

    [Fact]
    public void OpeningATabClosesEveryOtherOneFirstThenOpensIt()
    {
        using var host = HeadlessHost.Create();
        var (group, log) = Tabs<TabGroup>("a", "b", "c");
        group.Init();
        Assert.Equal(["init a", "init b", "init c"], log);
        Assert.All(group.tabs, t => Assert.Same(group, t.ParentGroup));
        log.Clear();

        group.OpenTab("b");

        // Nothing was open before, yet a and c are still closed: the group closes the others
        // without first asking whether they are open. The tab being opened gets no close call.
        Assert.Equal(["close a", "closed a", "close c", "closed c", "open b", "opened b"], log);
        Assert.Same(group.tabs[1], group.GetCurrentOpenedTab(out int index));
        Assert.Equal(1, index);
    }

    /// <summary>
    /// A null id selects the overload that takes an index. With three tabs the valid indexes are 0
    /// to 2, so 3 is one past the end and -1 is one before the start.
    /// </summary>
    [Theory]
    [InlineData("z", -1)]
    [InlineData(null, 3)]
    [InlineData(null, -1)]
    public void AnUnknownTabChangesNothing(string? id, int index)
    {
        using var host = HeadlessHost.Create();
        var (group, log) = Tabs<TabGroup>("a", "b", "c");
        group.Init();
        // One tab is open beforehand, so the empty log also shows that a failed request does not
        // close the current tab.
        group.OpenTab(0);
        log.Clear();

        if (id is not null) group.OpenTab(id); else group.OpenTab(index);

        Assert.Empty(log);
        Assert.True(group.IsTabOpened(0));
    }

    [Fact]
    public void CloseAllLeavesNoTabOpen()
    {
        using var host = HeadlessHost.Create();
        var (group, _) = Tabs<TabGroup>("a", "b");
        group.Init();
        group.OpenTab(1);

        // With no tab open, the lookup reports null together with index -1, so callers must check
        // before using the index.
        group.CloseAll();

        Assert.Null(group.GetCurrentOpenedTab(out int index));
        Assert.Equal(-1, index);
    }

    [Fact]
    public void ToggleTabsKeepOneToggleOnPerOpenTabAndAToggleTurnedOnOpensItsTab()
    {
        using var host = HeadlessHost.Create();
        var (group, log) = Tabs<ToggleTabGroup>("a", "b", "c");
        var template = new UIElement("Toggle") { Components = { new Image() } };
        var toggle = template.AddComponent(new Toggle());
        // The wrapper needs the toggle it refers to, so the toggle is attached first. The template
        // and the toggle root are both set before Init.
        group.template = template.AddComponent(new AdvancedToggle { toggle = toggle });
        group.toggleRoot = new UIElement("Toggles").RectTransform;
        group.Init();
        ((LogTab)group.tabs[2]).IsAvailable = false;
        // Changing IsAvailable on a tab is carried over to its toggle by UpdateTabs, which makes
        // the third toggle non-interactable.
        group.UpdateTabs();
        Assert.Equal(3, group.toggles.Count);
        Assert.False(group.toggles[2].toggle!.Interactable);

        group.OpenTab(1);
        Assert.Equal([false, true, false], group.toggles.Select(t => t.toggle!.IsOn));
        Assert.Equal(2, log.Count(l => l == "opened b"));       // once from code, once through its toggle

        log.Clear();
        // No method of the group is called here: switching the toggle on is enough to open its
        // tab, as a player's tap would.
        group.toggles[0].toggle!.IsOn = true;
        Assert.True(group.IsTabOpened("a"));
        Assert.Contains("opened a", log);

        // Toggles and tabs must stay in step by index. After the first tab is removed, b moves to
        // index 0 in both lists, and the lookup by tab has to return the toggle at that same
        // index.
        group.RemoveTab(group.tabs[0]);
        Assert.Equal(2, group.toggles.Count);
        Assert.Same(group.toggles[0], group.GetToggleByTab(group.tabs[0]));
    }

    [Theory]
    [InlineData(1, 1.11f, 2)]      // beyond a tenth of a page past page 1: one page on
    [InlineData(1, 1.09f, 1)]      // within it: springs back
    [InlineData(1, 0.89f, 0)]      // a tenth of a page short: one page back
    [InlineData(1, 0.91f, 1)]
    [InlineData(1, 3.5f, 2)]       // however far the finger went, one page at most
    [InlineData(4, 4.5f, 4)]       // the last page never moves on
    [InlineData(0, -0.5f, 0)]      // page 0 never moves back
    public void AReleaseMovesAtMostOnePageAndOnlyPastATenth(int current, float offsetInPages, int expected)
    {
        // Works in pixels with pages 300 wide and a threshold of 0.1 page, which is 30 pixels.
        // From page 1, at offset 300, a release at 1.11 * 300 = 333 is past 330 and moves on,
        // while 327 stays. Five pages make 4 the last index.
        Assert.Equal(expected, UIScrollRect.NextPage(current, offsetInPages * 300, 300, 0.1f, 5));
    }

    /// <summary>
    /// Builds a strip of pages, each 300 wide and placed at i * 300 from the left, with the pager
    /// on the strip itself. One dot is added per page in the same order, so dots[i] belongs to page
    /// i. The dots go in after the pager is attached, and the tests step a frame before they use
    /// it.
    /// </summary>
    private static UIScrollRect Pager(int pages, UIScrollRect.MovementType movement = UIScrollRect.MovementType.Elastic)
    {
        var canvas = new CanvasRoot("Canvas");
        var content = new UIElement("Strip") { Box = RectBox.At(Engine.Text.TextAnchor.MiddleLeft, pages * 300, 300) };
        canvas.Children.Add(content);
        for (int i = 0; i < pages; i++) content.Children.Add(new UIElement($"Page{i}") { Box = RectBox.At(Engine.Text.TextAnchor.MiddleLeft, 300, 300, i * 300) });
        var empty = new UIElement("Empty") { Box = RectBox.Centered(300, 10) };
        canvas.Children.Add(empty);
        var pager = content.AddComponent(new UIScrollRect { content = content.RectTransform, emptyPage = empty.RectTransform, movementType = movement });
        for (int i = 0; i < pages; i++)
        {
            var dot = new UIElement($"Dot{i}") { Components = { new Image() } };
            canvas.Children.Add(dot);
            pager.dots.Add(dot.AddComponent(new UIScrollRectPageDot { dot = dot.GetComponent<Image>() }));
        }
        return pager;
    }

    [Fact]
    public void ThePagerGlidesToThePageAskedForAndLightsItsDot()
    {
        using var host = HeadlessHost.Create();
        var pager = Pager(3);
        host.StepFrames(1);

        pager.SetCurrent(2);
        host.StepSeconds(3);

        // Page 2 starts 2 * 300 = 600 from the left, so the strip must shift by -600 to bring it
        // into view.
        Assert.Equal(-600, pager.content!.AnchoredPosition.X, 0);
        Assert.Equal(1, pager.dots[2].color.A, 2);
        Assert.Equal(0, pager.dots[1].color.A, 2);
        Assert.False(pager.movement);
        // Three pages have the indexes 0 to 2, so asking for 3 is ignored and the current page
        // stays 2.
        pager.SetCurrent(3);
        Assert.Equal(2, pager.Current);
    }

    [Fact]
    public void APagerOfOnePageShowsNoDotsAndGoesNowhere()
    {
        using var host = HeadlessHost.Create();
        var pager = Pager(1);
        host.StepFrames(1);

        pager.SetLast(false);
        // With one page, the second from the end would be index -1. The pager has to stay on page
        // 0 instead.
        pager.SetSecondFromEnd(false);

        Assert.Equal(0, pager.Current);
        Assert.False(pager.dots[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSnapperGoesToTheNearestPageAndReportsEachPageReachedOnce()
    {
        using var host = HeadlessHost.Create();
        var content = new UIElement("Content");
        // Cells 200 wide with a gap of 20 put the items 220 apart, which gives the snap positions
        // 0, -220, -440 and -660.
        content.AddComponent(new UIHorizontalGridLayout { cellSize = new Vector2(200, 100), spacing = new Vector2(20, 0) });
        for (int i = 0; i < 4; i++) content.Children.Add(new UIElement($"Item{i}"));
        var snap = new UIElement("Snap").AddComponent(new HorizontalScrollSnap { content = content.Transform });
        int changes = 0;
        snap.OnValueChanged += () => changes++;

        snap.Init(0);
        host.StepSeconds(1);
        Assert.Equal(0, changes);                                  // it started on the page it glides to
        Assert.Equal([0f, -220f, -440f, -660f], snap.Positions);

        // No time passes between the two calls, so both start from page 0 and aim at page 1. One
        // change is counted, not two.
        snap.NextItem();
        snap.NextItem();                                           // steps from the page last reached
        host.StepSeconds(2);
        Assert.Equal((1, 1), (snap.CurrentItem, changes));

        // -330 is 110 away from both -220 and -440, and the tie picks index 2. Offsets outside the
        // range end on the nearest edge: 50 gives the first page and -900 the last.
        Assert.Equal(2, HorizontalScrollSnap.NearestPage(snap.Positions, -330));      // a tie goes further along
        Assert.Equal(0, HorizontalScrollSnap.NearestPage(snap.Positions, 50));
        Assert.Equal(3, HorizontalScrollSnap.NearestPage(snap.Positions, -900));
    }
}
