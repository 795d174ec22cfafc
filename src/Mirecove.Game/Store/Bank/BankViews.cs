using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store.Bank;

/// <summary>The bank's item views, built in code when a list fills.</summary>
public static class BankViews
{
    public static readonly Color RowColor = Color.FromHex("#FFE9C2");

    /// <summary>One coin product of the bank: its picture, its coins and its buy button with the price.</summary>
    public static UIProductBase ProductRow(Purchases.IAPProduct product)
    {
        var row = new Panel("Product_" + product.Key) { Box = RectBox.Centered(880, 150), BackgroundName = SpriteLibrary.RoundedPanel, Color = RowColor };
        var picture = new UIElement("Picture") { Box = RectBox.At(TextAnchor.MiddleLeft, 130, 130, 14, 0) };
        picture.SetParent(row, worldPositionStays: false);
        var coins = FitNumber(Text("Coins", RectBox.Fill(new Insets(170, 20, 330, 20)), 56, TitleColor, TextAnchor.MiddleLeft));
        coins.SetParent(row, worldPositionStays: false);
        var buy = Button("Buy_" + product.Key, RectBox.At(TextAnchor.MiddleRight, 290, 110, -20, 0), AcceptColor, "", out var price);
        FitNumber(price);
        buy.SetParent(row, worldPositionStays: false);
        return row.AddComponent(new UIProductCoin
        {
            _coinsImageRoot = picture, coinsTextElement = coins.TextBlock, priceTextElement = price, buyButton = buy.GetComponent<Button>(),
        });
    }
}
