/*
 * Assembles the object trees for the look picker and for its yes-or-no question, and returns each
 * one wrapped by Root with its window component. Make combines the bar, one tile from TileTemplate
 * and the caption from Hint, then stores the parts in the window's fields; MakeShop does the same
 * for the question and its offer row. The windows find Accept by its object name, and the question
 * window finds Decline that way too, so those names are part of the contract. Behaviour lives in
 * the window classes, and nothing here attaches a tap handler.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Util;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>
/// The customization windows built in code: "CustomizeBuilding" (a bar low on the screen, above the map's own
/// buttons, so the building stays in sight above it) and the shop's yes-or-no "CustomizeBuildingShop".
/// </summary>
internal static class UICustomizeBuildingTemplate
{
    /// <summary>
    /// Side of a square tile; the picker's Layout uses it too, for both the tile boxes and their
    /// spacing.
    /// </summary>
    public const float Tile = 150;
    private static readonly Color s_gold = Color.FromHex("#F5B301");

    public static SceneObject Make()
    {
        var window = new UICustomizeBuildingWindow();
        // The bottom inset of 150 lifts the 330-high bar clear of the screen edge.
        var bar = new Panel("Body") { Box = RectBox.Edge(RectEdge.Bottom, 330, new Insets(10, 0, 10, 150)), BackgroundName = SpriteLibrary.RoundedPanel, Color = PanelColor };
        // The top inset of 90 keeps the tiles area below the buttons and the hint, which are 76
        // high and start 10 down, so they end at 86.
        var tiles = new UIElement("Tiles") { Box = RectBox.Fill(new Insets(20, 90, 20, 0)) };
        var pool = new UIElement("Pool") { Box = RectBox.Fill() };
        // Whatever is parented here stays invisible, including the template tile and the tiles
        // waiting to be used again.
        pool.SetActive(false);
        var template = TileTemplate();
        template.SceneObject.SetParent(pool, worldPositionStays: false);
        var accept = Button("Accept", RectBox.At(TextAnchor.UpperRight, 150, 76, -20, -10), AcceptColor, BusinessWindows.Key("Customize.Accept", "OK"), out _);
        var decline = Button("Decline", RectBox.At(TextAnchor.UpperLeft, 150, 76, 20, -10), DenyColor, BusinessWindows.Key("Customize.Decline", "Back"), out _);
        var hint = Hint();
        foreach (var child in new SceneObject[] { tiles, pool, accept, decline, hint.SceneObject }) child.SetParent(bar, worldPositionStays: false);
        // Accept has no field: CreateWindow looks it up by name, whereas the parts stored here are
        // used through their references.
        window.customizeBuildingTemplate = template;
        window.customizeBuildingsRoot = tiles;
        window.elementsPoolContainer = pool;
        window.declineButton = decline;
        window.hintElement = hint;
        return Root(UIConstants.WINDOW_CUSTOMIZE_BUILDING, window, bar, shade: 0f);
    }

    /// <summary>
    /// Makes the one tile that the window's pool is built from. Parts are added back, picture,
    /// frame, and the component holds references to them so that SetSkin and SetSelection need no
    /// lookups.
    /// </summary>
    private static UICustomizeBuildingElement TileTemplate()
    {
        var tile = new Panel("Tile") { Box = RectBox.At(TextAnchor.MiddleCenter, Tile, Tile), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#F3E3C3") };
        var back = new Panel("BackSelected") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromHex("#FFF3C4") };
        // The back, picture and frame ignore raycasts, so a tap anywhere on the tile reaches the
        // tile's own image and its button.
        back.Image.RaycastTarget = false;
        back.SetActive(false);
        var picture = new Panel("Picture") { Box = RectBox.Fill(new Insets(14)), BackgroundName = SpriteLibrary.RoundedPanel };
        picture.Image.RaycastTarget = false;
        // A negative inset makes the frame stick out 8 units past the tile on each side, so it
        // stays visible around the picture.
        var frame = new Panel("FrameSelected") { Box = RectBox.Fill(new Insets(-8)), BackgroundName = CustomizationArt.Frame, Color = s_gold };
        frame.Image.RaycastTarget = false;
        foreach (var part in new UIElement[] { back, picture, frame }) tile.Children.Add(part);
        var button = tile.AddComponent(new Button { TargetGraphic = tile.Image });
        return tile.AddComponent(new UICustomizeBuildingElement { mainSprite = picture.Image, button = button, FrameSelected = frame, BackSelected = back });
    }

    private static UICustomizeBuildingHint Hint()
    {
        var hint = new Panel("Hint") { Box = RectBox.At(TextAnchor.UpperCenter, 330, 76, 0, -10), BackgroundName = SpriteLibrary.RoundedPanel, Color = TitleColor };
        var title = Text("Title", RectBox.At(TextAnchor.MiddleLeft, 190, 70, 12, 0), 28, ButtonTextColor, TextAnchor.MiddleLeft);
        var price = new UIElement("Price") { Box = RectBox.At(TextAnchor.MiddleRight, 120, 60, -10, 0) };
        var coin = new Panel("Coin") { Box = RectBox.At(TextAnchor.MiddleLeft, 40, 40, 0, 0), BackgroundName = EconomyArt.Coin };
        // The left inset of 46 leaves room for the 40-wide coin and a gap of 6. FitNumber wraps
        // the text because its content is a price of varying length.
        var priceText = FitNumber(Text("Text", RectBox.Fill(new Insets(46, 0, 0, 0)), 30, ButtonTextColor, TextAnchor.MiddleLeft));
        price.Children.Add(coin);
        price.Children.Add(priceText);
        // Owned takes the same box as the price, so only one of the two may be active; ShowHint
        // switches them as a pair.
        var owned = Text("Owned", RectBox.At(TextAnchor.MiddleRight, 120, 60, -10, 0), 28, Color.FromHex("#BFF0A8"), BusinessWindows.Key("Customize.Owned", "Owned"));
        foreach (var part in new UIElement[] { title, price, owned }) hint.Children.Add(part);
        return hint.AddComponent(new UICustomizeBuildingHint { titleTextElement = title.TextBlock, priceTextElement = priceText.TextBlock, goPrice = price, goAlreadyPurchased = owned });
    }

    /// <summary>The question low on the screen, over no shade, so the look tried on the building above stays in sight;
    /// the offer row (what is bought and for how much) shows when a purchase asks.</summary>
    public static SceneObject MakeShop()
    {
        var window = new UICustomizeBuildingShopWindow();
        var body = Body(800, 500, y: -680);
        var text = Text("MainText", RectBox.Edge(RectEdge.Top, 100, new Insets(40, 24, 40, 0)), 44, TextColor, BusinessWindows.Key("CustomizeShop.Text", "Like how it looks? Keep it?"));
        var accept = Button("Accept", RectBox.At(TextAnchor.LowerRight, 300, 110, -50, 36), AcceptColor, BusinessWindows.Key("CustomizeShop.Accept", "Yes"), out _);
        var decline = Button("Decline", RectBox.At(TextAnchor.LowerLeft, 300, 110, 50, 36), DenyColor, BusinessWindows.Key("CustomizeShop.Decline", "No"), out _);
        foreach (var child in new SceneObject[] { text, accept, decline }) child.SetParent(body, worldPositionStays: false);
        window.offer = Economy.Shop.UIOffer.Build(body, RectBox.Centered(600, 170, 0, 20));
        // Hidden from the start; ShowOffer turns it on, and OpenBuildingShopWindow hides it again,
        // so the offer has to be shown after that call.
        window.offer.SceneObject.SetActive(false);
        // Zero shade leaves the map undimmed, so the previewed look can be judged.
        return Root(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP, window, body, shade: 0f);
    }
}
