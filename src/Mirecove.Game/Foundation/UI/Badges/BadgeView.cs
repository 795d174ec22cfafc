using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Badges;

/// <summary>The red badge with its number that sits over a button's upper-right corner.</summary>
internal static class BadgeView
{
    public const string Sprite = "HudBadge";

    public static void Register(SpriteLibrary sprites)
    {
        if (sprites.Contains(Sprite)) return;
        sprites.Register(Sprite, new SpriteRecipe { Shape = SpriteShape.Circle, Width = 48, Height = 48, Fill = Color.FromHex("#E53935"), OutlineWidth = 3, OutlineColor = Color.White });
    }

    /// <summary>Puts a badge on <paramref name="button"/> that shows the counter of that name and id: over its
    /// upper-right corner, or at <paramref name="box"/> (a square of <paramref name="size"/>) where neighbours are close.</summary>
    public static UINotification Attach(UIElement button, UINotificationNames.Names name, string specialID = "", float size = 56, RectBox? box = null)
    {
        Register(Graphics.Of(button.Runtime).Sprites);
        var holder = new UIElement("Badge_" + name) { Box = box ?? RectBox.At(TextAnchor.UpperRight, size, size, size / 4, size / 4) };
        holder.SetParent(button, worldPositionStays: false);
        var dot = new Panel("Dot") { Box = RectBox.Fill(), BackgroundName = Sprite };
        dot.Image.RaycastTarget = false;
        dot.SetParent(holder, worldPositionStays: false);
        var number = Windows.Service.WindowKit.Text("Number", RectBox.Fill(), size * 0.54f, Color.White);
        number.SetParent(dot, worldPositionStays: false);
        return holder.AddComponent(new UINotification { notifier = dot, notificationName = name, number = number.TextBlock, specialID = specialID });
    }
}
