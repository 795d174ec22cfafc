/*
 * Checks that a purchase and its payment reach the save file together. Each entry of Purchases
 * describes one way to spend coins, as delegates that prepare the world, buy, and judge a save.
 * The test runs an entry with a hook that copies the bytes of each write and holds the first one
 * open, then reads the copies back as saves. A save that shows the payment must also show the
 * good. A new way to spend coins joins the check by getting its own entry.
 */
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;
using Mirecove.Game.Store.Offers.Windows;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Economy;

/// <summary>
/// Whatever the coins buy is in the same save as the payment: with the first write after a purchase held open (where a
/// kill would cut the game short), neither it nor any later write has the coins gone and the good missing. An offer
/// for coins pays also with its mark as taken (a gift at price 0 pays with nothing else): no save has the mark
/// without the offer's rewards.
/// </summary>
public sealed class PaidGoodsSaveTests
{
    /// <summary><paramref name="Paid"/>: whether a save shows the purchase paid, given the coins before it (by default
    /// fewer coins).</summary>
    private sealed record Purchase(Action<MapWorld> Prepare, Action<MapWorld> Buy, Func<SaveUserData, bool> HasGood,
        Func<SaveUserData, int, bool>? Paid = null);

    // An offer sold for coins in the gift's window: 300 coins and an iron booster.
    private const string OfferRewards = "[{'id':'Coins','amount':300},{'id':'Iron','amount':1}]";

    /// <summary>
    /// Builds the purchase of a published offer at the given price. Falling coins alone cannot
    /// prove payment here, since the offer also pays out 300: at price 0 a balance of 1000 rises to
    /// 1300, and at 400 it ends at 900. The taken mark therefore counts as payment too.
    /// </summary>
    private static Purchase OfferForCoins(int price)
    {
        // The end lies 900 past the offers' present time, scaled by 1000, so the offer is still
        // running when it is bought.
        string record = "{'id':'for_coins','type':'coins','price':'" + price + "','asset':'offer_gift','location':'Game','priority':50,'reset':1," +
            "'end':'" + (Store.Offers.OfferLists.Now + 900) * 1000 + "','rewards':" + OfferRewards + "}";
        return new(
            w => Store.Offers.OfferLists.Publish(w, record),
            w =>
            {
                var popup = Store.Offers.OfferLists.Window<UIGiftOfferPopup>(UIGiftOfferPopup.WindowName, "for_coins");
                Assert.True(popup?.IsWindowVisible(), "the offer's window did not open");
                // No iron booster may be held beforehand, or the later count of 1 would not prove
                // that the offer gave it.
                Assert.Equal(0, w.Game.GetProgress().GetBooster(BoosterType.Iron));
                popup!.OnBuyButtonClick();
            },
            r => r.progressData.GetBooster(BoosterType.Iron) == 1,
            (r, before) => r.iapData.IAPHistory.IsOfferViewed("for_coins", 1) || r.progressData.GetRawCurrency(SoftCurrencyType.Coins) < before);
    }

