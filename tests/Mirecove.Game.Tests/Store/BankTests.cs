/*
 * Opens the bank from the HUD or through OpenPopup and checks its pages, its refusal when the
 * store is down, and the answers its opener receives. The bank is reached through the static
 * StoreWorld.Bank, so each test builds its StoreWorld first. Answers are collected in a list by
 * the callback given to OpenPopup, which keeps both their number and their order.
 */
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Bank;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Tests.Store;

/// <summary>The bank window: when it opens, what its pages show, how it answers its opener.</summary>
public sealed class BankTests
{
    /// <summary>A store that never gets ready.</summary>
    private sealed class DownStore : IStoreService
    {
        /// <summary>
        /// Fails inside the call itself and never reports OnInitialized, so the game has no moment
        /// at which this store was ready.
        /// </summary>
        public void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products) => listener.OnInitializeFailed("PurchasingUnavailable");
        public StoreProduct? Product(string id) => null;
        public void InitiatePurchase(StoreProduct product) { }
        public void ConfirmPendingPurchase(StorePurchase purchase) { }
    }

    [Fact]
    public void WithoutAnyOfferTheBankOpensWithTheCoinProductsAndTheLookMorePageShowsThemAll()
    {
        using var world = new StoreWorld();
        // A server list without offers leaves the bank no packs, so only coin products can fill
        // the pages.
        Assert.True(Game.Store.Offers.SpecialOffersController.Current!.AddOffersByJson("{}", fromServer: true));
        var bank = StoreWorld.Bank;
        world.OpenBankFromHud();
        Assert.True(bank.IsWindowVisible());
        Assert.Empty(bank.allPacks);
        Assert.Equal(["coins_pack_1", "coins_pack_2", "coins_pack_3"], bank.pages[0].coinsContainer!.GetAllItems().Keys);
        Assert.False(bank.IsAllVisible);

        world.Tap("LookMore");
        Assert.True(bank.IsAllVisible);
        // The expected keys come from the controller, so this holds the page to the same products
        // in the same order, whatever the catalogue contains.
        Assert.Equal(world.Iap.GetNewAvaliableProducts().Select(p => p.Key), bank.pages[1].coinsContainer!.GetAllItems().Keys);
        world.Host.StepFrames(2);
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("9 000"));            // coins grouped by threes with a space
        Assert.NotNull(world.Host.Draws.LastFrame.FindText("14.99 USD"));
    }

    [Fact]
    public void AStoreThatIsNotReadyKeepsTheBankShutSaysSoAndAnswersTheOpenerWhenTheMessageCloses()
    {
        using var world = new StoreWorld(host => host.Runtime.Services.Set<IStoreService>(new DownStore()));
        var answers = new List<PopupCallbackType>();
        StoreWorld.Bank.OpenPopup(p => answers.Add(p.CallbackType), false);
        world.Step(1);

        Assert.False(StoreWorld.Bank.IsWindowVisible());
        Assert.Equal(BankRefusal.StoreNotReady, StoreWorld.Bank.LastRefusal);
        var message = StoreWorld.Windows.GetWindow<UILostConnectionPopup>(UILostConnectionPopup.WindowName)!;
        Assert.True(message.IsWindowVisible());
        // Only the first 12 characters are searched for; a text shorter than that would make the
        // range throw.
        Assert.NotNull(world.Host.Draws.LastFrame.FindText(Language.Get("LostConnectionPopup.IAPInitFailed", "Predef")[..12]));
        // The opener hears nothing while the message is up; closing the message is what answers
        // it.
        Assert.Empty(answers);
        message.ClosePopupAccepted();
        Assert.NotEmpty(answers);
    }

    [Fact]
    public void TheCloseButtonAnswersTheOpenerTwiceWithNoneAndEveryCloseClearsTheAskedFlag()
    {
        using var world = new StoreWorld();
        var bank = StoreWorld.Bank;
        var answers = new List<PopupCallbackType>();
        // Raised by hand so that finding it false after the close proves the close cleared it.
        bank.IsForceOpen = true;
        bank.OpenPopup(p => answers.Add(p.CallbackType), false);
        world.Step(0.5);
        world.Tap("Close");
        // One tap gives two answers, so an opener's callback has to bear being called twice for
        // one opening.
        Assert.Equal([PopupCallbackType.None, PopupCallbackType.None], answers);
        Assert.False(bank.IsForceOpen);

        answers.Clear();
        bank.OpenPopup(p => answers.Add(p.CallbackType), false);
        world.Step(0.5);
        bank.ClosePopupDenied();
        // A denied close also answers twice, but the reason comes first and None follows; code
        // that kept only the last answer would lose the denial.
        Assert.Equal([PopupCallbackType.Denied, PopupCallbackType.None], answers);
    }

    // coins before and after a change, how long the counter runs
    [Theory]
    [InlineData(0, 49999, 0.5f)]
    [InlineData(0, 50000, 2f)]
    [InlineData(100000, 250000, 2f)]
    [InlineData(5000, 100, 0.5f)]
    public void TheCoinCounterRunsLongerForABigRise(int from, int to, float seconds)
    {
        // The rows pin the threshold to the rise, not the total: 49999 runs 0.5 s and 50000 runs 2
        // s, 100000 to 250000 is a rise of 150000 and runs 2 s, while a fall from 5000 to 100
        // stays at 0.5 s.
        using var world = new StoreWorld();
        Assert.Equal(seconds, StoreWorld.Bank.CounterSeconds(from, to), 3);
    }
}
