using Assets.Scripts.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.State;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy.Rewards;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;
using Mirecove.Game.Store.Purchases.TestStore;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Store;

/// <summary>The game killed between the store's delivery and its confirmation: after the restart the purchase is
/// granted exactly once and confirmed, whether the kill came before the grant or after it.</summary>
public sealed class PurchaseCrashTests
{
    /// <summary>Takes the data folder as it stands when the listeners hear the result <paramref name="moment"/> (with
    /// <see cref="TXN_RESULT.NoResult"/>: the grant's rewards, which come before its history and its save).</summary>
    private sealed class Snapshot(TXN_RESULT moment, Func<Dictionary<string, byte[]>> files) : IPaymentHandler
    {
        public Dictionary<string, byte[]>? Files { get; private set; }
        public void SendTransaction(IAPProduct iapProduct) { }
        public void ResultTransaction(IAPProduct? iapProduct, TXN_RESULT result, string purchaseName, string paymentId, bool test)
        {
            if (result == moment && Files is null) Files = files();
        }
        public void ResultTransactionProductMovements(IAPProduct iapProduct, RewardsList rewards, int movementSourceTypeId, string movementSourceId)
        {
            if (moment == TXN_RESULT.NoResult && Files is null) Files = files();
        }
    }

    [Theory]
    [InlineData(TXN_RESULT.Pending)]        // delivered, not yet granted
    [InlineData(TXN_RESULT.NoResult)]       // the rewards granted (the coins ask for their own save), the grant not yet saved
    [InlineData(TXN_RESULT.Authorized)]     // granted and saved, not yet confirmed at the store
    public void AKillBetweenDeliveryAndConfirmationGrantsThePackOnce(TXN_RESULT moment)
    {
        using var world = new StoreWorld();
        int before = world.Coins;
        var snapshot = new Snapshot(moment, world.Map.Files);
        EventManager.AddHandler(snapshot);
        world.OpenBankFromHud();
        world.Buy("coins_pack_3", "Approve");
        Assert.NotNull(snapshot.Files);

        world.Map.Kill(snapshot.Files!);
        world.Step(2);

        Assert.Equal(before + world.CoinsOf("coins_pack_3"), world.Coins);
        Assert.Equal(1, world.Iap.History!.GetTotalDeposits());
        Assert.Empty(world.TestStore.Unconfirmed());
        world.Map.Restart();
        world.Step(2);
        Assert.Equal(before + world.CoinsOf("coins_pack_3"), world.Coins);
    }

    [Fact]
    public void APurchaseInALevelIsOnDiskBeforeTheStoreIsToldToConfirm()
    {
        using var world = GameWorld.Create();
        UIMainController.Create();
        var game = world.StartGame();
        world.LoadScene(SceneNames.Match3);
        var iap = IapController.Current!;
        var store = (DesktopTestStore)((MobileStorePaymentSystem)iap.PaymentSystem).Store;
        world.Host.StepFrames(3);
        int before = game.GetCoins();
        string? savedAtAuthorized = null;
        var listener = new Snapshot(TXN_RESULT.Authorized, () =>
        {
            savedAtAuthorized = File.ReadAllText(world.SaveFile);
            return [];
        });
        EventManager.AddHandler(listener);

        iap.BuyProductID(iap.ProductsStorage.GetItemByProductKey("coins_pack_2")!);
        store.Answer(TestStoreAnswer.Approve);
        world.Host.StepFrames(3);

        Assert.Equal(before + 1200, game.GetCoins());
        Assert.NotNull(savedAtAuthorized);
        var local = game.Storage!.LocalStorage;
        local.ClearSave();
        var record = local.ReadLocalSaves()!;
        Assert.Equal(before + 1200, record.progressData.GetRawCurrency(SoftCurrencyType.Coins));
        Assert.Single(record.iapData.grantedTransactions);
        Assert.Equal(1, record.iapData.IAPHistory.DepositsOnLvl + record.iapData.IAPHistory.DepositsBeforeLevel);
    }
}
