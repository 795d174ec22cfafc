/*
 * Builds the tabbed bank popup as a tree of UI elements and hands its parts to a UIOfferBankPopup.
 * Tab buttons sit above a masked viewport, and inside it a strip holds the offer pages, then the
 * packs page, then the coins page. A UIScrollRectBank on the strip gets the pages in that order,
 * the tab images and the window, while the window gets the scroller, both product containers and
 * the buttons. The tree must be complete before Root wraps it under the template name.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Store.Bank;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Store;

// The tabbed bank: three tabs over a pager of offer pages, a booster-pack page and a coin page.
internal static partial class StoreWindows
{
    public const float OfferBankPageWidth = 900, OfferBankPageHeight = 1120;
    /// <summary>
    /// Hidden offer pages at the head of the strip; with 3 of them the packs page has index 3 and
    /// the coins page index 4, so changing this shifts both.
    /// </summary>
    public const int OfferBankOfferPages = 3;

    /// <summary>
    /// Takes no arguments so that Register can pass it as a recipe for the default template name.
    /// </summary>
    public static SceneObject OfferBankPopup() => OfferBankPopup(UIOfferBankPopup.TemplateName);

    /// <summary>The tabbed bank under <paramref name="name"/> (a world may make it its "BankPopup").</summary>
    public static SceneObject OfferBankPopup(string name)
    {
        var window = new UIOfferBankPopup();
        var body = Body(980, 1560);
        body.Children.Add(Text("Title", RectBox.Edge(RectEdge.Top, 110, new Insets(120, 30, 120, 0)), 64, TitleColor, StoreTexts.Key(body.Runtime, "Bank.Title")));
        var offersTab = Tab("OffersTab", EconomyArt.Gift);
        var packsTab = Tab("PacksTab", EconomyArt.Booster(Foundation.Core.BoosterType.Iron.ToString()));
        var coinsTab = Tab("CoinsTab", EconomyArt.Coin);
        // The tabs keep their own size, as the layout controls neither width nor height: 3 × 200
        // plus 2 gaps of 20 is 640, which fits the 660 here. A fourth tab would not.
        body.Children.Add(new UIElement("Tabs")
        {
            Box = RectBox.At(TextAnchor.UpperCenter, 660, 100, 0, -140),
            Components = { new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false } },
            Children = { offersTab, packsTab, coinsTab },
        });

        var leftMiddle = new Vector2(0, 0.5f);
        // Pages are anchored and pivoted at the strip's left middle with no offset, so at build
        // time they all lie on one spot; nothing in this method spreads them out.
        RectBox PageBox() => new(leftMiddle, leftMiddle, leftMiddle, Vector2.Zero, new Vector2(OfferBankPageWidth, OfferBankPageHeight));
        // A child of the strip that is left out of the pages list: the scroller gets it separately
        // as emptyPage.
        var empty = new UIElement("EmptyPage") { Box = PageBox(), Active = false };
        var content = new UIElement("Strip") { Box = PageBox(), Children = { empty } };
        // The mask cuts the strip to one page, 900 wide in a 980 body, which leaves 40 at each
        // side. The tiny alpha keeps the panel's white background practically invisible.
        body.Children.Add(new Panel("Viewport")
        {
            Box = RectBox.Centered(OfferBankPageWidth, OfferBankPageHeight, 0, -70), BackgroundName = SpriteLibrary.White, Color = new Color(1, 1, 1, 0.001f),
            Children = { content },
            Components = { new RectMask() },
        });
        var packsPage = ListPage("PacksPage", PageBox());
        var coinsPage = ListPage("CoinsPage", PageBox());
        UIElement[] strip = [.. Enumerable.Range(0, OfferBankOfferPages).Select(i => new UIElement("OfferPage" + i) { Box = PageBox(), Active = false }), packsPage, coinsPage];
        foreach (var page in strip) content.Children.Add(page);
        var pages = strip.Select(page => page.RectTransform).ToList();

        var scroll = content.AddComponent(new UIScrollRectBank
        {
            bank = window, content = content.RectTransform, emptyPage = empty.RectTransform, pages = pages,
            movementType = Foundation.UI.Scrolling.UIScrollRect.MovementType.Clamped, color = Color.White,
        });
        scroll.tabs[UIScrollRectBank.CoinsTab] = coinsTab.Image;
        scroll.tabs[UIScrollRectBank.PacksTab] = packsTab.Image;
        scroll.tabs[UIScrollRectBank.OffersTab] = offersTab.Image;
        window.scrollRect = scroll;
        window.packsContainer = packsPage.AddComponent(new UIPacksContainer { elementsRoot = packsPage });
        // Hidden only after its container was added, which leaves the coins page as the one active
        // page when the window is built.
        packsPage.SetActive(false);
        window.productsContainer = coinsPage.AddComponent(new UIProductsContainer { elementsRoot = coinsPage });
        window.offersTabButton = offersTab.GetComponent<Button>();
        window.packsTabButton = packsTab.GetComponent<Button>();
        window.coinsTabButton = coinsTab.GetComponent<Button>();
        window.closeButton = CloseButton(body).GetComponent<Button>();
        return Root(name, window, body);
    }

    private static Panel Tab(string name, string icon)
    {
        var tab = new Panel(name)
        {
            Box = RectBox.Centered(200, 96), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.White,
            Children =
            {
                new Panel("Back") { Box = RectBox.Fill(new Insets(4)), BackgroundName = SpriteLibrary.RoundedPanel, Color = s_rowColor, Image = { RaycastTarget = false } },
                Icon("Icon", RectBox.Centered(70, 70), icon),
            },
        };
        // Back and icon ignore raycasts, so a tap reaches the tab's own image, which is also the
        // one the scroller holds. Back is inset by 4, so that image shows as a thin rim.
        tab.AddComponent(new Button { TargetGraphic = tab.Image });
        return tab;
    }

    // A page of rows from the top.
    private static UIElement ListPage(string name, RectBox box)
    {
        return new UIElement(name)
        {
            Box = box,
            Components = { new VerticalLayoutGroup { Spacing = 8, ChildAlignment = TextAnchor.UpperCenter, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandHeight = false } },
        };
    }
}
