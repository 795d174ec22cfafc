using Mirecove.Engine.Core;

namespace Mirecove.Game.Store.Purchases;

/// <summary>The store payment system of this program (Google Play's values; the desktop's test store stands in for the store).</summary>
internal sealed class GoogleSStorePaymentSystem(Runtime runtime, IStoreService store, IReceiptCheck receipts)
    : MobileStorePaymentSystem(runtime, store, receipts)
{
    public override string GetPlatformName() => "android";

    public override int GetPaymentMethodId() => 9;
}
