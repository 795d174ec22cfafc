using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>A page of the paged bank: the catalogue's new bank products (the bank products when there are none), as
/// rows with their pack pictures.</summary>
internal sealed class UINewProductsContainer : UIProductsContainer
{
    public bool WasOpened;

    protected override IReadOnlyList<IAPProduct> Products(IapController iap) =>
        iap.GetNewAvaliableProducts() is { Count: > 0 } fresh ? fresh : iap.GetAvaliableProducts();

    protected override UIProductBase MakeView(IAPProduct product) => BankViews.ProductRow(product);
}
