/*
 * Follows a bench from the coin shop to the bakery on a real map, through the windows a player
 * would use. OnTheMap advances the bakery, sets the coins and opens the shop, and the number of
 * building steps decides the path. A finished bakery tries the bench on and asks whether to keep
 * it, while an unfinished one leads to a purchase popup and the bench waits. The tests press
 * buttons, step time so windows can change, and compare coins, the stored skin, the visible skin
 * and the card's text.
 */
using System.Numerics;
using Mirecove.Engine.Input;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Economy;

/// <summary>
/// A decoration bought in the coin shop on the real map: it stands on its building, in sight, while the player is
/// asked what it costs; the shop says "On the map" only while it is there.
/// </summary>
public sealed class ShopDecorationTests
{
    private const string Bench = "Bench", BenchLook = "Bakery_Bench";

    /// <summary>
    /// Three steps finish the bakery, so it can be customized; two leave it one short. The purse is
    /// set to 1000, so buying the bench at 120 leaves 880. The windows must be registered before
    /// the shop is fetched. The caller owns the returned world and disposes it.
    /// </summary>
    private static (MapWorld World, Building Bakery, UIShopWindow Shop) OnTheMap(int bakerySteps = 3)
    {
        var world = new MapWorld(hud: true);
        var bakery = world.Building("Bakery");
        for (int i = 0; i < bakerySteps; i++) MapBuildFlow.Advance(bakery);
        world.Game.SetCurrency(1000, SoftCurrencyType.Coins);
        EconomyWindows.Register(world.Host.Runtime);
        var shop = UIMainController.Instance!.GetWindow<UIShopWindow>(UIShopWindow.WindowName)!;
        Open(world, shop);
        return (world, bakery, shop);
    }

