using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Events.Views;

/// <summary>What an event's chest holds, shown in the "RewardTooltip" window at a point on screen.</summary>
internal static class EventTooltip
{
    /// <summary>A point <paramref name="below"/> units under the middle of <paramref name="view"/>'s lower edge, where
    /// its tooltip opens.</summary>
    public static UIElement Point(UIElement view, float below)
    {
        var point = new UIElement("TooltipPosition") { Box = RectBox.At(TextAnchor.LowerCenter, 10, 10, 0, -below) };
        view.Children.Add(point);
        return point;
    }

    /// <summary>Opens the tooltip with <paramref name="products"/> at <paramref name="position"/> (not queued); it
    /// closes with <paramref name="closeWith"/> when that window closes first. Null without the window.</summary>
    public static UIRewardTooltipPopup? Show(Engine.Core.Runtime runtime, IEnumerable<Product> products, Vector2 position, UIBaseWindow? closeWith = null)
    {
        if (UIMainController.Of(runtime)?.GetWindow<UIRewardTooltipPopup>(UIRewardTooltipPopup.WindowName) is not { } tooltip)
        {
            Log.Warning("[EventTooltip] No \"" + UIRewardTooltipPopup.WindowName + "\" window: the chest's products are not shown");
            return null;
        }
        tooltip.SetData(products, position);
        tooltip.Transform.SetAsLastSibling();                       // over the window it was opened from
        tooltip.OpenWindow();
        if (closeWith is not null)
        {
            void Close()
            {
                closeWith.OnWindowClosed -= Close;
                if (tooltip.IsWindowVisible()) tooltip.CloseWindow();
            }
            closeWith.OnWindowClosed += Close;
        }
        return tooltip;
    }
}
