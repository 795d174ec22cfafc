using Mirecove.Engine.Json;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.Social.Gifts;

/// <summary>"RequestsSettings": the packs a saved pack gift may name (<see cref="oldPacks"/>, weighted packs of the
/// product registry by key) and the pack server gifts are made of (<see cref="defaultPack"/>).</summary>
internal sealed class RequestsSettings : Foundation.Core.ScriptableAsset
{
    public const string PATH_REQUEST_SETTINGS = "RequestsSettings";

    public string defaultPack = "";
    public List<string> oldPacks = [];

    /// <summary>The products of <see cref="defaultPack"/>: one per product id a server gift may name.</summary>
    public List<GiftProduct> defaultProducts = [];

    /// <summary>A server gift's product: its id on the wire, the product source and the count of one gift.</summary>
    public sealed class GiftProduct
    {
        public int typeId;
        public string source = "";
        public int count = 1;
    }

    private ProductsPack? _default;

    /// <summary>The default pack built over <paramref name="storage"/>'s sources (once).</summary>
    public ProductsPack DefaultPack(ProductsPackStorage? storage)
    {
        if (_default is not null) return _default;
        var pack = new ProductsPack { m_Key = defaultPack, name = defaultPack };
        foreach (var gift in defaultProducts)
            if (storage?.GetSource(gift.source) is { } source) pack.m_Products.Add(new Product(gift.count, source));
        pack.OnEnable();
        _ids = [.. defaultProducts.Where(g => storage?.GetSource(g.source) is not null).Select(g => g.typeId)];
        return _default = pack;
    }

    private List<int> _ids = [];

    /// <summary>The first product of the default pack for the wire id <paramref name="typeId"/>, or null.</summary>
    public Product? GetProduct(int typeId, ProductsPackStorage? storage)
    {
        var pack = DefaultPack(storage);
        int index = _ids.IndexOf(typeId);
        return index >= 0 && index < pack.Products.Count ? pack.Products[index] : null;
    }

    /// <summary>The old packs that exist in <paramref name="storage"/>, in the settings' order.</summary>
    public List<WeightedProductsPack> OldPacks(ProductsPackStorage? storage) =>
        storage is null ? [] : [.. oldPacks.Select(key => storage.GetPack<WeightedProductsPack>(key)).OfType<WeightedProductsPack>()];

    public static RequestsSettings? Read(string? json)
    {
        if (json is null) return null;
        var settings = JsonMapper.FromJson<RequestsSettings>(json);
        if (settings is null) return null;
        settings.name = PATH_REQUEST_SETTINGS;
        settings.oldPacks.RemoveAll(string.IsNullOrEmpty);
        settings.defaultProducts.RemoveAll(g => g is null || g.count < 1);
        return settings;
    }
}
