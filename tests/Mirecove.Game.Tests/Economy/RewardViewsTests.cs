/*
 * Checks that reward popups, gift views, price labels and currency counters show the right things
 * and pay out once. World() prepares a running game with its windows and counters, and Window<T>
 * then fetches a window by name from the shared UIMainController, so World() has to come first. A
 * test fills a window or view with products, opens it, and steps frames so that openings, flights
 * and closings can run. It then compares what the views show with the balance the game holds. Each
 * test disposes its own world at the end.
 */
using System.Numerics;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The reward windows and views on a world with the game state, the economy's windows and the currency counters.</summary>
public sealed class RewardViewsTests
{
    /// <summary>
    /// Builds the state the tests count from. The game starts with 300 coins, so later balances
    /// read as sums: 300 + 300 = 600 for the collected pack and 300 + 50 = 350 for the gift.
    /// UIMainController must exist before the economy's windows are asked for by name.
    /// </summary>
    private static GameWorld World()
    {
        var world = GameWorld.Create();
        UIMainController.Create();
        world.StartGame();
        MapEconomy.Build(world.Host.Runtime);
        world.Host.StepFrames(2);
        return world;
    }

    /// <summary>
    /// The null-forgiving marks hide a missing controller or an unregistered window from the
    /// compiler. Either one surfaces as a null reference where the test first uses the window.
    /// </summary>
    private static T Window<T>(string name) where T : UIBaseWindow => UIMainController.Instance!.GetWindow<T>(name)!;

