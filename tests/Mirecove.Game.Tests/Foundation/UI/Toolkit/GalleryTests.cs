/*
 * Drives the whole gallery screen through simulated taps and drags and checks what the user would
 * see. The constructor starts the gallery on a 1080 by 1920 headless host, and each test gets its
 * own. Objects are found by name below the tab group, tapped at their centre, and given some
 * frames to react before anything is asserted. Names and tab order in the gallery are therefore
 * part of what these tests rely on.
 */
using System.Numerics;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Gallery;
using Mirecove.Game.Foundation.UI.Scrolling;
using Mirecove.Game.Foundation.UI.Tabs;

namespace Mirecove.Game.Tests.Foundation.UI.Toolkit;

/// <summary>The gallery screen as the desktop program opens it, clicked through with the pointer.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(screenWidth: 1080, screenHeight: 1920);
    private readonly ToggleTabGroup _tabs;

    public GalleryTests()
    {
        _tabs = UIGallery.Start(_host.Runtime);
        _host.StepFrames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Throws with the missing name, so a renamed object fails here and not later as a null
    /// reference.
    /// </summary>
    private SceneObject Find(string name) => _tabs.SceneObject.FindDeep(name) ?? throw new InvalidOperationException($"No {name}.");

    private static Vector2 CentreOf(SceneObject obj) => ((RectTransform)obj.Transform).WorldRect.Center;

    private void Tap(SceneObject obj)
    {
        // The centre in world units is passed on unchanged as the pointer position. The frames
        // stepped afterwards let the press, the release and their effects run before the caller
        // looks.
        _host.Input.Tap(CentreOf(obj));
        _host.StepFrames(4);
    }

    private GalleryRowList List => Find("Rows").GetComponent<GalleryRowList>()!;

    private string CountText => Find("Count").GetComponent<TextBlock>()!.Text;

    [Fact]
    public void TheListStartsWithFiftyRowsAndAddsAndRemovesRowsByClicks()
    {
        Assert.Equal(UIGallery.StartRows, List.Count());
        Assert.Equal("50 rows", CountText);
        Assert.True(Find("ListPage").ActiveSelf);

        Tap(Find("AddRow"));
        Assert.Equal(51, List.Count());
        // The items are keyed by row id, so this is the row with id 2 and not the third in order.
        var second = List.GetAllItems()[2];
        Tap(second.SceneObject.Find("Remove")!);
        Assert.False(List.GetAllItems().ContainsKey(2));
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal("50 rows", CountText);

        Tap(Find("RemoveThirds"));
        var ids = List.GetAllItems().Keys.ToList();
        Assert.DoesNotContain(ids, id => id % 3 == 0);
        // Ids run from 1 to 51 after the one added row. Row 2 is gone and the 17 multiples of
        // three go too, leaving 33 rows still in rising order.
        Assert.Equal(Enumerable.Range(1, 51).Where(id => id % 3 != 0 && id != 2), ids);
        Assert.Equal($"{ids.Count} rows", CountText);
    }

    [Fact]
    public void TheRowsAreLaidOutOneUnderTheOtherInsideTheScrollingList()
    {
        var rows = List.GetAllItems().Values.Take(3).Select(r => ((RectTransform)r.Transform).WorldRect).ToList();
        var viewport = ((RectTransform)Find("Viewport").Transform).WorldRect;

        Assert.Equal(rows[0].Center.X, viewport.Center.X, 1);
        // Y grows upwards, so a row lies below another when its top edge is under the other's
        // bottom edge. The centres are one row height plus a gap of 12 apart.
        Assert.True(rows[0].YMin > rows[1].YMax && rows[1].YMin > rows[2].YMax);
        Assert.Equal(rows[0].Height + 12, rows[0].Center.Y - rows[1].Center.Y, 1);
    }

    [Fact]
    public void ATabClickShowsItsPageAndASwipeSnapsThePagerOnePageOn()
    {
        var pagerToggle = _tabs.toggles[1];
        Tap(pagerToggle.SceneObject);
        Assert.True(Find("PagerPage").ActiveSelf);
        Assert.False(Find("ListPage").ActiveSelf);
        Assert.True(pagerToggle.toggle!.IsOn);
        Assert.False(_tabs.toggles[0].toggle!.IsOn);

        var pager = Find("Strip").GetComponent<UIScrollRect>()!;
        var from = CentreOf(Find("Viewport"));
        // Dragging 300 to the left brings in the page on the right. The seconds stepped next let
        // the snap come to rest, with the content one page width to the left.
        _host.Input.Drag(from, from - new Vector2(300, 0), steps: 6);
        _host.StepSeconds(3);

        Assert.Equal(1, pager.Current);
        Assert.Equal(-UIGallery.PagerPageWidth, pager.content!.AnchoredPosition.X, 0);
        Assert.Equal(1, pager.dots[1].color.A, 2);

        Tap(Find("Next"));
        _host.StepSeconds(3);
        Assert.Equal(2, pager.Current);
    }

    [Fact]
    public void TheBarsShowTheirValueAndStopAtTheEnd()
    {
        Tap(_tabs.toggles[3].SceneObject);
        Tap(Find("Past"));
        _host.StepSeconds(1);

        // The text shows the value as it is, 130, while the slider stops at BarMax and the Full
        // object is switched on.
        Assert.Equal("130/100", Find("InfoText").GetComponent<TextBlock>()!.Text);
        Assert.Equal(UIGallery.BarMax, Find("MarkerBar").GetComponent<Slider>()!.Value);
        Assert.True(Find("Full").ActiveSelf);
        Assert.Equal(UIGallery.BarMarkers.Select(m => m.ToString()), Find("Markers").Children.Select(m => m.Find("Info")!.GetComponent<TextBlock>()!.Text));
    }
}
