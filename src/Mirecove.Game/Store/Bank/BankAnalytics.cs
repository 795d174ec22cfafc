using Mirecove.Engine.Core;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>The bank's analytics records filled with who opened the bank and how.</summary>
internal static class BankAnalytics
{
    /// <summary>Not asked for by the player, and the keys of the opener's two source constants.</summary>
    public static T Opened<T>(Runtime runtime, T data, UIBankPopup? bank) where T : DTOBankOpenMore
    {
        data.isAuto = bank?.IsForceOpen != true;
        var iap = IapController.Of(runtime);
        data.triggerSourceId = iap?.CurrentSourceTypeIDConst?.key ?? "none";
        data.triggerId = iap?.CurrentSourceIDConst?.key ?? "none";
        return data;
    }

    /// <summary>One result of a purchase from the bank, told to every bank handler.</summary>
    public static void Purchase(Runtime runtime, IAPProduct product, TXN_RESULT result, string purchaseName, bool wasDepositor)
    {
        var bank = UIMainController.Of(runtime)?.GetWindow<UIBankPopup>(UIBankPopup.WindowName);
        var data = Opened(runtime, new DTOBankPurchase(runtime), bank);
        data.purchaseName = purchaseName;
        data.price = product.PriceUSD;
        data.result = result.ToString();
        data.isNewDepositor = !wasDepositor && result == TXN_RESULT.Authorized;
        data.isFullBank = bank is UIPackBankPopup { IsAllVisible: true };
        AnalyticsController.Report<IBankHandler>(runtime, h => h.BankPurchase(data, result));
    }
}
