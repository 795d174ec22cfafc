using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Store.Offers;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>A bank's list of coin products, filled once: the catalogue's bank products in order (the first
/// <see cref="capacity"/> when it is above 0), one view each keyed by product key; in the tabbed bank, views that
/// show a bank offer's discount.</summary>
internal class UIProductsContainer : Component
{
    public int capacity;
    public UIElement? elementsRoot;

    private readonly Dictionary<string, UIProductBase> _views = new(StringComparer.Ordinal);
    private bool _initialized;

    public IReadOnlyDictionary<string, UIProductBase> GetAllItems() => _views;

    protected virtual IReadOnlyList<IAPProduct> Products(IapController iap) => iap.GetAvaliableProducts();

    protected virtual UIProductBase MakeView(IAPProduct product) => BankViews.DiscountRow(product, pack: false);

    public void UpdateContainer()
    {
        if (_initialized || IapController.Of(Runtime) is not { } iap || elementsRoot is null) return;
        _initialized = true;
        var products = Products(iap);
        foreach (var product in capacity > 0 ? products.Take(capacity) : products)
        {
            if (_views.ContainsKey(product.Key)) continue;
            var view = MakeView(product);
            view.SceneObject.SetParent(elementsRoot, worldPositionStays: false);
            view.Origin = product;
            _views[product.Key] = view;
        }
    }
}

/// <summary>The tabbed bank's booster packs: the products of the offers made for the bank's boosters place, filled
/// once; the list (its page) shows only when it holds a pack.</summary>
internal sealed class UIPacksContainer : Component
{
    public UIElement? elementsRoot;

    private readonly Dictionary<string, UIPack> _views = new(StringComparer.Ordinal);
    private bool _initialized;

    public IReadOnlyDictionary<string, UIPack> GetAllItems() => _views;

    public int Count => _views.Values.Count(v => !v.IsDestroyed && v.SceneObject.ActiveSelf);

    public void UpdateContainer()
    {
        if (_initialized || elementsRoot is null) return;
        _initialized = true;
        foreach (var offer in SpecialOffersController.Of(Runtime)?.GetProductsByLocation(SpecialOfferLocation.BankBoosters) ?? [])
        {
            if (offer.GetIAPProduct() is not { } product || _views.ContainsKey(product.Key)) continue;
            var view = (UIPack)BankViews.DiscountRow(product, pack: true);
            view.SceneObject.SetParent(elementsRoot, worldPositionStays: false);
            view.Origin = product;
            _views[product.Key] = view;
        }
        SceneObject.SetActive(Count > 0);
    }
}
