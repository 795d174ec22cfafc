/*
 * Plays the laptop's wardrobe by screen taps on a running town map and compares three places that
 * can disagree: the status on a piece's card, the portrait in the laptop and the figure on the
 * map. A test opens its own world, calls Open to bring up the wardrobe page, then taps cards,
 * prices, chips or tabs and reads the result through the small lookup helpers. Those helpers work
 * on the laptop window that Open stores, so Open has to run before them. Coins and language are
 * set before Open, so the page is first shown with them in place.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.App.Hud;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Characters.Figures;
using Mirecove.Game.Story.Customization;
using Mirecove.Game.Story.Customization.Wardrobe;
using Mirecove.Game.Tests.Map;
using Mirecove.Game.Tests.Story.Characters;

namespace Mirecove.Game.Tests.Story.Customization;

/// <summary>The laptop's wardrobe on the real map: try a piece on, buy it, wear it, and see it on the map figure.</summary>
public sealed class WardrobeFlowTests
{
    /// <summary>
    /// The tap goes to a point on the screen and not to the object itself, so the object has to be
    /// laid out where the player would see it. One frame is stepped first so that its rectangle is
    /// up to date, and three after so that the tap has been handled before the caller checks
    /// anything.
    /// </summary>
    private static void Tap(MapWorld world, SceneObject o)
    {
        world.Host.StepFrames(1);
        world.Host.Input.Tap(RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center);
        world.Host.StepFrames(3);
    }

    /// <summary>
    /// Null until Open has run. The test framework makes a new instance of the class for each test
    /// case, so no window is carried over from one case to the next.
    /// </summary>
    private UILaptopWindow? _laptop;

    // The laptop window as the HUD makes it (the map world registers the HUD's windows only when asked).
    private UILaptopWindow Laptop() => _laptop!;

    /// <summary>
    /// Inactive cards are searched too, so a card that a page chip has filtered out is still found.
    /// Single makes a missing card or a second card with the same key fail the test here.
    /// </summary>
    private UICharacterCustomizationElement Entry(string key) =>
        Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>(includeInactive: true).Single(e => e.Origin?.key == key);

    /// <summary>
    /// A card holds a set of status widgets and shows its state by having one of them active, so
    /// the type name of the active widget is the state. Single also fails the test when none or two
    /// are active at once.
    /// </summary>
    private string Status(string key) => Entry(key)._statuses.Single(s => s.SceneObject.ActiveSelf).GetType().Name;

    /// <summary>
    /// Reads the piece's own switch only, so the answer does not depend on whether the objects
    /// above it are active. FigureShows is stricter and needs the whole chain of parents to be
    /// active.
    /// </summary>
    private bool PortraitShows(string piece) => Laptop().SceneObject.FindDeep("Piece_" + piece)!.ActiveSelf;

    private static bool FigureShows(MapWorld world, string piece) => world.Figure(CharacterTemplates.Bexarine).SceneObject.FindDeep("Outfit_" + piece)!.ActiveInHierarchy;

    /// <summary>
    /// The order matters: the windows are registered before the laptop can be fetched, and the half
    /// second lets it finish opening before its wardrobe button is tapped.
    /// </summary>
    private void Open(MapWorld world)
    {
        HudWindows.Register(Mirecove.Engine.Core.Runtime.Current);
        _laptop = HudWindows.Get<UILaptopWindow>(UIConstants.WINDOW_LAPTOP)!;
        Laptop().OpenWindow();
        world.Host.StepSeconds(0.5);
        Tap(world, Laptop().SceneObject.FindDeep("WardrobeButton")!);
    }

    /// <summary>
    /// Follows one dress through trying on, buying and wearing. Trying on changes the portrait
    /// alone, buying changes the coins and the card, and only wearing changes the figure on the
    /// map.
    /// </summary>
    [Fact]
    public void ATriedOnPieceShowsOnlyInThePortraitAndAWornOneReachesTheMapFigure()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(1000, false);
        Open(world);
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.PantsDress));     // a new player has applied nothing yet
        Assert.Equal(nameof(UICharacterCustomizationUnlocked), Status(Outfits.SunDress));
        // Both price buttons have to be offered, since the dress can be paid for in either of two
        // ways.
        Assert.Equal([true, true], Entry(Outfits.SunDress)._statuses.OfType<UICharacterCustomizationUnlocked>().Single()._prices.Select(p => p.button!.ActiveSelf));
        Assert.True(PortraitShows("PantsL"));

        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("Card")!);        // try it on
        Assert.True(PortraitShows("SunSkirt"));
        // The dress is worn over her top, not as a skirt under it: the top's drawing lies wholly under the dress's.
        var bodice = Laptop().SceneObject.FindDeep("Piece_SunBodice")!;
        // The rectangles come from what the last frame really drew, because the active flags alone
        // cannot tell whether one drawing covers another.
        var frame = world.Host.Draws.LastFrame;
        var top = Tests.App.Hud.ScreenLayout.Drawn(frame, bodice.Parent!.Find("Body")!)!.Value;
        var dress = Tests.App.Hud.ScreenLayout.Drawn(frame, bodice)!.Value;
        Assert.True(dress.XMin <= top.XMin && dress.XMax >= top.XMax && dress.YMin <= top.YMin && dress.YMax >= top.YMax, $"her top {top} shows past the dress {dress}");
        // The dress takes the trousers off the portrait and puts bare legs in their place, while
        // the map figure keeps its trousers.
        Assert.True(PortraitShows("BareL"));
        Assert.False(PortraitShows("PantsL"));
        Assert.True(FigureShows(world, "PantsL"));
        Assert.False(FigureShows(world, "SunSkirt"));

        // Read just before the purchase so that the check is on the difference of 300, whatever
        // the player held before the 1000 were added.
        int coins = world.Game.GetCoins();
        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("Price0")!);      // buy for coins: asked first
        Tap(world, Confirm(world).SceneObject.FindDeep("Buy")!);
        world.Host.StepSeconds(0.5);
        Assert.Equal(coins - 300, world.Game.GetCoins());
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.SunDress));
        Assert.False(FigureShows(world, "SunSkirt"));                              // buying alone dresses nobody

        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("WearButton")!);
        Assert.Equal(nameof(UICharacterCustomizationApplied), Status(Outfits.SunDress));
        // The trousers remain owned and can be put on again; only the dress now counts as applied.
        Assert.Equal(nameof(UICharacterCustomizationBought), Status(Outfits.PantsDress));
        Assert.True(FigureShows(world, "SunSkirt"));
        Assert.True(PortraitShows("SunSkirt"));
        // Being worn shows on the card only: the shop item itself still has the status bought.
        Assert.Equal(Mirecove.Game.Economy.Shop.Status.bought, ShopController.Instance!.GetShopItemByKey(Outfits.SunDress)!.status);
    }

    /// <summary>
    /// Gives the popup half a second to open, then fails with a clear message if it is not fully
    /// open. Callers can tap its buttons straight away.
    /// </summary>
    private static UIBuyConfirmPopup Confirm(MapWorld world)
    {
        world.Host.StepSeconds(0.5);
        var popup = UIMainController.Instance!.GetWindow<UIBuyConfirmPopup>(UIBuyConfirmPopup.WindowName)!;
        Assert.True(popup.IsWindowCompletelyOpen(), "no question asked before the purchase");
        return popup;
    }

    // how the price tap is answered, with how many coins: coins after, and whether the piece is bought
    [Theory]
    [InlineData("Cancel", 1000, 1000, false)]
    [InlineData("Close", 1000, 1000, false)]
    [InlineData("back key", 1000, 1000, false)]
    [InlineData("Buy", 1000, 700, true)]
    [InlineData("", 299, 299, false)]          // short of the price: told so, nothing asked, nothing bought
    public void APriceAsksWhatItBuysAndForHowMuchBeforeItBuys(string answer, int coins, int coinsAfter, bool bought)
    {
        using var world = TownsfolkWorld.Open();
        // Sets the exact balance where the other tests add to it, so the table can name absolute
        // results: 1000 - 300 leaves 700, and 299 is one coin short.
        world.Game.SetCurrency(coins, SoftCurrencyType.Coins);
        Open(world);
        // The same item object is read again after the answer, so its status then shows whether
        // the purchase went through.
        var sunDress = ShopController.Instance!.GetShopItemByKey(Outfits.SunDress)!;

        Tap(world, Entry(Outfits.SunDress).SceneObject.FindDeep("Price0")!);       // 300 coins
        // Fetched without Confirm, because Confirm insists on an open popup and the case that is
        // short of coins needs it to stay closed.
        var popup = UIMainController.Instance!.GetWindow<UIBuyConfirmPopup>(UIBuyConfirmPopup.WindowName)!;
        if (answer == "")
        {
            world.Host.StepSeconds(0.5);
            Assert.False(popup.IsWindowVisible());
            Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of the price, the bank did not open");
            Assert.True(DrawnOver(world, Store.StoreWorld.Bank.coins!.Text, "WardrobeClose"), "the bank is drawn under the laptop");
        }
        else
        {
            // Called for its wait and its check; the popup is already at hand.
            Confirm(world);
            Assert.Equal(coins, world.Game.GetCoins());                              // nothing is paid before the answer
            Assert.Equal(sunDress.Picture, popup.offer!.picture!.SpriteName);
            Assert.Equal(sunDress.LocalizedName, popup.offer.nameText!.Text);
            Assert.Equal("300", popup.offer.priceText!.Text);
            // The back key is a key press, while the other answers are the names of the popup's
            // own buttons.
            if (answer == "back key") world.Host.Input.KeyPress(Mirecove.Engine.Input.KeyCode.Escape);
            else Tap(world, popup.SceneObject.FindDeep(answer)!);
            world.Host.StepSeconds(0.5);
            Assert.False(popup.IsWindowVisible());
        }
        Assert.Equal(coinsAfter, world.Game.GetCoins());
        Assert.Equal(bought, sunDress.status == Mirecove.Game.Economy.Shop.Status.bought);
        // The card has to agree with the shop item after a refusal as well as after a purchase.
        Assert.Equal(bought ? nameof(UICharacterCustomizationBought) : nameof(UICharacterCustomizationUnlocked), Status(Outfits.SunDress));
    }

    // Whether the text is drawn, and after (over) everything the object of that name drew, in the next frame.
    private static bool DrawnOver(MapWorld world, string text, string objectName)
    {
        world.Host.StepFrames(1);
        var drawn = world.Host.Draws.LastFrame.ToList();
        int words = drawn.FindIndex(c => c.Kind == Mirecove.Engine.Drawing.DrawKind.Text && c.Text == text);
        // Later draws lie on top, so the first draw of the text is compared with the last draw of
        // the object: text at 40 and object last at 31 gives true. Text that was not drawn has
        // index -1 and gives false. An object that drew nothing also has -1, so any drawn text
        // then counts as over it.
        return words >= 0 && words > drawn.FindLastIndex(c => c.Name == objectName);
    }

    // The two character tabs look alike but for the chosen one, which is a deeper blue.
    [Fact]
    public void TheChosenCharactersTabStandsOut()
    {
        using var world = TownsfolkWorld.Open();
        Open(world);
        Mirecove.Engine.Drawing.Color Tab(string name) => Laptop().SceneObject.FindDeep(name)!.GetComponent<Image>()!.Color;
        Assert.Equal((UIWardrobeTabs.Chosen, UIWardrobeTabs.Other), (Tab("TabBexarine"), Tab("TabMayor")));
        Tap(world, Laptop().SceneObject.FindDeep("TabMayor")!);
        Assert.Equal((UIWardrobeTabs.Other, UIWardrobeTabs.Chosen), (Tab("TabBexarine"), Tab("TabMayor")));
        // Going back as well shows that a tab loses the chosen colour again and does not just gain
        // it.
        Tap(world, Laptop().SceneObject.FindDeep("TabBexarine")!);
        Assert.Equal((UIWardrobeTabs.Chosen, UIWardrobeTabs.Other), (Tab("TabBexarine"), Tab("TabMayor")));
    }

    /// <summary>
    /// The mayor's portrait is a skeleton with named slots, so this test reads the attachment in
    /// the slot where the others look for active pieces.
    /// </summary>
    [Fact]
    public void TheMayorsSlotPortraitPutsOnTheTriedSashAndTheShoesOfBexarineLeaveItAlone()
    {
        using var world = TownsfolkWorld.Open();
        Open(world);
        Tap(world, Laptop().SceneObject.FindDeep("TabMayor")!);
        world.Host.StepFrames(2);
        var skeleton = Laptop().SceneObject.GetComponentInChildren<UISlotSkeleton>(includeInactive: true)!;
        Assert.True(skeleton.SceneObject.ActiveInHierarchy);
        Assert.True(skeleton.IsReady);
        Assert.Equal("", skeleton.GetAttachment("Sash"));

        Tap(world, Entry(Outfits.MayorSash).SceneObject.FindDeep("Card")!);
        Assert.Equal(WardrobeTemplates.SashAttachment, skeleton.GetAttachment("Sash"));
        // Sent straight to the controller, as the boots have no card on the mayor's tab to tap.
        // The portrait hears of it all the same and must ignore a piece that is not the mayor's.
        CharactersCustomizationController.Instance!.TryOnSkin(Outfits.Boots);      // another character's notice
        Assert.Equal(WardrobeTemplates.SashAttachment, skeleton.GetAttachment("Sash"));
    }

    // Names longer than a card ("Conjunto turquesa", "Sombrero de paja") take a second line rather than shrinking
    // past reading, in every language and on every page.
    [Theory]
    [MemberData(nameof(App.Hud.LanguageFitTests.Languages), MemberType = typeof(App.Hud.LanguageFitTests))]
    public void EveryPiecesNameFitsUnderItsCardAtAReadableSize(Mirecove.Game.Content.Localization.LanguageCode language)
    {
        var widths = App.Hud.TrueTypeWidths.DejaVuSans();
        if (widths is null) return;   // without the game's font installed there is nothing to measure against
        using var world = TownsfolkWorld.Open();
        // Measurer and language are both set before the window opens, so the names are laid out
        // with the real font widths from the start.
        world.Host.Draws.TextMeasurer = widths;
        Mirecove.Game.Content.Localization.Language.SwitchLanguage(language, false);
        Open(world);
        var faults = new List<string>();
        // Collects faults and asserts nothing, so that one run reports the bad names of all three
        // pages together.
        void Check()
        {
            world.Host.StepSeconds(0.5);
            foreach (var entry in Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>().Where(e => e.SceneObject.ActiveInHierarchy))
                if (App.Hud.TextFit.Fault(entry.nameText!) is { } fault) faults.Add($"\"{entry.nameText!.PlainText}\" {fault}");
        }
        Check();
        Tap(world, Laptop().SceneObject.FindDeep("AccessoriesToggle")!);
        Check();
        Tap(world, Laptop().SceneObject.FindDeep("TabMayor")!);
        Check();
        // The hat is listed with no chip chosen and again under accessories, so the same fault can
        // be found twice; Distinct reports it once.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Keys of the cards now visible, in scene order. The comparisons in the tests therefore check
    /// the order of the list as well as its content.
    /// </summary>
    private string[] Listed() => [.. Laptop().SceneObject.GetComponentsInChildren<UICharacterCustomizationElement>().Where(e => e.SceneObject.ActiveInHierarchy).Select(e => e.Origin!.key)];

    /// <summary>
    /// A chip counts as on only if its mark is active, more than half opaque, and its toggle
    /// agrees. A toggle that flips without showing it, or a mark left behind, gives false.
    /// </summary>
    private bool ChipOn(string chip) => Laptop().SceneObject.FindDeep(chip)!.Find("On")!.GetComponent<Image>()!.Color.A > 0.5f
        && Laptop().SceneObject.FindDeep(chip)!.Find("On")!.ActiveInHierarchy && Laptop().SceneObject.FindDeep(chip)!.GetComponent<Toggle>()!.IsOn;

    [Fact]
    public void ThePageChipsShowWhichIsChosenAndTheListShowsOnlyItsKind()
    {
        using var world = TownsfolkWorld.Open();
        Open(world);
        // With no chip chosen there is no filter: one hat, two pairs of shoes and two pieces that
        // belong to neither chip make five.
        Assert.Equal(5, Listed().Length);
        Assert.False(ChipOn("ShoesToggle"));
        Assert.False(ChipOn("AccessoriesToggle"));

        Tap(world, Laptop().SceneObject.FindDeep("AccessoriesToggle")!);
        world.Host.StepSeconds(0.5);
        Assert.Equal([Outfits.StrawHat], Listed());
        Assert.True(ChipOn("AccessoriesToggle"));
        Assert.False(ChipOn("ShoesToggle"));

        // Choosing one chip has to switch the other off, so the two filters never add up here.
        Tap(world, Laptop().SceneObject.FindDeep("ShoesToggle")!);
        world.Host.StepSeconds(0.5);
        Assert.Equal([Outfits.Flats, Outfits.Boots], Listed());
        Assert.True(ChipOn("ShoesToggle"));
        Assert.False(ChipOn("AccessoriesToggle"));

        Tap(world, Entry(Outfits.Boots).SceneObject.FindDeep("Card")!);          // trying one on keeps the page
        world.Host.StepSeconds(0.5);
        Assert.Equal([Outfits.Flats, Outfits.Boots], Listed());

        Tap(world, Laptop().SceneObject.FindDeep("ShoesToggle")!);                // off again: every kind
        world.Host.StepSeconds(0.5);
        Assert.Equal(5, Listed().Length);
        Assert.False(ChipOn("ShoesToggle"));
    }

    [Fact]
    public void WearingTheHatKeepsTheDefaultFlatsOnThePortraitAsOnTheMapFigure()
    {
        using var world = TownsfolkWorld.Open();
        world.Game.AddCoins(1000, false);
        Open(world);
        Assert.True(PortraitShows("FlatL"));
        // The 1000 coins added above pay for this; buying comes first because the hat can only be
        // worn once it is owned.
        Tap(world, Entry(Outfits.StrawHat).SceneObject.FindDeep("Price0")!);
        Tap(world, Confirm(world).SceneObject.FindDeep("Buy")!);
        world.Host.StepSeconds(0.5);
        Tap(world, Entry(Outfits.StrawHat).SceneObject.FindDeep("WearButton")!);
        world.Host.StepSeconds(0.5);

        Assert.Equal(nameof(UICharacterCustomizationApplied), Status(Outfits.StrawHat));
        Assert.True(PortraitShows("HatBrim"));
        Assert.True(FigureShows(world, "HatBrim"));
        Assert.Equal(FigureShows(world, "FlatL"), PortraitShows("FlatL"));
        // The equality above would also hold if both had lost the flats, so this pins the shared
        // answer to true.
        Assert.True(PortraitShows("FlatL"));
    }

    // piece -> whether "or" stands between its prices
    [Theory]
    [InlineData(Outfits.SunDress, true)]       // 300 coins or 4 stars
    [InlineData(Outfits.Boots, false)]         // one price
    public void TwoPricesReadAsAChoiceWithOrBetweenThem(string piece, bool or)
    {
        using var world = TownsfolkWorld.Open();
        Open(world);
        var entry = Entry(piece).SceneObject;
        var word = entry.FindDeep("Or")!;
        Assert.Equal(or, word.ActiveInHierarchy);
        // With one price there is no second button to measure against, so the hidden word is all
        // there is to check.
        if (!or) return;
        Assert.Equal("or", word.GetComponent<TextBlock>()!.Text);
        float Middle(SceneObject o) => RectTransformUtility.ScreenRect((RectTransform)o.Transform, null).Center.Y;
        var (first, second) = (entry.FindDeep("Price0")!, entry.FindDeep("Price1")!);
        // The lower and upper bounds are sorted first, so the test holds whichever price stands on
        // top.
        Assert.InRange(Middle(word), Math.Min(Middle(first), Middle(second)), Math.Max(Middle(first), Middle(second)));
        Tests.Foundation.UI.WholeTexts.AssertWhole(entry);
    }
}
