/*
 * Drives the coin shop inside a running game world and compares three views of the same purchase:
 * the player's balance, the item's status in ShopController, and what the cards of UIShopWindow
 * show. Tests that need the window go through OpenShop, find a card by item key with View and
 * press its price button; a building look then waits in a question window, which Answer resolves.
 * The controllers are reached through static instances, so a world has to be started before they
 * are read. A press or an answer takes effect over several frames, so the world is stepped before
 * the outcome is checked.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The coin shop: buying through its window, the saved statuses across a restart, and its pages of three.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Starts a world, or starts the given one again after a restart, and returns it with the shop
    /// window already open. The order matters: the main controller exists before the game starts,
    /// and both sets of windows are registered before GetWindow asks for one. The business windows
    /// are needed because buying a building look opens the question window. The caller owns the
    /// returned world and disposes it.
    /// </summary>
    private static (GameWorld World, UIShopWindow Shop) OpenShop(GameWorld? existing = null)
    {
        var world = existing ?? GameWorld.Create();
        UIMainController.Create();
        world.StartGame();
        EconomyWindows.Register(world.Host.Runtime);
        Mirecove.Game.Map.Business.Views.BusinessWindows.Register(world.Host.Runtime);
        var shop = UIMainController.Instance!.GetWindow<UIShopWindow>(UIShopWindow.WindowName)!;
        shop.OpenPopup(null, queue: false);
        world.Host.StepFrames(2);
        return (world, shop);
    }

    /// <summary>
    /// Looks the card up by item key instead of by page position, so a test does not depend on
    /// which page the item sits on.
    /// </summary>
    private static UIShopItem View(UIShopWindow shop, string key) =>
        shop.pager!.container!.GetAllItems()[key];

    [Fact]
    public void AnItemBoughtInTheShopWindowStaysBoughtAfterARestart()
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var game = world.Game!;
        Assert.False(ShopController.Instance!.IsButtonShown);         // the shipped shop opens with the first day's last quest

        // The first price of the fountain is 250 coins. The balance is not set here, so the 50
        // left below also pins a new game's starting 300.
        View(shop, "Fountain").prices[0].button!.GetComponent<Button>()!.Press();
        Answer(world, "Accept");

        Assert.Equal(50, game.GetCoins());
        Assert.Equal(Status.bought, ShopController.Instance.GetShopItemByKey("Fountain")!.status);
        // The purchase went through the question window, which put the shop away, so the shop has
        // to be on screen again before its card can be checked.
        Reopen(world, shop);
        Assert.True(View(shop, "Fountain").boughtStatus!.SceneObject.ActiveSelf);
        // Finishes the pending save writes first; the restart reads the shop back from storage,
        // and a write still under way could leave the purchase out.
        game.Storage!.FinishWrites();

        world.Restart();
        // The same world is started again, so the statuses below come from the save. The
        // controller is read anew from Instance, and the card comes from the newly opened window.
        // The bench, never bought, shows that only the fountain's status was carried over as
        // bought.
        var (_, again) = OpenShop(world);
        Assert.Equal(Status.bought, ShopController.Instance!.GetShopItemByKey("Fountain")!.status);
        Assert.Equal(Status.unlocked, ShopController.Instance.GetShopItemByKey("Bench")!.status);
        Assert.Equal(50, world.Game!.GetCoins());
        Assert.True(View(again, "Fountain").boughtStatus!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fetches the question window afresh on each call, whether or not it is showing, so callers
    /// can also assert that it is hidden.
    /// </summary>
    private static Mirecove.Game.Map.Business.Views.UICustomizeBuildingShopWindow Question() =>
        UIMainController.Instance!.GetWindow<Mirecove.Game.Map.Business.Views.UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;

    // The shop was put away while its question was asked (a no brings it back by itself).
    private static void Reopen(GameWorld world, UIShopWindow shop)
    {
        if (!shop.IsWindowVisible()) shop.OpenPopup(null, queue: false);
        world.Host.StepFrames(2);
    }

    /// <summary>
    /// Presses a button of the question window by its object name, such as "Accept" or "Decline".
    /// The first twenty frames let the window appear, and the assert stops the test there if no
    /// question was asked. The last twenty let the window close and the purchase or refusal take
    /// effect before the caller looks at coins or statuses.
    /// </summary>
    private static void Answer(GameWorld world, string button)
    {
        world.Host.StepFrames(20);
        Assert.True(Question().IsWindowVisible());
        Question().SceneObject.FindDeep(button)!.GetComponent<Button>()!.Press();
        world.Host.StepFrames(20);
    }

    // a building look waits for the question window: a yes buys it, a no (or the back key) keeps the coins
    [Theory]
    [InlineData("Accept", 50, Status.bought)]
    [InlineData("Decline", 300, Status.unlocked)]
    [InlineData("Back", 300, Status.unlocked)]
    public void ABuildingLookIsBoughtOnlyOnAYesInTheQuestionWindow(string answer, int coins, Status status)
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var game = world.Game!;
        // Sets the balance so that each row can be worked out: a yes leaves 300 - 250 = 50, while
        // a no or the back key leaves 300.
        game.SetCurrency(300, SoftCurrencyType.Coins);

        View(shop, "Fountain").prices[0].button!.GetComponent<Button>()!.Press();   // 250 coins
        world.Host.StepFrames(20);
        // The press alone neither takes coins nor changes the status; both wait for the answer.
        Assert.Equal(300, game.GetCoins());
        Assert.Equal(Status.unlocked, ShopController.Instance!.GetShopItemByKey("Fountain")!.status);
        // The back key has no button to press, so this case closes the window through its escape
        // handler and steps the frames that Answer would otherwise step.
        if (answer == "Back") { Question().TryCloseWindowByEscapeButton(); world.Host.StepFrames(20); }
        else Answer(world, answer);

        Assert.False(Question().IsWindowVisible());
        Assert.Equal(coins, game.GetCoins());
        Assert.Equal(status, ShopController.Instance.GetShopItemByKey("Fountain")!.status);
        Assert.Equal(status != Status.bought, shop.IsWindowVisible());            // a no goes back to the shop

        // the answer was heard once: a later question for another item does not buy this one again
        Reopen(world, shop);
        // Refills the balance, since the accepted row is down to 50 and could not pay for the
        // bench. All three rows then end at 300 - 120 = 180; a second charge for the fountain
        // would show up here.
        game.SetCurrency(300, SoftCurrencyType.Coins);
        View(shop, "Bench").prices[0].button!.GetComponent<Button>()!.Press();   // 120 coins
        Answer(world, "Accept");
        Assert.Equal(180, game.GetCoins());
        Assert.Equal(status, ShopController.Instance.GetShopItemByKey("Fountain")!.status);
        Assert.Equal(Status.bought, ShopController.Instance.GetShopItemByKey("Bench")!.status);
    }

    [Fact]
    public void ABoughtItemIsNeverChargedAgain()
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var game = world.Game!;
        // Attached before the purchase so that its movement is recorded. Assert.Single below then
        // proves one report for one purchase.
        var moved = Mirecove.Game.Tests.Analytics.MovementRecorder.Attach();
        View(shop, "Fountain").prices[0].button!.GetComponent<Button>()!.Press();
        Answer(world, "Accept");
        var (store, _, trigger, source, _, left) = Mirecove.Game.Tests.Analytics.MovementRecorder.CoinsSpent(Assert.Single(moved.All));
        // The reported remainder is compared with the live balance, so the report has to carry the
        // amount after the payment.
        Assert.Equal((5, "Fountain", "shop", game.GetCoins()), (store, trigger, source, left));
        game.SetCurrency(1000, SoftCurrencyType.Coins);

        var fountain = ShopController.Instance!.GetShopItemByKey("Fountain")!;
        // Calls the item's completion and its accepted answer directly, going round the window, to
        // show that the item itself refuses a second charge once it is bought. With 1000 coins in
        // hand, lack of money cannot be what stops it.
        fountain.Complete();
        fountain.OnChoise(PopupCallbackType.Accepted);

        Assert.Equal(1000, game.GetCoins());
        Assert.Equal(Status.bought, fountain.status);
        Assert.Single(moved.All);                                          // nothing paid, nothing reported
    }

    // how the player came to own the bakery's berry look before opening the coin shop
    [Theory]
    [InlineData("given by the bakery's quest")]
    [InlineData("bought on the customization bar")]
    public void ALookOwnedOnTheMapShowsAsOwnedInTheCoinShopAndIsNotSoldAgain(string how)
    {
        using var world = new Mirecove.Game.Tests.Map.MapWorld(hud: true);
        var game = world.Game;
        var bakery = world.Building("Bakery");
        for (int i = 0; i < 3; i++) Mirecove.Game.Map.Scene.MapBuildFlow.Advance(bakery);
        var berry = bakery.SkinOptions["Bakery_Berry"];
        game.SetCurrency(1000, SoftCurrencyType.Coins);
        if (how.StartsWith("given", StringComparison.Ordinal)) bakery.GetFreeCustomization(berry);
        else Assert.True(bakery.BuyCustomiazation(berry));
        // Read after the look was obtained, so what the bar charged is already out of the figure
        // and both rows can expect the shop to take nothing further.
        int coins = game.GetCoins();

        // This world comes from MapWorld and not from OpenShop, so the economy windows are
        // registered here before the shop is fetched.
        EconomyWindows.Register(world.Host.Runtime);
        var shop = UIMainController.Instance!.GetWindow<UIShopWindow>(UIShopWindow.WindowName)!;
        shop.OpenPopup(null, queue: false);
        world.Host.StepFrames(5);
        var item = ShopController.Instance!.GetShopItemByKey("BerryBakery")!;
        Assert.Equal(Status.bought, item.status);
        Assert.True(View(shop, "BerryBakery").boughtStatus!.SceneObject.ActiveSelf);

        // Buys through the item instead of a card button, so the refusal is checked even where the
        // card offers nothing to press.
        item.Buy(item.prices[0]);
        world.Host.StepFrames(20);
        Assert.Equal(coins, game.GetCoins());
    }

    // item, which of its prices, the currency it is in and how much of it the player holds (one short)
    [Theory]
    [InlineData("Statue", 0, SoftCurrencyType.Coins, 899)]
    [InlineData("Birdhouse", 1, SoftCurrencyType.Stars, 2)]
    public void TooLittleBuysNothingAndTheShopSaysWhatIsMissing(string key, int priceIndex, SoftCurrencyType currency, int held)
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        // Holds one less than the price: 899 coins against 900 for the statue, 2 stars against 3
        // for the birdhouse's second price.
        world.Game!.SetCurrency(held, currency);

        View(shop, key).prices[priceIndex].button!.GetComponent<Button>()!.Press();
        world.Host.StepFrames(20);

        Assert.Equal(held, world.Game.GetCurrency(currency));
        Assert.Equal(Status.unlocked, ShopController.Instance!.GetShopItemByKey(key)!.status);
        Assert.False(Question().IsWindowVisible());
        Assert.True(shop.IsWindowVisible());
        // The two currencies answer differently: missing coins open the bank, while missing stars
        // put a message in the shop's description text. Text returns a function, hence the second
        // pair of brackets.
        if (currency == SoftCurrencyType.Coins) Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
        else Assert.Equal(NotEnoughCurrency.Text(world.Host.Runtime, currency)(), shop.pager!.container!.descriptionText!.Text);
    }

    [Fact]
    public void TheSaveKeepsItemsNotLockedAndAKeyWithoutAStableIdKeepsItsStatus()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var shop = ShopController.Instance!;
        shop.BuyShopItem("Bench");
        shop.LockShopItem("Well");
        var data = game.Storage!.data!.shopData;

        // Update rebuilds the saved records from the current statuses, so the two changes above
        // appear in the list only after this call.
        data.Update();
        Assert.Contains(data.shopItems, r => r.key == "Bench" && r.status == (int)Status.bought);
        Assert.DoesNotContain(data.shopItems, r => r.key == "Well");
        Assert.DoesNotContain(data.shopItems, r => r.key == "Windmill");       // authored locked

        // Saved records: the item list knows no stable id of these keys, and the first record of a key counts.
        data.shopItems =
        [
            new ShopData.ShopItemSave { key = "Gazebo", status = (int)Status.bought, keyId = new() { Ind = -1, StringID = "" } },
            new ShopData.ShopItemSave { key = "Lantern", status = (int)Status.bought },
            new ShopData.ShopItemSave { key = "Lantern", status = (int)Status.locked },
        ];
        // UpdateIDs runs before Apply and must leave the key of a record it cannot resolve as it
        // was. Apply then still finds the item by key, and the last assert checks that "Gazebo"
        // survived.
        game.Storage.data.UpdateIDs();
        data.Apply();

        Assert.Equal(Status.bought, shop.GetShopItemByKey("Gazebo")!.status);
        Assert.Equal(Status.bought, shop.GetShopItemByKey("Lantern")!.status);
        Assert.Equal("Gazebo", data.shopItems[0].key);
    }

    [Fact]
    public void ElevenItemsMakeFourPagesWithDotsAndEachThirdCardIsMirrored()
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var pager = shop.pager!;

        // Eleven items in pages of three need four pages: 3 + 3 + 3 + 2. Active pages are counted,
        // so a spare hidden one would not matter.
        Assert.Equal(4, pager.pages.Count(p => p.SceneObject.ActiveSelf));
        Assert.Equal(4, pager.dots.Count);
        var fountain = View(shop, "Fountain");
        var bench = View(shop, "Bench");
        var lantern = View(shop, "Lantern");
        Assert.Equal((0, 1, 2), (fountain.num, bench.num, lantern.num));
        Assert.Equal(EconomyArt.ShopSideLocked, fountain.background!.SpriteName);
        Assert.Equal(EconomyArt.ShopMiddleLocked, bench.background!.SpriteName);
        // The third card uses a horizontal scale of -1 to mirror its background, while the middle
        // card keeps 1.
        Assert.Equal(-1, lantern.background!.Transform.LocalScale.X);
        Assert.Equal(1, bench.background.Transform.LocalScale.X);
        Assert.True(View(shop, "Windmill").lockedStatus!.SceneObject.ActiveSelf);

        // One price shows one button; the birdhouse sells for coins or stars.
        Assert.Equal([true, false], fountain.prices.Select(p => p.button!.ActiveSelf));
        Assert.Equal([true, true], View(shop, "Birdhouse").prices.Select(p => p.button!.ActiveSelf));

        // Dots and pages count from zero, so dots[2] is the third dot and leads to page 2.
        pager.dots[2].button!.Press();
        Assert.Equal(2, pager.Current);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(7, 3, 3)]
    public void PagesAndDotsFollowTheItemCount(int items, int pages, int dots)
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var all = ShopController.Instance!.shopItems;
        // Copied to a list before the pager is rebuilt, so the last assert can tell reused cards
        // from newly made ones. Seven items give pages of 3 + 3 + 1 and three dots; one or three
        // items fit a single page, which gets no dots.
        var before = shop.pager!.container!.GetAllItems().Values.ToList();

        shop.pager.CreateContainers(all.Take(items).ToList());

        Assert.Equal(pages, shop.pager.pages.Count);
        Assert.Equal(dots, shop.pager.dots.Count);
        Assert.Equal(items, shop.pager.container.GetAllItems().Values.Count(v => v.SceneObject.ActiveSelf));
        Assert.All(shop.pager.container.GetAllItems().Values, v => Assert.Contains(v, before));   // views reused
    }

    // A pack is looked up by its type's name: the buildings' pack is shown without a word, a type no pack is keyed
    // with shows nothing and says so.
    [Theory]
    [InlineData(nameof(ShopPackType.Buildings), false)]
    [InlineData(nameof(ShopPackType.Skins), true)]
    public void APackIsLaidOutByItsTypesNameAndAMissingOneIsReported(string packType, bool missing)
    {
        var type = Enum.Parse<ShopPackType>(packType);
        var (world, shop) = OpenShop();
        using var _ = world;
        var warnings = new List<string>();
        // Subscribed after the shop has opened, so warnings from the opening itself are not
        // collected and those checked below come from UpdateContainer.
        world.Host.Runtime.LogHub.MessageLogged += e => { if (e.Type == Engine.Diagnostics.LogType.Warning) warnings.Add(e.Message); };

        shop.pager!.container!.UpdateContainer(type);

        // A missing pack expects no visible cards, and the controller is not asked for its items
        // in that case. Cards are counted by visibility because the container can keep hidden ones
        // for reuse.
        int expected = missing ? 0 : ShopController.Instance!.GetShopItems(type.ToString())!.Count;
        Assert.Equal(expected, shop.pager.container.GetAllItems().Values.Count(v => v.SceneObject.ActiveSelf));
        Assert.Equal(missing, warnings.Any(w => w.Contains($"No shop pack is keyed \"{type}\"", StringComparison.Ordinal)));
        Assert.DoesNotContain(warnings, w => w.Contains("smth went wrong", StringComparison.Ordinal));
    }

    [Fact]
    public void ChoosingACardShowsItsDescription()
    {
        var (world, shop) = OpenShop();
        using var _ = world;
        var description = shop.pager!.container!.descriptionText!;
        // A known text that is not the bench's description, so the final assert passes only if the
        // press really wrote a new one.
        description.Text = "before";
        View(shop, "Bench").selectButton!.Press();
        Assert.Equal(ShopController.Instance!.GetShopItemByKey("Bench")!.LocalizedShopItemDescription, description.Text);
    }

    [Fact]
    public void AClosedShopOpensWhenItsLastUnlockQuestCompletes()
    {
        using var world = GameWorld.Create();
        var game = world.StartGame();
        var quests = game.Quests!;
        var first = quests.AddQuest(new Game.Quests.Quest { Id = "q1" });
        var second = quests.AddQuest(new Game.Quests.Quest { Id = "q2" });
        // Builds a controller with its own two unlock quests, so the result does not hang on the
        // shipped shop's quest list.
        var shop = ShopController.Create(world.Host.Runtime, new ShopPacksStorage { CompletedQuestsToUnlockShop = ["q1", "q2"] });
        int shown = 0;
        shop.ButtonCreated += () => shown++;
        shop.CheckOpen();                         // what the save being applied runs
        Assert.False(shop.isOn);

        first.Complete();
        Assert.False(shop.isOn);
        second.Complete();
        // Checks again after the last quest; the count of one below shows that ButtonCreated was
        // raised a single time over the whole sequence.
        shop.CheckOpen();
        Assert.True(shop.isOn);
        Assert.Equal(1, shown);
    }
}
