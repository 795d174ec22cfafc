using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.DailyBonus;

/// <summary>The daily-bonus popup built in code: a row of seven days and today's gift under it.</summary>
public static class DailyBonusWindows
{
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(DailyBonusController.PopupName)) templates.Register(DailyBonusController.PopupName, Popup);
        if (UIMainController.Instance?.popupDatabase is { } database && database.Find(DailyBonusController.PopupName) is null)
            database.popups.Add(new DirectReferenceWindow { name = DailyBonusController.PopupName, asset = DailyBonusController.PopupName });
    }

    private static SceneObject Popup()
    {
        var window = new UIDailyBonusPopup();
        var body = Body(900, 720);
        Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(60, 20, 60, 0)), 56, TitleColor, EconomyWindows.Key("DailyBonus.Title", "Daily bonus", "Common")).SetParent(body, worldPositionStays: false);
        var row = new UIElement("Days") { Box = RectBox.At(TextAnchor.UpperCenter, 840, 120, 0, -130) };
        row.SetParent(body, worldPositionStays: false);
        for (int i = 0; i < 7; i++)
        {
            var slot = new Panel("Day" + (i + 1)) { Box = RectBox.At(TextAnchor.MiddleLeft, 108, 108, i * 122, 0), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
            slot.SetParent(row, worldPositionStays: false);
            var number = Text("Number", RectBox.Fill(), 48, TitleColor);
            number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.SetParent(slot, worldPositionStays: false);
            var tick = new Panel("Tick") { Box = RectBox.At(TextAnchor.LowerRight, 48, 48, 6, -6), BackgroundName = EconomyArt.Tick, Active = false };
            tick.SetParent(slot, worldPositionStays: false);
            window.daySlots.Add(slot);
            window.dayTicks.Add(tick);
        }
        var gift = new Panel("Gift") { Box = RectBox.At(TextAnchor.UpperCenter, 200, 200, 0, -290), BackgroundName = EconomyArt.Gift };
        gift.Image.RaycastTarget = false;
        gift.SetParent(body, worldPositionStays: false);
        var amount = Text("Amount", RectBox.At(TextAnchor.UpperCenter, 400, 70, 0, -500), 52, TitleColor);
        amount.SetParent(body, worldPositionStays: false);
        var collect = Button("CollectButton", RectBox.At(TextAnchor.LowerCenter, 320, 110, 0, 36), AcceptColor, EconomyWindows.Key("RewardPopup.Collect", "Collect"), out _);
        collect.SetParent(body, worldPositionStays: false);
        window.giftIcon = gift.Image;
        window.giftAmount = amount.TextBlock;
        window.collectButton = collect.GetComponent<Button>();
        return Root(DailyBonusController.PopupName, window, body);
    }
}
