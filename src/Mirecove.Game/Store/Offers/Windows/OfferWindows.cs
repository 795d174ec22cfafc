using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>The offer windows built in code.</summary>
public static class OfferWindows
{
    private static readonly Color Ribbon = Color.FromHex("#E0663A");
    private static readonly Color OldPrice = Color.FromHex("#9A8A7A");

    /// <summary>One offer's window: a ribbon with the discount, the rewards, the prices, the time left and buy.</summary>
    public static SceneObject SinglePopup(string nameId)
    {
        var window = new UISpecialOfferPopup();
        var body = Body(900, 1100);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(40, 30, 120, 0)), 64, TitleColor, StoreTexts.Key("SpecialOffer.Title"));
        body.Children.Add(title);
        var ribbon = new Panel("Percent") { Box = RectBox.At(TextAnchor.UpperLeft, 200, 90, 30, -150), BackgroundName = SpriteLibrary.RoundedPanel, Color = Ribbon };
        var percent = Text("Text", RectBox.Fill(), 48, ButtonTextColor);
        percent.SetParent(ribbon, worldPositionStays: false);
        body.Children.Add(ribbon);
        Picture(body, "Coins", RectBox.At(TextAnchor.UpperCenter, 220, 220, 0, -260), EconomyArt.Coin);
        var rewards = Text("Rewards", RectBox.At(TextAnchor.MiddleCenter, 820, 100, 0, 20), 50, TextColor);
        body.Children.Add(rewards);
        var oldPrice = Text("OldPrice", RectBox.At(TextAnchor.MiddleCenter, 400, 70, 0, -90), 40, OldPrice);
        body.Children.Add(oldPrice);
        var timer = Text("Timer", RectBox.At(TextAnchor.LowerCenter, 500, 80, 0, 200), 56, TitleColor);
        body.Children.Add(timer);
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerCenter, 460, 120, 0, 50), AcceptColor, "", out var price);
        body.Children.Add(buy);
        var close = CloseButton(body);
        window.titleText = title.TextBlock;
        window.percentText = percent.TextBlock;
        window.rewardsText = rewards.TextBlock;
        window.oldPriceText = oldPrice.TextBlock;
        window.newPriceText = price;
        window.timerText = timer.TextBlock;
        window.buyButton = buy.GetComponent<Button>();
        window.closeButton = close.GetComponent<Button>();
        return Root(nameId, window, body);
    }
}
