using System.Globalization;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Tools.Editor;

/// <summary>One mark a grid cell may show, with the test of when it shows and the view it shows.</summary>
internal abstract class OverlayItem(UIOverlayItem view)
{
    /// <summary>The view template; each cell gets its own copy.</summary>
    public readonly UIOverlayItem view = view;

    public abstract bool Need(CellData cell);
}

/// <summary>Shows on a birth cell (new chips fall in there).</summary>
internal sealed class OverlayBirthItem(UIOverlayItem view) : OverlayItem(view)
{
    public override bool Need(CellData cell) => cell.birth;
}

/// <summary>Shows where every condition holds (always, without conditions).</summary>
internal sealed class OverlayValuesItem(UIOverlayItem view, params CellCondition[] conditions) : OverlayItem(view)
{
    public readonly CellCondition[] conditions = conditions;

    public override bool Need(CellData cell) => conditions.All(c => c.Need(cell));
}

/// <summary>The overlay items in display order.</summary>
internal sealed class OverlayItemsArray(params OverlayItem[] array)
{
    public readonly OverlayItem[] array = array;
}

/// <summary>A mark's view: a short text.</summary>
internal class UIOverlayItem(string text = "")
{
    public string Text { get; protected set; } = text;

    public bool IsShown { get; private set; }

    public virtual void Show(OverlayItem item, CellData data) => IsShown = true;

    public virtual void Hide() => IsShown = false;

    /// <summary>A fresh view made from this template.</summary>
    public UIOverlayItem Clone() => (UIOverlayItem)MemberwiseClone();

    protected static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

/// <summary>A text made of a format and one field of the cell.</summary>
internal class UIOverlayItemWithText(string format, FieldWrapper field) : UIOverlayItem
{
    public readonly string format = format;
    public readonly FieldWrapper field = field;

    public override void Show(OverlayItem item, CellData data)
    {
        base.Show(item, data);
        Text = Format(format, field.TargetValue(data).Value);
    }
}

/// <summary>As <see cref="UIOverlayItemWithText"/>; an array field shows its length.</summary>
internal sealed class UIOverlayArrayItem(string format, FieldWrapper field) : UIOverlayItemWithText(format, field)
{
    public override void Show(OverlayItem item, CellData data)
    {
        base.Show(item, data);
        if (field.TargetValue(data).Value is Array array) Text = Format(format, array.Length);
    }
}

/// <summary>A text made of a format and several fields of the cell, in order.</summary>
internal sealed class UIOverlayItemWithTexts(string format, params FieldWrapper[] fields) : UIOverlayItem
{
    public readonly string format = format;
    public readonly FieldWrapper[] fields = fields;

    public override void Show(OverlayItem item, CellData data)
    {
        base.Show(item, data);
        Text = Format(format, fields.Select(f => f.TargetValue(data).Value).ToArray());
    }
}

/// <summary>Marks, each shown exactly when its field holds its value.</summary>
internal sealed class UIOverlayValuesItem(params (string mark, FieldWrapper field)[] pairs) : UIOverlayItem
{
    public readonly (string mark, FieldWrapper field)[] pairs = pairs;

    public override void Show(OverlayItem item, CellData data)
    {
        base.Show(item, data);
        Text = string.Join(" ", pairs.Where(p => FieldWrapper.EqualValue(p.field.TargetValue(data), p.field)).Select(p => p.mark));
    }
}

/// <summary>
/// The marks of one grid cell: a view per needed overlay item, made on first need and kept in the items' order among
/// its siblings whatever order they were first needed in.
/// </summary>
internal sealed class SlotOverlay
{
    public readonly OverlayItemsArray overlayItems;
    private readonly UIOverlayItem?[] _uiOverlayItems;
    private readonly List<int> _indexes = [];
    private readonly List<UIOverlayItem> _children = [];

    public SlotOverlay(OverlayItemsArray items)
    {
        overlayItems = items;
        _uiOverlayItems = new UIOverlayItem?[items.array.Length];
    }

    /// <summary>The views made so far, in sibling order.</summary>
    public IReadOnlyList<UIOverlayItem> Children => _children;

    /// <summary>The texts of the shown views, in order.</summary>
    public string Text => string.Join(" ", _children.Where(v => v.IsShown && v.Text.Length > 0).Select(v => v.Text));

    public void UpdateOverlay(CellData cell)
    {
        for (int i = 0; i < overlayItems.array.Length; i++)
        {
            var item = overlayItems.array[i];
            if (item.Need(cell)) ShowOverlayItem(item, cell, i);
            else HideOverlayItem(i);
        }
    }

    public void HideAll()
    {
        for (int i = 0; i < _uiOverlayItems.Length; i++) HideOverlayItem(i);
    }

    public void ShowOverlayItem(OverlayItem item, CellData cell, int index) =>
        (_uiOverlayItems[index] ??= Instantiate(item.view, index)).Show(item, cell);

    public void HideOverlayItem(int index) => _uiOverlayItems[index]?.Hide();

    public UIOverlayItem Instantiate(UIOverlayItem origin, int index)
    {
        var view = origin.Clone();
        _children.Insert(GetLocalIndex(index), view);
        return view;
    }

    /// <summary>The sibling position of item <paramref name="index"/>: before the first made item that comes after it.</summary>
    public int GetLocalIndex(int index)
    {
        for (int i = 0; i < _indexes.Count; i++)
            if (_indexes[i] > index)
            {
                _indexes.Insert(i, index);
                return i;
            }
        _indexes.Add(index);
        return _indexes.Count - 1;
    }
}
