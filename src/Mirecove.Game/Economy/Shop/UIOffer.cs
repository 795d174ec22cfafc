/*
 * Draws the row that tells the player what is being bought and for how much. Build lays out the
 * elements once and hands their images and text blocks to a new UIOffer, and Show later fills them
 * for one item and price. The buy confirmation popup builds the row with its window and calls Show
 * before each question it opens.
 */
using Mirecove.Game.Content.Localization;
using System.Globalization;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy.Shop;

/// <summary>What a purchase question shows: the item's picture and name, and its price with the currency's picture.</summary>
internal sealed class UIOffer : Component
{
    public Image? picture;
    public TextBlock? nameText;
    public Image? priceIcon;
    public TextBlock? priceText;

    /// <summary>
    /// Can be called again for another item, as it overwrites all four parts; a part that was not
    /// assigned is skipped.
    /// </summary>
    public void Show(ShopItem item, Price price)
    {
        if (picture is not null) picture.SpriteName = item.Picture;
        nameText?.SetLocalized(() => item.LocalizedName);
        // The price's own icon comes first, then the currency's general one, and an empty sprite
        // name when both are null.
        if (priceIcon is not null) priceIcon.SpriteName = price.GetIcon(Runtime) ?? CurrencyIcons.Of(Runtime, price.currencyType) ?? "";
        if (priceText is not null) priceText.Text = price.value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A row of the picture, then the name over the price, in <paramref name="box"/> of <paramref name="parent"/>.</summary>
    public static UIOffer Build(UIElement parent, RectBox box)
    {
        var row = new UIElement("Offer") { Box = box };
        row.SetParent(parent, worldPositionStays: false);
        var card = new Panel("PictureCard") { Box = RectBox.At(TextAnchor.MiddleLeft, 170, 170, 0, 0), BackgroundName = Engine.Sprites.SpriteLibrary.RoundedPanel, Color = Engine.Drawing.Color.FromHex("#F3E3C3") };
        // The card and both pictures are switched off as raycast targets because they are only for
        // show and should not catch taps.
        card.Image.RaycastTarget = false;
        card.SetParent(row, worldPositionStays: false);
        var shown = new Panel("Picture") { Box = RectBox.Fill(new Insets(14)) };
        shown.Image.RaycastTarget = false;
        shown.Image.PreserveAspect = true;
        shown.SetParent(card, worldPositionStays: false);
        // The name starts at 200, past the 170 wide card. In a row 170 high it takes the top 80,
        // leaving 90 for the price.
        var name = Text("Name", RectBox.Fill(new Insets(200, 0, 0, 90)), 46, TitleColor, TextAnchor.MiddleLeft);
        name.SetParent(row, worldPositionStays: false);
        var coin = new Panel("PriceIcon") { Box = RectBox.At(TextAnchor.LowerLeft, 64, 64, 200, 10) };
        coin.Image.RaycastTarget = false;
        coin.Image.PreserveAspect = true;
        coin.SetParent(row, worldPositionStays: false);
        // The icon spans 200 to 264 across, so the amount starts at 280 and leaves a gap of 16.
        var amount = Text("Price", RectBox.Fill(new Insets(280, 80, 0, 0)), 48, TextColor, TextAnchor.MiddleLeft);
        amount.SetParent(row, worldPositionStays: false);
        return row.AddComponent(new UIOffer { picture = shown.Image, nameText = name.TextBlock, priceIcon = coin.Image, priceText = amount.TextBlock });
    }
}
