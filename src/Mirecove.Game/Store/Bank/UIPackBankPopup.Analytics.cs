using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.Bank;
using Mirecove.Game.Store.Offers;

namespace Mirecove.Game.Store.Bank;

// What the bank tells analytics when it opens and when its whole bank is shown.
internal sealed partial class UIPackBankPopup
{
    /// <summary>The product keys the current page shows: its packs' offer products, then its coin products.</summary>
    public List<string> ShownProductKeys()
    {
        var keys = new List<string>();
        if (currentPage < 0 || currentPage >= pages.Length) return keys;
        var page = pages[currentPage];
        foreach (var pack in PacksOf(page))
            if (pack.Offer is ISpecialOfferProduct product) keys.Add(product.GetProductKey());
        if (page.coinsContainer is { } list) keys.AddRange(list.GetAllItems().Keys);
        return keys;
    }

    private void ReportOpen()
    {
        var data = BankAnalytics.Opened(Runtime, new DTOBankOpen(Runtime), this);
        data.offersShowed = ShownProductKeys();
        AnalyticsController.Report<IBankHandler>(Runtime, h => h.BankOpen(data));
    }

    private void ReportOpenMore()
    {
        var data = BankAnalytics.Opened(Runtime, new DTOBankOpenMore(Runtime), this);
        AnalyticsController.Report<IBankHandler>(Runtime, h => h.BankOpenMore(data));
    }
}
