/*
 * Builds the gallery page with a scrolling list whose rows can be added, removed and refilled.
 * GalleryRowList makes entries with NextItem and holds one GalleryRow per entry, keyed by id; a
 * row fills itself when its entry is set and asks the list above it to remove it when its button
 * is clicked. After adding rows, UpdateContainer must be called to bring the count label up to
 * date; Remove does so itself.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Containers;
using Mirecove.Game.Foundation.UI.Layouts;

namespace Mirecove.Game.Foundation.UI.Gallery;

/// <summary>One entry of the gallery's list.</summary>
internal sealed record GalleryItem(int Id, string Name, Color Tint);

/// <summary>A row of the gallery's list: a coloured chip, the entry's name and a remove button.</summary>
internal sealed class GalleryRow : UIObject<GalleryItem>
{
    public TextBlock? Caption;
    public Image? Chip;
    public Engine.UI.Button? RemoveButton;
    public int Filled { get; private set; }

    /// <summary>
    /// The list is looked up at the click, not here, so a row needs no reference to it; a row
    /// outside a list ignores the click.
    /// </summary>
    protected override void Awake() => RemoveButton?.OnClick.AddListener(() => GetComponentInParent<GalleryRowList>()?.Remove(this));

    protected override void OnOriginSet()
    {
        // Counts each time an entry is set, including a null one, which leaves an empty caption
        // and a gray chip.
        Filled++;
        if (Caption is not null) Caption.Text = Origin?.Name ?? "";
        if (Chip is not null) Chip.Color = Origin?.Tint ?? Color.Gray;
    }
}

/// <summary>The gallery's keyed list: rows keyed by entry id, laid out one per line by a controlled grid.</summary>
internal sealed class GalleryRowList : UIContainer<GalleryRow, GalleryItem, int>
{
    public Label? CountLabel;
    /// <summary>
    /// Refilling does not reset this, so ids are not reused: the first fill makes rows 1–50, and a
    /// refill straight after makes 51–100.
    /// </summary>
    private int _nextId = 1;

    public override int GetKey(GalleryItem origin) => origin.Id;

    public GalleryItem NextItem()
    {
        int id = _nextId++;
        var tint = Color.FromHex(s_palette[id % s_palette.Length]);
        return new GalleryItem(id, $"Row {id}", tint);
    }

    public override void UpdateContainer()
    {
        // The base update runs first, so the label counts the rows as they stand after it.
        base.UpdateContainer();
        if (CountLabel is not null) CountLabel.Text = $"{Count()} rows";
    }

    public override void Remove(GalleryRow uiObject)
    {
        base.Remove(uiObject);
        UpdateContainer();
    }

    /// <summary>Removes every row whose id is a multiple of three, directly, while walking the list.</summary>
    public void RemoveEveryThird()
    {
        // Remove is the override above, so each removal also updates the container, and Foreach
        // has to cope with rows leaving during its walk. Of ids 1–50 it drops 3, 6 … 48, which is
        // 16 rows, leaving 34. Rows without an entry are skipped.
        Foreach(row =>
        {
            if (row.Origin is { Id: var id } && id % 3 == 0) Remove(row);
        });
        UpdateContainer();
    }

    private static readonly string[] s_palette = ["#FF6A5C", "#FFB23E", "#8BD346", "#3EC1D3", "#6C7BFF", "#C36BE8"];
}

public static partial class UIGallery
{
    /// <summary>
    /// The refill button's text spells this number out, so change both together.
    /// </summary>
    public const int StartRows = 50;

    private static UIElement ListPage(UIElement pages)
    {
        var page = Page(pages, "ListPage", "List");
        var count = Text("Count", RectBox.At(TextAnchor.UpperLeft, 500, 90, 20, -10), 48, "", alignment: TextAnchor.MiddleLeft);
        // Spans the viewport's width and hangs from its top edge with the pivot at the top, so
        // added height extends downward.
        var content = new UIElement("Rows")
        {
            Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0)),
        };
        // Fifty rows need 50 × 110 + 49 × 12 + 20 of padding = 6108 of height.
        var grid = content.AddComponent(new UIControlledGrid
        {
            cellSize = new Vector2(980, 110), spacing = new Vector2(0, 12), m_Constraint = UIControlledGrid.Constraint.FixedColumnCount,
            m_ConstraintCount = 1, padding = new RectOffset(0, 0, 10, 10), childAlignment = TextAnchor.UpperCenter,
        });
        var viewport = new Panel("Viewport")
        {
            Box = RectBox.Fill(new Insets(0, 110, 0, 140)), BackgroundName = SpriteLibrary.RoundedPanel, Color = new Color(1, 1, 1, 0.35f),
            Children = { content },
        };
        viewport.AddComponent(new RectMask());
        viewport.AddComponent(new ScrollRect { Content = content.RectTransform, Horizontal = false, Movement = ScrollRect.MovementType.Elastic });
        var template = RowTemplate();
        // The template sits on the page, outside the rows' root, and is switched off, so it does
        // not show up as a row.
        template.SetParent(page, worldPositionStays: false);
        template.SetActive(false);
        var list = content.AddComponent(new GalleryRowList
        {
            elementTemplate = template.GetComponent<GalleryRow>(), elementsRoot = content.RectTransform, layout = grid, CountLabel = count,
        });
        page.Children.Add(count);
        page.Children.Add(viewport);
        page.Children.Add(Button("AddRow", RectBox.At(TextAnchor.LowerLeft, 300, 110, 0, 10), "Add row", () =>
        {
            list.Add(list.NextItem());
            list.UpdateContainer();
        }));
        page.Children.Add(Button("RemoveThirds", RectBox.At(TextAnchor.LowerCenter, 360, 110, 0, 10), "Remove ×3", list.RemoveEveryThird, Warm));
        page.Children.Add(Button("Refill", RectBox.At(TextAnchor.LowerRight, 300, 110, 0, 10), "Refill 50", () => Refill(list), Ink));
        Refill(list);
        // The canvas takes the screen's size on the first frame: place the rows again whenever the list's width changes.
        float width = 0;
        content.RectTransform.SizeChanged += () =>
        {
            // The event can also come from a height change, such as one caused by placing rows.
            // Storing the width before UpdateContainer makes such a nested call return here
            // instead of looping.
            if (content.RectTransform.Size.X == width) return;
            width = content.RectTransform.Size.X;
            list.UpdateContainer();
        };
        return page;
    }

    private static void Refill(GalleryRowList list)
    {
        list.Clear();
        // The grid keeps its own record of children, so it is cleared along with the list; the
        // update then runs once, after all rows are added.
        list.layout?.Clear();
        for (int i = 0; i < StartRows; i++) list.Add(list.NextItem());
        list.UpdateContainer();
    }

    private static UIElement RowTemplate()
    {
        // The insets keep the text clear of the chip, which ends at 25 + 80 = 105, and of the
        // button, which takes 150 + 14 = 164 on the right.
        var caption = Text("Caption", RectBox.Fill(new Insets(130, 0, 180, 0)), 46, "", alignment: TextAnchor.MiddleLeft);
        var chip = new Panel("Chip") { Box = RectBox.At(TextAnchor.MiddleLeft, 80, 80, 25, 0), BackgroundName = SpriteLibrary.Circle };
        var remove = Button("Remove", RectBox.At(TextAnchor.MiddleRight, 150, 84, -14, 0), "Remove", () => { }, Warm);
        remove.Find("Text")!.GetComponent<TextBlock>()!.FontSize = 32;
        // Drops the empty handler passed above. It must come before GalleryRow is added, whose
        // Awake registers the real one.
        remove.GetComponent<Engine.UI.Button>()!.OnClick.RemoveAllListeners();
        var row = CardPanel("Row", RectBox.Centered(980, 110));
        row.Children.Add(chip);
        row.Children.Add(caption);
        row.Children.Add(remove);
        row.AddComponent(new GalleryRow { Caption = caption.TextBlock, Chip = chip.Image, RemoveButton = remove.GetComponent<Engine.UI.Button>() });
        return row;
    }

    /// <summary>A page of the gallery: a tab named <paramref name="title"/> filling the page area.</summary>
    private static UIElement Page(UIElement pages, string name, string title)
    {
        var page = new UIElement(name) { Box = RectBox.Fill() };
        // The page joins its parent here, so callers must not add the returned element again.
        pages.Children.Add(page);
        page.AddComponent(new GalleryPage { Id = name, Title = title });
        return page;
    }
}