    /// <summary>
    /// Keyed by the name shown for the test case. Prepare runs before the baseline save and Buy
    /// after it, so anything Prepare spends is not taken for the payment.
    /// </summary>
    private static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["speed-up"] = new(
            w => MapBuildFlow.Advance(w.Building(LocationLayout.TimedBuilding)),
            w =>
            {
                var popup = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
                popup.OpenPopup(null, w.Building(LocationLayout.TimedBuilding).Parent!);
                w.Host.StepFrames(5);
                popup.OnAcceptButtonClick();
            },
            r => r.buildingData.buildings.Single(b => b.Name == LocationLayout.TimedBuilding).State != (int)Building.State.Building),
        ["heart refill"] = new(
            w =>
            {
                // Leaves hearts missing, so that 5 hearts in a save can only come from the refill.
                w.Game.RemoveOneHeart();
                w.Game.RemoveOneHeart();
            },
            w =>
            {
                var popup = UIMainController.Instance!.GetWindow<UIMoreLivesPopUp>(UIConstants.POPUP_MORE_LIVES)!;
                popup.OpenPopup(null, false);
                w.Host.StepFrames(5);
                popup.BuyMoreButtonAction();
            },
            r => r.progressData.Hearts == 5),
        ["boosters"] = new(
            _ => { },
            w => Assert.True(w.Game.TryBuy3Boosters(BoosterType.Iron, fromMatch3: false, boosterCount: 3)),
            r => r.progressData.GetBooster(BoosterType.Iron) == 3),
        ["boosters after the bank"] = new(
            w => StandInBank.Register(w.Host.Runtime),
            w =>
            {
                BoosterPurchase.ShowBankPopup(w.Host.Runtime, BoosterType.Diamond, 3, 0, 0, null);
                w.Host.StepFrames(20);
                var windows = UIMainController.Instance!;
                // Either the bank or the service window may have opened. Unregistered names are
                // dropped before the lookup, and Single fails unless exactly one of the rest is
                // visible.
                var open = new[] { UIConstants.POPUP_BANK, UIConstants.POPUP_SERVICE }
                    .Where(windows.HasWindow).Select(n => windows.GetWindow<UIPopupWindow>(n)!).Single(p => p.IsWindowVisible());
                // The boosters are bought once this window is closed, so closing it is the step
                // that pays.
                open.ClosePopupDenied();
            },
            r => r.progressData.GetBooster(BoosterType.Diamond) == 3),
        ["a look on the customization bar"] = new(
            w =>
            {
                for (int i = 0; i < 3; i++) MapBuildFlow.Advance(w.Building("TownHall"));
            },
            w =>
            {
                var hall = w.Building("TownHall");
                Assert.True(hall.BuyCustomiazation(hall.SkinOptions["TownHall_Garden"]));
            },
            r => r.buildingData.buildings.Single(b => b.Name == "TownHall").Skins.Contains("TownHall_Garden")),
        ["a look in the coin shop"] = new(
            w =>
            {
                for (int i = 0; i < 3; i++) MapBuildFlow.Advance(w.Building("TownHall"));
            },
            w =>
            {
                var item = ShopController.Instance!.GetShopItemByKey("Lantern")!;
                // Buying opens a question window first; pressing its Accept button completes the
                // purchase.
                item.Buy(item.prices[0]);
                w.Host.StepFrames(20);
                var question = UIMainController.Instance!.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP)!;
                question.SceneObject.FindDeep("Accept")!.GetComponent<Engine.UI.Button>()!.Press();
            },
            r => r.buildingData.buildings.Single(b => b.Name == "TownHall").Skins.Contains("TownHall_Lantern")),
        ["a gift offer (price 0)"] = OfferForCoins(0),
        ["an offer for coins"] = OfferForCoins(400),
    };

    /// <summary>
    /// Passes just the names, so a failing case is reported by its name and the delegates are
    /// looked up inside the test.
    /// </summary>
    public static TheoryData<string> PurchaseNames => new(Purchases.Keys);

    /// <summary>
    /// Buys while the first write is blocked, releases it, lets the later writes finish, and then
    /// checks the recorded bytes of all of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(PurchaseNames))]
    public async Task NoSaveHasTheCoinsPaidWithoutWhatTheyBought(string name)
    {
        var purchase = Purchases[name];
        using var world = new MapWorld(hud: true);
        var game = world.Game;
        game.SetCurrency(1000, SoftCurrencyType.Coins);
        purchase.Prepare(world);
        var storage = game.Storage!;
        // Puts the prepared state on disk and waits for it, so no earlier write is mistaken for
        // one caused by the purchase.
        storage.SaveAll(false);
        storage.FinishWrites();
        int before = game.GetCoins();

        var written = new List<byte[]>();
        using var hold = new ManualResetEventSlim(false);
        string folder = world.Host.Runtime.Paths.PersistentDataPath;
        // Called before the save file is written, when the new contents lie in a temporary file
        // beside it. The bytes are copied there because the temporary file does not last.
        storage.LocalStorage.BeforeFileWrite = () =>
        {
            string? temp = Directory.GetFiles(folder, "." + LocalStorage.SaveFileName + ".*.tmp").SingleOrDefault();
            if (temp is null) return;
            bool first;
            // The lock covers the list alone. Waiting happens after it is released, so a held
            // write does not keep another from being recorded.
            lock (written)
            {
                written.Add(File.ReadAllBytes(temp));
                first = written.Count == 1;
            }
            if (first) hold.Wait();
        };

        // Uses the purchase's own test of payment if it has one; otherwise fewer coins than before
        // mean it was paid.
        bool Paid(SaveUserData record) => purchase.Paid?.Invoke(record, before) ?? record.progressData.GetRawCurrency(SoftCurrencyType.Coins) < before;
        try
        {
            purchase.Buy(world);
            // Runs the game on while the first write is held, so that whatever the purchase does
            // in later frames happens after that save was made.
            world.Host.StepFrames(10);
            Assert.True(purchase.Paid is not null || game.GetCoins() < before, "nothing was paid");
        }
        finally { hold.Set(); }
        // The held write is awaited first; the frames after it let a follow-up save start, and
        // FinishWrites then waits for that one.
        if (storage.RunningWrite is { } running) await running;
        world.Host.StepFrames(2);
        storage.FinishWrites();
        // Removed before the list is read, so no later save adds to it.
        storage.LocalStorage.BeforeFileWrite = null;

        var records = written.Select(bytes => Read(storage.LocalStorage, bytes)).ToList();
        // At least one save must show the payment, or the loop below would pass without checking
        // anything.
        Assert.Contains(records, Paid);
        foreach (var record in records)
            if (Paid(record))
                Assert.True(purchase.HasGood(record), $"a save has {record.progressData.GetRawCurrency(SoftCurrencyType.Coins)} coins (of {before}) paid without the good");
    }

    // The save file's reading: the written bytes put back as the file and read as the next start reads it.
    private static SaveUserData Read(LocalStorage local, byte[] bytes)
    {
        // The cache is kept aside and put back, because reading a recorded save replaces the
        // progress held by the running world's storage.
        var cached = local.CachedUserProgress;
        File.WriteAllBytes(local.SaveFilePath, bytes);
        // Without dropping the cached progress, the read could answer from memory instead of from
        // the bytes just written.
        local.ClearSave();
        var record = local.ReadLocalSaves() ?? throw new InvalidDataException("an unreadable save was written");
        local.CachedUserProgress = cached;
        return record;
    }
}
