using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Tests.Store;

/// <summary>The tabbed bank made the world's "BankPopup": offer pages, booster packs, coin products with their
/// discounts, and its tabs.</summary>
public sealed class OfferBankTests
{
    private static StoreWorld World() => new(host =>
        WindowTemplates.Of(host.Runtime).Register(UIBankPopup.WindowName, () => StoreWindows.OfferBankPopup(UIBankPopup.WindowName)));

    private static UIOfferBankPopup Bank => UIMainController.Instance!.GetWindow<UIOfferBankPopup>(UIBankPopup.WindowName)!;

    /// <summary>An offer of the tabbed bank's place (or another), sold as its own store product.</summary>
    private static string Offer(string id, string location, int priority = 1, string previous = "", int percent = 30) =>
        $"{{'id':'{id}','type':'$','asset':'offer_bankpack','location':'{location}','priority':{priority},'percent':{percent}," +
        $"'rewards':[{{'id':'Coins','amount':1000}},{{'id':'Iron','amount':2}}]," +
        $"'productKey':{{'key':'offer_{id}','android':'x.{id}','$android':'0.99'}}" +
        (previous.Length > 0 ? $",'previousProductKey':{{'key':'{previous}'}}" : "") + "}";

    private static void ReadList(StoreWorld world, params string[] offers)
    {
        Assert.True(SpecialOffersController.Current!.AddOffersByJson($"{{'data':{{'list':[{string.Join(",", offers)}]}}}}".Replace('\'', '"'), fromServer: true));
        world.Step(BankOffers.PlaceAfterListSeconds + 0.5);
    }

    private static void Open(StoreWorld world)
    {
        Bank.OpenPopup(null, false);
        world.Step(1);
        Assert.True(Bank.IsWindowVisible(), "the tabbed bank did not open");
    }

    [Fact]
    public void WithoutOffersItOpensOnTheCoinPageAloneWithNoTabs()
    {
        using var world = World();
        ReadList(world);
        Open(world);
        Assert.Equal(world.Iap.GetAvaliableProducts().Select(p => p.Key), Bank.productsContainer!.GetAllItems().Keys);
        Assert.Equal(1, Bank.scrollRect!.ActivePages);
        Assert.Empty(Bank.ActiveTabs());
        world.Host.StepFrames(2);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("0.99 USD"));
    }

    [Fact]
    public void OfferPacksTakeTheFirstEmptyPagesAndTheTabsFollowThePagesShown()
    {
        using var world = World();
        ReadList(world, Offer("a", "Default", 5), Offer("b", "Default", 3), Offer("boost", "BankBoosters"));
        Open(world);
        var scroll = Bank.scrollRect!;
        Assert.Equal(["a", "b"], Bank.Packs.Select(p => p.Offer!.Id));
        Assert.Equal(["offer_boost"], Bank.packsContainer!.GetAllItems().Keys);
        Assert.Equal(4, scroll.ActivePages);                                      // two offers, the packs, the coins
        Assert.Equal([UIScrollRectBank.OffersTab, UIScrollRectBank.PacksTab, UIScrollRectBank.CoinsTab], Bank.ActiveTabs());
        Assert.Same(scroll.pages[0].SceneObject, Bank.Packs[0].SceneObject.Parent);

        // The first offer ends: its page goes, the next pack now comes first and the pages are counted again.
        Bank.RemovePack(Bank.Packs[0]);
        Assert.Equal(3, scroll.ActivePages);
        Assert.False(scroll.pages[0].SceneObject.ActiveSelf);
        Assert.Equal([UIScrollRectBank.OffersTab, UIScrollRectBank.PacksTab, UIScrollRectBank.CoinsTab], Bank.ActiveTabs());
        Bank.RemovePack(Bank.Packs[0]);
        Assert.Equal([UIScrollRectBank.PacksTab, UIScrollRectBank.CoinsTab], Bank.ActiveTabs());

        // A pack that comes back takes the first empty page again.
        var again = Bank.FindPack("a")!;
        Bank.AddPack(again);
        Assert.Same(scroll.pages[0].SceneObject, again.SceneObject.Parent);
        Assert.Equal(3, scroll.ActivePages);
    }

    [Fact]
    public void ACoinProductUnderABankOfferShowsItsDiscountAndItsTapBuysTheOffersProduct()
    {
        using var world = World();
        ReadList(world, Offer("cheap", "Bank", previous: "coins_pack_2", percent: 30));
        Open(world);
        var discounted = (UIProduct)Bank.productsContainer!.GetAllItems()["coins_pack_2"];
        var plain = (UIProduct)Bank.productsContainer.GetAllItems()["coins_pack_1"];
        Assert.Equal("cheap", discounted.StoreSpecialOffer?.Id);
        Assert.True(discounted._productDiscount!.SceneObject.ActiveSelf);
        Assert.False(discounted.priceTextElement!.SceneObject.ActiveSelf);
        Assert.Equal(("-50%", "1.99 USD", "0.99 USD"),                   // what the two prices give, not the record's 30
            (discounted._productDiscount._discountTextElement!.Text, discounted._productDiscount._oldPriceTextElement!.Text, discounted._productDiscount._newPriceTextElement!.Text));
        Assert.False(plain._productDiscount!.SceneObject.ActiveSelf);
        Assert.Equal("0.99 USD", plain.priceTextElement!.Text);

        int coins = world.Coins;
        world.Tap("Buy_coins_pack_2");
        world.Step(0.5);
        Assert.Equal("offer_cheap", world.TestStore.Asking?.Definition.Id);
        world.Tap("Approve");
        world.Step(1);
        Assert.Equal(coins + 1000, world.Coins);
        Assert.Equal(1, world.Data.IAPHistory.GetProductPurchasesCount("offer_cheap"));
    }

    // tab k in display order, scroll position in pages, pages shown, booster packs, the tab's alpha
    [Theory]
    [InlineData(0, 0f, 2, false, 1f)]       // one offer page and the coins: the offers tab lit on its page
    [InlineData(0, -1f, 2, false, 0f)]
    [InlineData(1, -1f, 2, false, 1f)]      // the coins tab on the coin page
    [InlineData(1, -0.5f, 2, false, 0.5f)]  // half way both are half lit
    [InlineData(0, -1f, 4, true, 1f)]       // two offer pages: the offers tab stays lit over both
    [InlineData(0, -2f, 4, true, 0f)]
    [InlineData(1, -2f, 4, true, 1f)]       // the booster tab on the booster page
    [InlineData(2, -3f, 4, true, 1f)]       // the coins tab on the last page
    [InlineData(0, 0f, 1, false, 1f)]       // the coins alone
    public void EachTabLightsOverItsOwnPages(int k, float p, int pages, bool boosters, float alpha) =>
        Assert.Equal(alpha, UIScrollRectBank.TabAlpha(k, p, pages, boosters), 3);
}