    /// <summary>
    /// Can be called whether or not the shop is already open: it opens only a hidden one, then lets
    /// half a second pass so the window settles.
    /// </summary>
    private static void Open(MapWorld world, UIShopWindow shop)
    {
        if (!shop.IsWindowVisible()) shop.OpenPopup(null, queue: false);
        world.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Looks the card up anew on each call, so a test that reopens the shop reads the card then in
    /// the pager and not one it kept.
    /// </summary>
    private static UIShopItem Card(UIShopWindow shop, string key) => shop.pager!.container!.GetAllItems()[key];

    private static UICustomizeBuildingShopWindow Question() =>
        UIMainController.Instance!.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;

    /// <summary>
    /// Looks at the objects on the building and not at CurrentSkin. The two differ while a look is
    /// being tried on: the bench is visible, but the stored skin is still the old one.
    /// </summary>
    private static bool Shows(Building building, string look) =>
        building.Object!.buildingSkins.Any(s => s is { ActiveSelf: true } && s.Name == look);

    /// <summary>
    /// Waits after the press because windows close and open over time; checking at once would find
    /// them halfway.
    /// </summary>
    private static void Press(MapWorld world, Button button)
    {
        button.Press();
        world.Host.StepSeconds(0.8);
    }

    // the answer, and what it leaves: coins, the bakery's look, whether the shop is back
    [Theory]
    [InlineData("Accept", 880, BenchLook, false)]
    [InlineData("Decline", 1000, "Bakery_Cream", true)]
    [InlineData("back key", 1000, "Bakery_Cream", true)]
    public void TheBenchStandsOnTheBakeryWhileItsPriceIsAskedAndOnlyAYesKeepsIt(string answer, int coins, string look, bool shopBack)
    {
        var (world, bakery, shop) = OnTheMap();
        using var _ = world;
        // Kept to prove that a refusal restores exactly the look the building had before the bench
        // was tried on.
        string before = bakery.CurrentSkin;

        Press(world, Card(shop, Bench).prices[0].button!.GetComponent<Button>()!);

        Assert.False(shop.IsWindowVisible());                                     // the map is in sight
        Assert.True(Question().IsWindowCompletelyOpen());
        Assert.True(Shows(bakery, BenchLook));
        Assert.Equal(before, bakery.CurrentSkin);                                  // only tried on
        Assert.Equal(1000, world.Game.GetCoins());
        var offer = Question().offer!;
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        Assert.Equal(ShopController.Instance!.GetShopItemByKey(Bench)!.LocalizedName, offer.nameText!.Text);
        Assert.Equal("120", offer.priceText!.Text);
        // the question stands below the building, which the camera shows
        var body = RectTransformUtility.ScreenRect((RectTransform)Question().SceneObject.Find("Body")!.Transform, null);
        var building = world.ScreenOf(bakery.Object!.Transform.Position);
        // Screen heights grow upwards here, so the building must lie above the top edge of the
        // question and below the top of the screen. Otherwise the player would be asked about
        // something out of sight.
        Assert.True(building.Y > body.YMax && building.Y < Mirecove.Engine.Drawing.Graphics.Of(world.Host.Runtime).Screen.Height, $"the bakery at {building} is not above the question {body}");

        // The back key must count as a refusal, with the same result as Decline.
        if (answer == "back key") world.Host.Input.KeyPress(KeyCode.Escape);
        else Question().SceneObject.FindDeep(answer)!.GetComponent<Button>()!.Press();
        world.Host.StepSeconds(0.8);

        Assert.False(Question().IsWindowVisible());
        Assert.Equal(coins, world.Game.GetCoins());
        // The stored skin and the visible one are both checked, because a trial changes only the
        // second. After a refusal they must agree on the old look again.
        Assert.Equal(look == BenchLook ? BenchLook : before, bakery.CurrentSkin);
        Assert.True(Shows(bakery, look == BenchLook ? BenchLook : before));
        Assert.Equal(shopBack, shop.IsWindowVisible());
    }

    // the answer, and the coins it leaves
    [Theory]
    [InlineData("Buy", 880)]
    [InlineData("back key", 1000)]
    public void BeforeTheBakeryIsBuiltTheBenchIsAskedForWithItsPictureAndPriceNotTriedOn(string answer, int coins)
    {
        var (world, bakery, shop) = OnTheMap(bakerySteps: 2);
        using var _ = world;
        // Makes sure two steps really leave the bakery unfinished, since the whole path below
        // depends on it.
        Assert.False(bakery.IsCustomizable);

        Press(world, Card(shop, Bench).prices[0].button!.GetComponent<Button>()!);

        Assert.False(Question().IsWindowVisible());                               // nothing to look at: no "Keep it?"
        Assert.True(shop.IsWindowVisible());
        var ask = UIMainController.Instance!.GetWindow<UIBuyConfirmPopup>(UIBuyConfirmPopup.WindowName)!;
        Assert.True(ask.IsWindowCompletelyOpen());
        var bench = ShopController.Instance!.GetShopItemByKey(Bench)!;
        Assert.Equal(bench.LocalizedName, ask.offer!.nameText!.Text);
        Assert.Equal("120", ask.offer.priceText!.Text);
        Assert.Equal(1000, world.Game.GetCoins());
        // The question says where and when the bench will stand.
        string bakeryName = Mirecove.Game.Content.Localization.Language.Get("Bakery", "Buildings");
        Assert.Contains(bakeryName, ask.note!.Text);
        // Reads the texts drawn in the last frame as well, so a note that is set but not drawn
        // would fail.
        Assert.Contains(bakeryName, string.Join(" ", Tests.App.DrawnTexts.Of(world.Host.Draws.LastFrame, ask.SceneObject)));
        // Measured before the answer, as the baseline for whether the camera moved.
        float away = Vector2.Distance(world.Camera.Transform.Position, world.View("Bakery").Transform.Position);

        if (answer == "back key") world.Host.Input.KeyPress(KeyCode.Escape);
        else ask.SceneObject.FindDeep(answer)!.GetComponent<Button>()!.Press();
        world.Host.StepSeconds(1.5);
        // Bought, the camera goes to the bakery the bench waits for.
        float after = Vector2.Distance(world.Camera.Transform.Position, world.View("Bakery").Transform.Position);
        // After buying, the camera must come more than one unit closer and end within four of the
        // bakery. After the back key it must stay where it was, give or take 0.01.
        if (coins < 1000) Assert.True(after < away - 1 && after < 4, $"the camera stays {after} from the bakery ({away} before)");
        else Assert.Equal(away, after, 0.01f);

        Assert.False(ask.IsWindowVisible());
        Assert.Equal(coins, world.Game.GetCoins());
        Assert.Equal(coins < 1000, bench.status == Status.bought);
        // Holds for both answers: even a bought bench does not become the skin of an unfinished
        // bakery.
        Assert.NotEqual(BenchLook, bakery.CurrentSkin);
        // The shop made way for the bakery; opened again, it shows the bench as bought.
        Assert.Equal(coins == 1000, shop.IsWindowVisible());
        if (!shop.IsWindowVisible()) Open(world, shop);
        // The card shows its bought button only after a purchase, so this also proves that the
        // back key left the bench for sale.
        Assert.Equal(coins < 1000, Card(shop, Bench).boughtButton!.SceneObject.ActiveInHierarchy);
        if (coins < 1000) Assert.Equal(Text("Buildings.Owned", "Bought"), Card(shop, Bench).boughtButtonText!.Text);
    }

    [Fact]
    public void ABenchBoughtBeforeTheBakeryIsBuiltStandsOnItOnceItIs()
    {
        // One step short of finished, so that the last step can be taken after the purchase.
        var (world, bakery, shop) = OnTheMap(bakerySteps: 2);
        using var _ = world;
        Press(world, Card(shop, Bench).prices[0].button!.GetComponent<Button>()!);
        Press(world, UIMainController.Instance!.GetWindow<UIBuyConfirmPopup>(UIBuyConfirmPopup.WindowName)!.SceneObject.FindDeep("Buy")!.GetComponent<Button>()!);
        // The purchase closed the shop, so it has to be opened again before its card can be
        // pressed.
        Open(world, shop);

        Press(world, Card(shop, Bench).boughtButton!);                             // "Bought" shows where it will stand
        Assert.False(shop.IsWindowVisible());
        Assert.NotEqual(BenchLook, bakery.CurrentSkin);

        // This third step completes the bakery. Nothing else is pressed, so the waiting bench must
        // go up on its own, and at no further cost: the balance stays 880.
        MapBuildFlow.Advance(bakery);                                              // the bakery is finished
        world.Host.StepSeconds(0.8);

        Assert.Equal(BenchLook, bakery.CurrentSkin);
        Assert.True(Shows(bakery, BenchLook));
        Assert.Equal(880, world.Game.GetCoins());
        Open(world, shop);
        // The same card that only said the bench was owned now says that it stands on the map.
        Assert.Equal(Text("Buildings.Bought", "On the map"), Card(shop, Bench).boughtButtonText!.Text);
    }

    /// <summary>
    /// Uses the fallback when the shop's sheet has no entry for the key, so the expected text is
    /// known with or without a translation.
    /// </summary>
    private static string Text(string key, string fallback) =>
        Mirecove.Game.Content.Localization.Language.Has(key, ShopItem.Sheet) ? Mirecove.Game.Content.Localization.Language.Get(key, ShopItem.Sheet) : fallback;

    [Fact]
    public void TheShopSaysOnTheMapOnlyWhileTheBenchIsThereAndPutsItUpAgain()
    {
        var (world, bakery, shop) = OnTheMap();
        using var _ = world;
        Press(world, Card(shop, Bench).prices[0].button!.GetComponent<Button>()!);
        Press(world, Question().SceneObject.FindDeep("Accept")!.GetComponent<Button>()!);
        Open(world, shop);
        string onTheMap = Card(shop, Bench).boughtButtonText!.Text;
        Assert.Equal(ShopController.Instance!.GetShopItemByKey(Bench)!.LocalizedBoughtText, onTheMap);

        shop.CloseWindow();
        // Changes the skin behind the shop's back while it is closed. The bench remains owned but
        // is no longer shown, so the reopened card has to work out its text from the building and
        // not from the purchase alone.
        Assert.True(bakery.TryUpdateCustomization(bakery.SkinOptions["Bakery_Cream"]));   // another look, chosen on the bar
        Open(world, shop);
        string putUp = Card(shop, Bench).boughtButtonText!.Text;
        Assert.NotEqual(onTheMap, putUp);

        // Read after the purchase, so the comparison below shows that putting the bench up again
        // takes no coins.
        int coins = world.Game.GetCoins();
        Press(world, Card(shop, Bench).boughtButton!);
        Assert.Equal(BenchLook, bakery.CurrentSkin);
        Assert.True(Shows(bakery, BenchLook));
        Assert.Equal(coins, world.Game.GetCoins());                                // owned: put up for nothing
        Open(world, shop);
        Assert.Equal(onTheMap, Card(shop, Bench).boughtButtonText!.Text);
    }
}
