using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Social.Teams.UI;

/// <summary>A scrolling column of rows of fixed heights, top to bottom, in a masked viewport. The rows are the
/// list's: <see cref="Clear"/> destroys them.</summary>
internal sealed class TeamListView : Component
{
    public const float Gap = 10;

    public UIElement? content;
    public ScrollRect? scroll;

    private readonly List<UIElement> _rows = [];
    private float _height;

    public IReadOnlyList<UIElement> Rows => _rows;

    /// <summary>A list filling <paramref name="box"/> of <paramref name="parent"/>.</summary>
    public static TeamListView Build(UIElement parent, string name, RectBox box)
    {
        var content = new UIElement("Rows") { Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero) };
        var viewport = new Panel(name) { Box = box, BackgroundName = SpriteLibrary.RoundedPanel, Color = new Color(1, 1, 1, 0.45f), Children = { content } };
        viewport.AddComponent(new RectMask());
        var scroll = viewport.AddComponent(new ScrollRect { Content = content.RectTransform, Horizontal = false, Movement = ScrollRect.MovementType.Clamped });
        parent.Children.Add(viewport);
        return viewport.AddComponent(new TeamListView { content = content, scroll = scroll });
    }

    public void Clear()
    {
        foreach (var row in _rows) row.Destroy();
        _rows.Clear();
        _height = 0;
        Resize();
    }

    /// <summary>Puts a row of <paramref name="height"/> below the others, across the list's width.</summary>
    public void Add(UIElement row, float height)
    {
        row.Box = new RectBox(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -_height - Gap), new Vector2(-2 * Gap, height));
        row.SetParent(content, worldPositionStays: false);
        _rows.Add(row);
        _height += height + Gap;
        Resize();
    }

    /// <summary>Whether the player reads the newest rows (the list is at its bottom).</summary>
    public bool IsAtBottom => scroll is null || scroll.VerticalNormalizedPosition < 0.01f;

    public void ScrollToBottom()
    {
        if (scroll is not null) scroll.VerticalNormalizedPosition = 0;
    }

    private void Resize()
    {
        if (content is not null) content.RectTransform.SizeDelta = new Vector2(0, _height + Gap);
    }
}
