using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The map HUD's gift button while today's daily bonus is due: a tap opens the popup and the button goes.</summary>
internal sealed class UIDailyBonusButton : Component
{
    public const string ObjectName = "DailyBonusButton";

    /// <summary>Its place above the lower right corner of the HUD's bottom group: over the lives requests, under the sale icons.</summary>
    public const float GiftBottom = 196;

    public Button? _button;

    /// <summary>Replaces every press action by <paramref name="action"/>, after which the button removes itself.</summary>
    public void SetOnPressAction(Action action)
    {
        if (_button is null) return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() =>
        {
            action();
            DestroyButton();
        });
    }

    public void DestroyButton() => SceneObject.Destroy();

    /// <summary>Puts a new button into the HUD's notification corner, first among its siblings; null without a HUD.</summary>
    public static UIDailyBonusButton? Place(Engine.Core.Runtime runtime)
    {
        if (UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_GAME_UI) is not IGameHud hud
            || hud.NotificationsCorner is not { } corner) return null;
        var panel = new Panel(ObjectName) { Box = RectBox.At(TextAnchor.LowerRight, 130, 130, -24, GiftBottom), BackgroundName = EconomyArt.Gift };
        var plate = new Panel("Plate") { Box = RectBox.Edge(RectEdge.Bottom, 44, new Insets(-14, 0, -4, -34)), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = PanelColor };
        plate.Image.RaycastTarget = false;
        var label = Text("Text", RectBox.Fill(), 30, TitleColor, EconomyWindows.Key(runtime, "DailyBonus.Button", "Daily gift", "Common"));
        label.SetParent(plate, worldPositionStays: false);
        plate.SetParent(panel, worldPositionStays: false);
        panel.SetParent(corner, worldPositionStays: false);
        panel.Transform.SetAsFirstSibling();
        return panel.AddComponent(new UIDailyBonusButton { _button = panel.AddComponent(new Button { TargetGraphic = panel.Image }) });
    }
}
