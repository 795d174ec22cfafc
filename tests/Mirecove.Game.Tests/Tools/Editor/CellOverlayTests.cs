/*
 * Checks the overlay that turns a cell's data into short text marks. An overlay is built once from
 * an ordered list of items and then updated with one cell after another; each update decides anew
 * which marks are visible, while the views made so far are kept. The tests therefore reuse one
 * overlay over several cells, to catch wrong order or marks left from the cell before.
 */
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Tools.Editor;

namespace Mirecove.Game.Tests.Tools.Editor;

/// <summary>The marks of a grid cell: which show, in which order, with which text.</summary>
public sealed class CellOverlayTests
{
    /// <summary>
    /// Builds a mark that shows its text only while the named whole-number field equals the given
    /// value.
    /// </summary>
    private static OverlayValuesItem When(string field, int value, string text) =>
        new(new UIOverlayItem(text), new CellCondition(FieldWrapper.Int(field, value)));

    [Fact]
    public void ViewsAreMadeOnFirstNeedAndStandInTheItemsOrder()
    {
        var overlay = new SlotOverlay(new OverlayItemsArray(When("ice", 1, "A"), When("locks", 1, "B"), When("leaf", 1, "C")));
        overlay.UpdateOverlay(new CellData { leaf = 1 });
        Assert.Equal(["C"], overlay.Children.Select(v => v.Text));
        overlay.UpdateOverlay(new CellData { leaf = 1, ice = 1 });
        // A is made after C yet stands before it: a new view is inserted at its item's place, not
        // appended.
        Assert.Equal(["A", "C"], overlay.Children.Select(v => v.Text));
        overlay.UpdateOverlay(new CellData { locks = 1 });
        Assert.Equal(["A", "B", "C"], overlay.Children.Select(v => v.Text));
        // Views not needed are hidden, not thrown away.
        Assert.Equal("B", overlay.Text);
        overlay.HideAll();
        Assert.Equal("", overlay.Text);
        Assert.Equal(3, overlay.Children.Count);
    }

    [Fact]
    public void TheEditorsMarksShowTheCellsHiddenSettings()
    {
        // An item without a condition shows for any cell, even a blank one.
        var always = new SlotOverlay(new OverlayItemsArray(new OverlayValuesItem(new UIOverlayItem("any"))));
        always.UpdateOverlay(new CellData());
        Assert.Equal("any", always.Text);

        // Each pair is a text and the field value that brings it up. Since birth is true here, the
        // pair waiting for false stays silent.
        var pairs = new SlotOverlay(new OverlayItemsArray(new OverlayValuesItem(new UIOverlayValuesItem(("wall", FieldWrapper.Bool("borderRight", true)), ("no refill", FieldWrapper.Bool("birth", false))))));
        pairs.UpdateOverlay(new CellData { borderRight = true, birth = true });
        Assert.Equal("wall", pairs.Text);

        var marks = new SlotOverlay(EditorTools.Overlay);
        // This first cell needs just the stream mark, so the next update must insert the others in
        // front of it.
        marks.UpdateOverlay(new CellData { exists = true, streamNum = 1, streamLenght = 3 });
        marks.UpdateOverlay(new CellData { exists = true, birth = true, ice = 2, fruit = 4, streamNum = 1, streamLenght = 3 });
        Assert.Equal("refill c4 ice2 L1:3", marks.Text);
        // A fruit of -2 gives no colour mark, and the marks of the previous cell must be gone.
        marks.UpdateOverlay(new CellData { exists = true, fruit = -2 });
        Assert.Equal("", marks.Text);
    }
}
