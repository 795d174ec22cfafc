using Mirecove.Game.Analytics;

namespace Mirecove.Game.Store.Purchases;

/// <summary>The saved purchase history as analytics reads it. The grant records each purchase itself, so an
/// authorised purchase's report adds nothing here.</summary>
internal sealed class StorePurchaseHistory(IapController iap) : IPurchaseHistory
{
    public bool IsDepositor => iap.History?.IsDepositor() == true;

    public int GetTotalDeposits() => iap.History?.GetTotalDeposits() ?? 0;

    public void AddDeposit(float priceUSD) { }

    public float Gross
    {
        get => iap.History?.Gross ?? 0;
        set { if (iap.History is { } h) h.Gross = value; }
    }

    public int DepositsOnLvl
    {
        get => iap.History?.DepositsOnLvl ?? 0;
        set { if (iap.History is { } h) h.DepositsOnLvl = value; }
    }

    public int DepositsBeforeLevel
    {
        get => iap.History?.DepositsBeforeLevel ?? 0;
        set { if (iap.History is { } h) h.DepositsBeforeLevel = value; }
    }
}