    [Fact]
    public void TheRewardPopupGrantsOnceWhenCollectedAndFliesTheProductsToTheirCounters()
    {
        using var world = World();
        var game = world.Game!;
        var pack = game.ProductPackStorage.GetPack<ProductsPack>("chapter1Day3Reward")!;
        var popup = Window<UIRewardPopup>(UIRewardPopup.WindowName);
        var answers = new List<PopupCallbackType>();
        // No balance can be −1, so this value left in place would show that the answer never came.
        // The callback reads the balance at the moment it runs, which proves the coins are granted
        // before the caller is told.
        int coinsWhenAnswered = -1;
        popup.GiftsPack = pack;
        popup.OpenPopup(p => { answers.Add(p.CallbackType); coinsWhenAnswered = game.GetCoins(); }, queue: false);
        world.Host.StepFrames(20);

        Assert.Equal(3, popup.gifts.Count);
        Assert.Equal(80, popup.layout!.Spacing);                                 // 140 − 20 × 3
        // Pluses stand only between products, so three products need two.
        Assert.Equal(2, popup.plusLayout!.SceneObject.Children.Count);
        Assert.Equal("300", popup.gifts[0].text!.Text);
        Assert.Equal("x1", popup.gifts[1].text!.Text);
        var coinCounter = (UICurrencyItem)UIMainController.Instance!.GetAnchor("Coins")!;
        // The counter still shows the balance from before the grant, as the baseline for the
        // flight checked at the end.
        Assert.Equal("300", coinCounter.text!.Text);

        popup.TryCloseWindowByEscapeButton();                                   // the back key does nothing
        Assert.True(popup.IsWindowVisible());
        popup.collectButton!.Press();
        // Asks for a second close straight after the collecting press. If closing granted or
        // answered again, there would be two answers and 900 coins instead of one answer and 600.
        popup.CloseWindow();

        Assert.Equal([PopupCallbackType.Accepted], answers);
        Assert.Equal(600, game.GetCoins());
        Assert.Equal(600, coinsWhenAnswered);
        Assert.Equal(1, game.GetBoosterCount(BoosterType.Scissors));
        Assert.Null(popup.GiftsPack);
        // The flying objects hang under a root of their own and not under the popup, so they are
        // looked for in the scene. The balance is already 600 while the coins are still on their
        // way.
        var flying = world.Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "ProductFlights");
        Assert.Contains(flying.Children, c => c.Name == "FlyingCoins");
        world.Host.StepFrames(60);
        // A destroyed object may still be listed among the children, so only a living one counts
        // as a flight that has not ended.
        Assert.DoesNotContain(flying.Children, c => c.Name == "FlyingCoins" && !c.IsDestroyed);
        Assert.Equal("600", coinCounter.text.Text);
    }

    /// <summary>
    /// The spacing drops by 20 with each product: one gives 140 − 20 = 120 and no plus, two give
    /// 140 − 40 = 100 and one plus.
    /// </summary>
    [Theory]
    [InlineData("DailyBonusFirstReward", 1, 120, 0)]
    [InlineData("chapter1Day1Reward", 2, 100, 1)]
    public void TheRowTightensWithEachProduct(string key, int products, float spacing, int pluses)
    {
        using var world = World();
        var popup = Window<UIRewardPopup>(UIRewardPopup.WindowName);
        popup.GiftsPack = world.Game!.ProductPackStorage.GetPack<ProductsPack>(key);
        popup.OpenPopup();
        Assert.Equal((products, spacing, pluses), (popup.gifts.Count, popup.layout!.Spacing, popup.plusLayout!.SceneObject.Children.Count));
    }

    /// <summary>
    /// With GiftsPack left unset the collect button must still work as a way out: the window closes
    /// and the balance stays at the starting 300.
    /// </summary>
    [Fact]
    public void ARewardPopupWithoutAPackClosesWithoutGranting()
    {
        using var world = World();
        var popup = Window<UIRewardPopup>(UIRewardPopup.WindowName);
        popup.OpenPopup();
        world.Host.StepFrames(20);
        popup.collectButton!.Press();
        world.Host.StepFrames(20);
        Assert.False(popup.IsWindowVisible());
        Assert.Equal(300, world.Game!.GetCoins());
    }

    [Fact]
    public void DayRewardAndTooltipViewsShowTheirCounts()
    {
        using var world = World();
        var storage = world.Game!.ProductPackStorage;
        // A booster's count carries an "x", while coins show the bare number.
        Assert.Equal("x3", UIDayRewardProduct.Text(world.Host.Runtime, new Product(3, storage.GetSource("Iron")!)));
        Assert.Equal("250", UIDayRewardProduct.Text(world.Host.Runtime, new Product(250, storage.GetSource("Coins")!)));
        // Time-limited lives are counted in seconds: 7200 / 3600 gives 2 hours.
        Assert.Equal(UnlimitedHours(2), UIDayRewardProduct.Text(world.Host.Runtime, new Product(7200, storage.GetSource("UnlimitedLives")!)));
        // A tooltip leaves out a count of one, since the picture alone says it; from the second
        // example on, the number appears.
        Assert.Equal("", UITooltipProduct.TooltipText(world.Host.Runtime, new Product(1, storage.GetSource("Coins")!)));
        Assert.Equal("5", UITooltipProduct.TooltipText(world.Host.Runtime, new Product(5, storage.GetSource("Coins")!)));
    }

    /// <summary>
    /// Takes the format from the language table, so the expectation follows the wording in use and
    /// only the number of hours is under test.
    /// </summary>
    private static string UnlimitedHours(int hours) => string.Format(Mirecove.Game.Content.Localization.Language.Get("TimerFormat.OnlyHours", "Common"), hours);

    [Fact]
    public void TheTooltipListsThePacksProductsWithTheirArtAtThePoint()
    {
        using var world = World();
        var tooltip = Window<UIRewardTooltipPopup>(UIRewardTooltipPopup.WindowName);
        var products = world.Game!.ProductPackStorage.GetPack<ProductsPack>("chapter1Day2Reward")!.Products;

        tooltip.SetData(products, new Vector2(200, 300));
        tooltip.SetData(products.Take(2), new Vector2(200, 300));               // the views go back to the pool first

        Assert.Equal(2, tooltip.activeUiGifts.Count);
        // Each view keeps its product in Origin. Asking GiftPrefab for that product again gives
        // the art's name, which shows both the order of the products and the choice of art.
        Assert.Equal(["Coins", "TwoCoil"], tooltip.activeUiGifts.Select(v => tooltip.GiftPrefab((Product)v.Origin!)!.Name));
        Assert.Equal(new Vector2(200, 300), tooltip.window_base!.Position);
        // Position 0 holds the pack's coins, and their amount is shown without an "x".
        Assert.Equal("200", tooltip.activeUiGifts[0].text!.Text);
        Assert.Equal("Coins", tooltip.GiftPrefab(new Product(1, new BusinessSource { m_Id = "Bakery" }))!.Name);   // no match: the first
    }

    [Fact]
    public void AFlyingViewReachesItsAnchorAndStartsOverFromItsFirstPlaceWhenReused()
    {
        using var world = World();
        var view = new Engine.UI.UIElement("Coin").AddComponent(new UIRewardAnimationTweener());
        world.Host.StepFrames(1);
        // Kept for the last check: the view must come back to this place, not to wherever the
        // flight left it.
        var start = view.Transform.Position;
        view.SetAnchorName("Nowhere");
        // Setting an unknown anchor name is accepted without complaint. The lookup happens when
        // Target is read, and that is where the error appears.
        Assert.Equal("Couldn't find anchor with id Nowhere", Assert.Throws<InvalidOperationException>(() => view.Target).Message);

        view.SetAnchorName("Coins");
        var target = view.Target.Position;
        view.Play();
        world.Host.StepFrames(60);
        // Allows a distance under one unit, because a tweened float position need not match the
        // target exactly.
        Assert.True(Vector2.Distance(target, view.Transform.Position) < 1f);

        // Deactivating the view is what puts it back at its first place, so a reused view does not
        // start its next flight from the anchor.
        view.SceneObject.SetActive(false);
        Assert.Equal(start, view.Transform.Position);
    }

    [Fact]
    public void AGiftOpensRisesAndFliesAndItsPopupGrantsItOnce()
    {
        using var world = World();
        var popup = Window<UIGiftPopup>(UIGiftPopup.WindowName);
        var coins = new Product(50, world.Game!.ProductPackStorage.GetSource("Coins")!);
        // The product is handed over before the popup opens, so the gift already knows what it
        // holds when its button is pressed.
        popup.SetProduct(coins);
        popup.OpenPopup();
        world.Host.StepFrames(20);
        var gift = popup.gift!;

        gift.giftButton!.Press();
        world.Host.StepFrames(30);
        // Thirty frames after the press the animation is still under way, which is the only time a
        // repeated Spawn can be tested against a living gift.
        Assert.True(gift.IsPlaying);
        Assert.NotNull(gift.Gift);
        var spawned = gift.Gift;
        gift.Spawn();
        Assert.Same(spawned, gift.Gift);                                           // a second spawn makes nothing
        world.Host.StepFrames(120);

        Assert.False(gift.IsPlaying);
        Assert.Null(gift.Gift);
        Assert.Equal(350, world.Game.GetCoins());
        // The button stays off after the gift is gone, so a second press cannot ask for the
        // product again. The balance above shows a single grant of 50.
        Assert.False(gift.giftButton.Interactable);
    }

    [Fact]
    public void AGiftListPlacesFewerProductsAmongAllButTheLastPlacementAndIgnoresShowAfterInit()
    {
        using var world = World();
        var root = new Engine.UI.UIElement("List");
        var places = Enumerable.Range(0, 5).Select(i => new Engine.UI.UIElement("P" + i)).ToArray();
        foreach (var p in places) p.SetParent(root, worldPositionStays: false);
        var asked = new List<int>();
        // Replaces the random choice with a predictable one: it records the bound it is given and
        // returns 0 on the first call and 1 on the second, so the gifts land on P0 and P1.
        var list = root.AddComponent(new UIAnimatedGiftList { placements = [.. places.Select(p => p.Transform)], RandomPlacement = max => { asked.Add(max); return asked.Count - 1; } });
        var coins = world.Game!.ProductPackStorage.GetSource("Coins")!;

        list.Init([new Product(10, coins), new Product(20, coins)]);
        list.Hide();

        // With five placements and two products the bound is 5 − 1 = 4, asked for once per
        // product.
        Assert.Equal([4, 4], asked);
        Assert.Equal(2, list.Gifts.Count);
        Assert.Equal(["P0", "P1"], list.Gifts.Select(g => g.SceneObject.Parent!.Name));
        // Hide was called after Init, yet the list's root is still active.
        Assert.True(root.ActiveSelf);
    }

    /// <summary>
    /// Zero shows the button with the free label and writes "0"; −1 hides the button and writes
    /// nothing, which the null text stands for; 250 swaps the free label for the buy label.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, "0")]
    [InlineData(-1, false, true, false, null)]
    [InlineData(250, true, false, true, "250")]
    public void APriceShowsItsButtonAndLabels(int value, bool button, bool free, bool buy, string? text)
    {
        using var world = World();
        var root = new Engine.UI.UIElement("Price");
        var parts = new[] { "Button", "Free", "Buy" }.Select(n => new Engine.UI.UIElement(n)).ToArray();
        foreach (var p in parts) p.SetParent(root, worldPositionStays: false);
        var label = new Engine.UI.Label("Text");
        label.SetParent(root, worldPositionStays: false);
        // A known text beforehand makes an untouched label visible: for −1 it must still read
        // "before".
        label.TextBlock.Text = "before";
        var price = root.AddComponent(new UIPrice { button = parts[0], textFree = parts[1], textBuy = parts[2], priceText = label.TextBlock });

        price.Refresh(new Price(SoftCurrencyType.Coins, value));

        Assert.Equal((button, free, buy), (parts[0].ActiveSelf, parts[1].ActiveSelf, parts[2].ActiveSelf));
        Assert.Equal(text ?? "before", label.TextBlock.Text);
    }

    [Fact]
    public void ThePanelReusesAPlacedCounterAndMakesTheRestOnDemand()
    {
        using var world = World();
        var game = world.Game!;
        // Gives the player a hidden currency before the panel generates its counters.
        game.GetProgress().SetHiddenCurrency(5, SoftCurrencyType.Hallowen);
        var row = new Engine.UI.UIElement("Row");
        var template = CurrencyPanel.Counter(row);
        template.SceneObject.SetActive(false);
        var placed = CurrencyPanel.Counter(row);
        placed.type = SoftCurrencyType.Coins;
        // The panel gets one counter to clone from and one already placed for coins. It must adopt
        // the placed one and never hand out the template itself.
        var panel = row.AddComponent(new UICurrencyController { templateItem = template, preGeneratedItems = [placed] });

        panel.GenerateCurrency();
        Assert.Same(placed, panel.GetCurrencyItem(SoftCurrencyType.Coins));
        Assert.Equal(3, panel.items.Count);
        Assert.Equal(3, panel.items.Values.Distinct().Count());                   // the placed counter and two clones
        Assert.DoesNotContain(template, panel.items.Values);

        game.AddCurrency(3, SoftCurrencyType.NewYear2017, ignoreSave: true);
        // The counter's text follows a change of balance made after the panel was generated.
        Assert.Equal("3", panel.GetCurrencyItem(SoftCurrencyType.NewYear2017).text!.Text);
        Assert.Equal(CurrencyType.GameMoney, CurrencyTypeExtensions.GetCurrencyType("COINS"));
        Assert.Equal(CurrencyType.RealMoney, CurrencyTypeExtensions.GetCurrencyType("€"));
        // Listing a currency by its type alone is not enough for HasItem to report it.
        Assert.False(new CurrencySettings { availableCurrency = [new CurrencySettingsItem { type = SoftCurrencyType.Coins }] }.HasItem(SoftCurrencyType.Coins));
    }
}
