/*
 * Builds two booster popups as element trees and wires their parts into the window components.
 * Register stores a factory per window name, so a tree is made when its factory runs, and then
 * lists both names with the popup database if there is one. Each builder creates the parts, adds
 * them to the body, assigns the references the window component works through and passes
 * everything to Root.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>The booster windows built in code, registered per world: "BuyBooster" and "BoosterUnlocked". A template
/// or database entry already registered under one of these names is kept.</summary>
internal static class BoosterWindowTemplates
{
    public static void Register(Runtime runtime)
    {
        var templates = WindowTemplates.Of(runtime);
        // Each name is checked on its own, so one window can be replaced while the other still
        // comes from here.
        if (!templates.Contains(UIConstants.WINDOW_BUY_BOOSTER)) templates.Register(UIConstants.WINDOW_BUY_BOOSTER, () => BuyBooster(runtime));
        if (!templates.Contains(UIConstants.WINDOW_BOOSTER_UNLOCKED)) templates.Register(UIConstants.WINDOW_BOOSTER_UNLOCKED, () => BoosterUnlocked(runtime));
        // With no main controller or popup database the templates stay registered but the names
        // are not listed; a later call skips the templates already held and tries the database
        // again.
        if (UIMainController.Of(runtime)?.popupDatabase is not { } database) return;
        database.AddCodeWindows(new[] { UIConstants.WINDOW_BUY_BOOSTER, UIConstants.WINDOW_BOOSTER_UNLOCKED });
    }

    private static SceneObject BuyBooster(Runtime runtime)
    {
        // These are factories, one per kind, so no picture is drawn yet; size 260 in the 280
        // container leaves 10 units on each side.
        var window = new UIBuyBoosterWindow { boosters = NamedTemplate.BoosterPictures(260) };
        var body = Body(880, 940);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 120, new Insets(100, 30, 100, 0)), 64, TitleColor);
        var picture = new UIElement("BoosterContainer") { Box = RectBox.Centered(280, 280, 0, 160) };
        var description = Text("Description", RectBox.Centered(760, 180, 0, -90), 42, TextColor);
        var buy = Button("Buy", RectBox.At(TextAnchor.LowerCenter, 480, 150, 0, 60), AcceptColor, BoosterTexts.Key(runtime, "BuyBooster.Buy"), out var buyLabel);
        // Pulls in the label's right side to make room for price and coin; Y is carried over
        // because the offset is set as a whole vector.
        buyLabel.RectTransform.OffsetMax = new System.Numerics.Vector2(-190, buyLabel.RectTransform.OffsetMax.Y);
        var coin = new Panel("Coin") { Box = RectBox.At(TextAnchor.MiddleRight, 70, 70, -30, 0), BackgroundName = CoinSprite(body) };
        // Lets a press on the coin reach the button beneath it.
        coin.Image.RaycastTarget = false;
        // The offset clears the coin, which takes up 30 + 70 = 100 units from the right edge,
        // leaving a gap of 5.
        var price = FitNumber(Text("Price", RectBox.At(TextAnchor.MiddleRight, 120, 100, -105, 0), 48, Color.White, TextAnchor.MiddleRight));
        buy.Children.Add(coin);
        buy.Children.Add(price);
        var close = CloseButton("Close", RectBox.At(TextAnchor.UpperRight, 90, 90, -20, -20));
        foreach (var part in new UIElement[] { title, picture, description, buy, close }) body.Children.Add(part);
        window.BoosterContainer = picture.RectTransform;
        window.boosterName = title.TextBlock;
        window.boosterDescription = description.TextBlock;
        window.CoinsCount = price.TextBlock;
        window.buyButton = buy;
        window.closeButton = close;
        return Root(UIConstants.WINDOW_BUY_BOOSTER, window, body);
    }

    private static SceneObject BoosterUnlocked(Runtime runtime)
    {
        var window = new UIBoosterUnlockedWindow { boosters = NamedTemplate.BoosterPictures(300) };
        var body = Body(880, 960);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(30, 30, 30, 0)), 60, TitleColor, BoosterTexts.Key(runtime, "BoosterUnlocked.Title"));
        // Starts where the title ends: inset 30 + height 110 = 140.
        var name = Text("Name", RectBox.Edge(RectEdge.Top, 90, new Insets(30, 140, 30, 0)), 54, AcceptColor);
        var picture = new UIElement("BoosterContainer") { Box = RectBox.Centered(320, 320, 0, 90) };
        var description = Text("Description", RectBox.Centered(760, 160, 0, -170), 42, TextColor);
        var ok = Button("Continue", RectBox.At(TextAnchor.LowerCenter, 420, 140, 0, 50), AcceptColor, BoosterTexts.Key(runtime, "BoosterUnlocked.Continue"), out _);
        foreach (var part in new UIElement[] { title, name, picture, description, ok }) body.Children.Add(part);
        window.BoosterContainer = picture.RectTransform;
        window.boosterName = name.TextBlock;
        window.boosterDescription = description.TextBlock;
        window.continueButton = ok;
        return Root(UIConstants.WINDOW_BOOSTER_UNLOCKED, window, body);
    }

    // The coin picture, registered in the world of the window being built.
    private static string CoinSprite(SceneObject window)
    {
        // The panel receives only a name, so the picture must be registered before that name is
        // used.
        EconomyArt.Register(Graphics.Of(window.Runtime).Sprites);
        return EconomyArt.Coin;
    }
}
