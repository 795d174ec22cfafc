using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Store.Purchases;

namespace Mirecove.Game.Store.Bank;

/// <summary>A bank page's list of coin products, filled once from the catalogue's new bank products (the first
/// <see cref="capacity"/> of them when it is above 0), one view each, keyed by product key.</summary>
public sealed class UINewProductsContainer : Component
{
    public int capacity;
    public bool WasOpened;
    public UIElement? elementsRoot;

    private readonly Dictionary<string, UIProductBase> _views = new(StringComparer.Ordinal);
    private bool _initialized;

    public IReadOnlyDictionary<string, UIProductBase> GetAllItems() => _views;

    public void UpdateContainer()
    {
        if (_initialized || IapController.Current is not { } iap || elementsRoot is null) return;
        _initialized = true;
        var products = iap.GetNewAvaliableProducts();
        if (products.Count == 0) products = iap.GetAvaliableProducts();
        foreach (var product in capacity > 0 ? products.Take(capacity) : products)
        {
            if (_views.ContainsKey(product.Key)) continue;
            var view = BankViews.ProductRow(product);
            view.SceneObject.SetParent(elementsRoot, worldPositionStays: false);
            view.Origin = product;
            _views[product.Key] = view;
        }
    }
}
