namespace Mirecove.Game.Store.Purchases;

/// <summary>The catalogue: every known product by key (the first registered under a key stays) and the two bank
/// lists in table order.</summary>
internal sealed class IAPProductsStorage
{
    private readonly Dictionary<string, IAPProduct> _dict = new(StringComparer.Ordinal);
    private readonly List<IAPProduct> _bankProducts = [];
    private readonly List<IAPProduct> _newBankProducts = [];

    /// <summary>Raised when a product joins under a new key (a purchase waiting for that key may now be granted).</summary>
    public event Action<IAPProduct>? ProductAdded;

    public void AddNewProductItem(IAPProduct product)
    {
        if (!_dict.TryAdd(product.Key, product)) return;
        ProductAdded?.Invoke(product);
    }

    public void AddBankProduct(IAPProduct product)
    {
        AddNewProductItem(product);
        _bankProducts.Add(product);
    }

    public void AddNewBankProduct(IAPProduct product)
    {
        AddNewProductItem(product);
        _newBankProducts.Add(product);
    }

    public void AddAdditionalProduct(IAPProduct product) => AddNewProductItem(product);

    public void AddSpecialOfferProduct(IAPProduct product) => AddNewProductItem(product);

    public IAPProduct? GetItemByProductKey(string? key) => key is not null && _dict.TryGetValue(key, out var product) ? product : null;

    public IEnumerable<IAPProduct> GetProducts() => _dict.Values;

    public IReadOnlyList<IAPProduct> GetBankProducts() => _bankProducts;

    public IReadOnlyList<IAPProduct> GetNewBankProducts() => _newBankProducts;

    public Canvas.FBProduct? GetFbProductByFBKey(string key) =>
        _dict.Values.OfType<Canvas.FBProduct>().FirstOrDefault(p => p.FBKey == key);
}
