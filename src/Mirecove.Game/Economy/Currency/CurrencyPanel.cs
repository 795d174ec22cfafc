using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;

namespace Mirecove.Game.Economy.Currency;

/// <summary>
/// The currency counters of a HUD: a row of counters (icon and amount) in the top-right corner of its own canvas,
/// one per currency the player holds; each counter is the anchor its currency's rewards fly to. A HUD window that
/// brings its own panel clones the same counter template.
/// </summary>
internal static class CurrencyPanel
{
    public static readonly Color BadgeColor = Color.FromHex("#FFF6E5").WithAlpha(0.94f);

    /// <summary>Builds the panel in the active scene (which owns it) and fills it once the progress is there; it sits
    /// in the top-right corner, or the bottom-right one when <paramref name="bottom"/>.</summary>
    public static UICurrencyController Build(Runtime runtime, bool bottom = false)
    {
        EconomyArt.Register(Graphics.Of(runtime).Sprites);
        // On the map the counters stay over popups (the shop shows what the player has); in a level they sit under the
        // level's HUD (the end show's skip, the pause panel) and its windows.
        var canvas = ScreenFit.Canvas("CurrencyPanel", ScreenFit.Map, bottom ? -2 : 5);
        var row = new UIElement("Counters") { Box = RectBox.At(bottom ? TextAnchor.LowerRight : TextAnchor.UpperRight, 520, 84, -16, bottom ? 16 : -16) };
        var layout = row.AddComponent(new HorizontalLayoutGroup { Spacing = 14, ChildAlignment = TextAnchor.MiddleRight });
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        row.SetParent(canvas, worldPositionStays: false);
        var controller = row.AddComponent(new UICurrencyController { templateItem = Counter(row) });
        controller.templateItem!.SceneObject.SetActive(false);
        row.AddComponent(new WhenReady { Condition = () => Wallet.Loaded(runtime) is not null, Action = () => Fill(controller) });
        return controller;
    }

    /// <summary>How wide a counter is in a row with room, and at least when a row of them (the events' counters
    /// joining the coins and stars) has to narrow to stay inside its place; a row lets its layout set the widths.</summary>
    public const float CounterWidth = 200, CounterMinWidth = 160;

    /// <summary>A counter: a light badge with the icon on its left and the amount.</summary>
    public static UICurrencyItem Counter(UIElement parent)
    {
        var badge = new Panel("Counter") { Box = RectBox.At(TextAnchor.MiddleRight, CounterWidth, 72), BackgroundName = SpriteLibrary.RoundedPanel, Color = BadgeColor };
        badge.AddComponent(new LayoutElement { MinWidth = CounterMinWidth, PreferredWidth = CounterWidth });
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 76, 76, -10, 0) };
        icon.Image.RaycastTarget = false;
        // A narrowed counter keeps a long amount whole on its line, smaller, instead of breaking off its last digits.
        var amount = WindowKit.FitNumber(new Label("Amount") { Box = RectBox.Fill(new Insets(70, 4, 14, 4)), FontSize = 40, Color = WindowKit.TextColor, Alignment = TextAnchor.MiddleCenter }, WindowKit.ReadableSize);
        icon.SetParent(badge, worldPositionStays: false);
        amount.SetParent(badge, worldPositionStays: false);
        badge.SetParent(parent, worldPositionStays: false);
        var button = badge.AddComponent(new Button { TargetGraphic = badge.Image });
        return badge.AddComponent(new UICurrencyItem { text = amount.TextBlock, currencyImage = icon.Image, currencyButton = button });
    }

    private static void Fill(UICurrencyController controller)
    {
        controller.GenerateCurrency();
        controller.RefreshAll();
    }
}
