using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Purchases;

/// <summary>A way of taking real money: the platform store's, or the social network's canvas payments.</summary>
internal interface IPaymentSystem
{
    /// <summary>Starts; readiness is reported later through <see cref="IapController.OnPaymentSystemInitialized"/>.</summary>
    void InitializePaymentSystem(IapController controller);

    bool IsInitialized();

    void BuyProduct(IAPProduct product);

    bool IsRestorePurchasesRequired();

    void RestorePurchases();

    /// <summary>This system's product made from one product-table entry.</summary>
    IAPProduct CreateProductByStoreData(JsonData entry);

    int GetPaymentMethodId();
}
