using Match3Engine.Core.EventSystem;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.UI.Input;

namespace Mirecove.Game.Match3.UI.Boosters;

/// <summary>
/// Buying boosters inside a level: the "BuyBooster" popup offers a pack for the catalogue's pack price; with too few
/// coins the bank opens instead (while there is none the player is told the coins are short), and when it
/// closes the pack is bought at once if the coins now suffice. The flow holds one input lock of its own while the
/// buy window is up and one more while the bank is, and gives back exactly those, whatever the answer.
/// </summary>
internal static class BoosterPurchase
{
    /// <summary>Opens the buy window for <paramref name="kind"/>; <paramref name="count"/> boosters come with a
    /// purchase, <paramref name="refresh"/> runs after every answer. False when the window is missing.</summary>
    public static bool Offer(Runtime world, BoosterType kind, int count, int sourceTypeId, int sourceId, Action? refresh) =>
        Offer(world, kind, count, sourceTypeId, sourceId, refresh, bought: null);

    /// <summary>The same; <paramref name="bought"/> runs once the pack is bought (at once or after the bank), after the refresh.</summary>
    public static bool Offer(Runtime world, BoosterType kind, int count, int sourceTypeId, int sourceId, Action? refresh, Action? bought)
    {
        if (UIMainController.Of(world)?.GetWindow<UIBuyBoosterWindow>(UIConstants.WINDOW_BUY_BOOSTER) is not { } window)
        {
            Log.Error("[BoosterPurchase.Offer] There is no BuyBooster window");
            return false;
        }
        int price = BoosterInventory.Of(world)?.Settings?.GetBoosterPrice(kind) ?? BoostersSettings.MissingPrice;
        ControlAssistant.LockInput(world, false);
        window.SetData(kind, price).OpenPopup(p => Answer(world, kind, count, p, sourceTypeId, sourceId, refresh, bought), false);
        return true;
    }

    private static void Answer(Runtime world, BoosterType kind, int count, PopupCallbackParameters answer, int sourceTypeId, int sourceId, Action? refresh, Action? bought)
    {
        bool paid = false;
        if (answer.CallbackType == PopupCallbackType.Accepted && BoosterInventory.Of(world) is { } boosters)
        {
            if (boosters.TryBuy3Boosters(kind, fromMatch3: true, count))
            {
                ControlAssistant.UnlockInput(world);
                EventManager.Of(world).Notify<IBoosterHandler>(h => h.BuyBooster(kind, count));
                paid = true;
            }
            else ShowBankPopup(world, kind, count, sourceTypeId, sourceId, refresh, bought);
        }
        else ControlAssistant.UnlockInput(world);
        refresh?.Invoke();
        if (paid) bought?.Invoke();
    }

    /// <summary>The bank for coins; when it closes the pack is bought if the coins now suffice. Both of the flow's
    /// locks are given back then.</summary>
    public static void ShowBankPopup(Runtime world, BoosterType kind, int count, int sourceTypeId, int sourceId, Action? refresh, Action? bought = null)
    {
        ControlAssistant.LockInput(world, false);
        bool done = false;
        void Closed(PopupCallbackParameters _)
        {
            if (done) return;
            done = true;
            bool paid = BuyAfterBank(world, kind, count, refresh);
            ControlAssistant.UnlockInput(world);
            ControlAssistant.UnlockInput(world);
            if (paid) bought?.Invoke();
        }
        // The bank takes the purchase source once it has its own opener.
        NotEnoughCurrency.Show(world, SoftCurrencyType.Coins, closed: () => Closed(default));
    }

    private static bool BuyAfterBank(Runtime world, BoosterType kind, int count, Action? refresh)
    {
        if (BoosterInventory.Of(world) is not { } boosters || Wallet.Of(world) is not { } wallet) return false;
        int price = boosters.Settings?.GetBoosterPrice(kind) ?? BoostersSettings.MissingPrice;
        if (!wallet.TryBuyWithCoins(price, () => boosters.AddBooster(kind, count), fromMatch3: true)) return false;
        EventManager.Of(world).Notify<IBoosterHandler>(h => h.BuyBooster(kind, count));
        Analytics.AnalyticsController.BoostersBought(world, kind, count, price);
        Analytics.AnalyticsController.CoinsSpentOn(world, price, kind.ToString(), Analytics.AnalyticsConstants.CATEGORY_BOOSTERS);
        refresh?.Invoke();
        return true;
    }
}
