using Mirecove.Engine.Drawing;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Match3.UI.HUD;
using Mirecove.Game.Match3.UI.Panels;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.Level;

/// <summary>The head the level windows are declared with: the title along the body's top, the row the goals are laid
/// out in, the hidden goal slot the row is filled from, and the pictures that take no taps.</summary>
internal static class LevelWindowHeader
{
    /// <summary>The window's title along the body's top edge, inset 30 from the sides and the top unless told.</summary>
    public static Label Title(float size, Func<string>? text = null, float height = 130, Insets? insets = null)
    {
        var box = RectBox.Edge(RectEdge.Top, height, insets ?? new Insets(30, 30, 30, 0));
        return text is null ? Text("Title", box, size, TitleColor) : Text("Title", box, size, TitleColor, text);
    }

    /// <summary>A row that lays its children out side by side at their own sizes, centred.</summary>
    public static UIElement Row(string name, RectBox box, float spacing) => new(name)
    {
        Box = box,
        Components =
        {
            new HorizontalLayoutGroup
            {
                Spacing = spacing, ChildAlignment = TextAnchor.MiddleCenter,
                ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false,
            },
        },
    };

    /// <summary>The tile of a goal in a window: the bar's cream tile would not show on the window's cream body.</summary>
    public static readonly Color GoalTileColor = Color.FromHex("#F1DDB8");

    /// <summary>The goal slot a row of goals is filled from, hidden; its tile <see cref="GoalTileColor"/> unless told
    /// (a row on a backdrop of that colour takes the bar's).</summary>
    public static UICollectTaskInfo GoalTemplate(float width, float height, Color? tile = null)
    {
        var slot = HUDLayout.GoalSlot(width, height, tile ?? GoalTileColor);
        slot.SceneObject.SetActive(false);
        return slot;
    }

    /// <summary>A row of goal items under the title, then its hidden slot, put in the body and given to the window.</summary>
    public static UIElement Goals(Panel body, UILevelWindow window, float y)
    {
        var list = Row("Goals", RectBox.Centered(780, 200, 0, y), 20);
        var entry = GoalTemplate(150, 190);
        body.Children.Add(list);
        body.Children.Add(entry.SceneObject);
        window.TaskItemsContainer = list.RectTransform;
        window.TaskItemTemplate = entry;
        return list;
    }

    /// <summary>A picture kept to its aspect that takes no taps, <paramref name="size"/> square at (x, y).</summary>
    public static Panel Mark(string name, string sprite, float size, float x, float y) => new(name)
    {
        Box = RectBox.Centered(size, size, x, y), BackgroundName = sprite, Image = { PreserveAspect = true, RaycastTarget = false },
    };
}
