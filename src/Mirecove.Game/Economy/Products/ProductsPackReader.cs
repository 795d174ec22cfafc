/*
 * Turns JSON text into a filled ProductsPackStorage. Sources are read before packs, because
 * products name their sources by id and Items looks them up in the storage being filled. Pack
 * chooses the concrete type, and its helpers add the products or call Pack again for children, so
 * packs nest to any depth. The fields common to all packs are set after the helper returns.
 * ProductCatalog calls Read on first use and keeps the result.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Json;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;

namespace Mirecove.Game.Economy.Products;

/// <summary>
/// Reads the registry's JSON: "sources" (each with a "kind" and its fields) and "packs" (each with a "kind", its
/// key and source ids, "products" naming sources by id, and "children" or "packs" for packs of packs). A source or
/// pack of an unknown kind, or a product of an unknown source, is logged and skipped.
/// </summary>
internal static class ProductsPackReader
{
    /// <summary>The registry of <paramref name="json"/>, its sources and A/B packs bound to <paramref name="world"/>.</summary>
    public static ProductsPackStorage Read(string json, Engine.Core.Runtime? world = null)
    {
        // World is set before any pack is read, since AB copies it from the storage.
        var storage = new ProductsPackStorage { name = ProductsConstants.PRODUCTS_PACK_STORAGE, World = world };
        // Any other root returns an empty registry without reaching Enable; "{}", which
        // ProductCatalog passes for a missing resource, goes the normal way and ends just as
        // empty.
        if (JsonData.Parse(json) is not { IsObject: true } root)
        {
            Log.Error("[ProductsPackReader] The registry is not a JSON object: no packs");
            return storage;
        }
        for (int i = 0; i < (root["sources"]?.Count ?? 0); i++)
            if (Source(root["sources"]![i]!) is { } source)
            {
                source.World = world;
                storage.m_Sources.Add(source);
            }
        for (int i = 0; i < (root["packs"]?.Count ?? 0); i++)
            if (Pack(root["packs"]![i]!, storage) is { } pack) storage.m_Packs.Add(pack);
        // Runs last, when packs and children are complete: NestedProductsPackWithWeight.OnEnable,
        // for one, builds its weighted list from the children present at that moment.
        storage.Enable();
        return storage;
    }

    private static ProductSource? Source(JsonData s)
    {
        string kind = Str(s, "kind");
        // "booster" is tried as an enum name first, case-sensitively, and read as a number only
        // when that fails.
        ProductSource? source = kind switch
        {
            "Currency" => new CurrencySource { m_CurrencyType = (SoftCurrencyType)Int(s, "currency") },
            "Booster" => new BoosterSource { m_BoosterType = Enum.TryParse<BoosterType>(Str(s, "booster"), out var b) ? b : (BoosterType)Int(s, "booster") },
            "Lives" => new LivesSource(),
            "InfinityLives" => new InfinityLivesSource(),
            "Business" => new BusinessSource { m_BusinessName = Str(s, "business") },
            "Match3Moves" => new Match3MovesSource(),
            "Match3Time" => new Match3TimeSource(),
            "Match3PowerUp" => new Match3PowerUpSource { m_Radius = Int(s, "radius") },
            "Match3Rainbow" => new Match3RainbowSource(),
            "Match3ReturnLizzard" => new Match3ReturnLizzardSource(),
            _ => null,
        };
        if (source is null)
        {
            Log.Error($"[ProductsPackReader] Unknown source kind \"{kind}\" ({Str(s, "id")}) skipped");
            return null;
        }
        source.m_Id = Str(s, "id");
        source.name = source.m_Id;
        source.m_ProductId = Int(s, "productId");
        source.m_ProductName = Str(s, "productName");
        source.m_Icon = Str(s, "icon");
        return source;
    }

    private static BaseProductsPack? Pack(JsonData p, ProductsPackStorage storage)
    {
        string kind = Str(p, "kind");
        BaseProductsPack? pack = kind switch
        {
            "ProductsPack" => Products(new ProductsPack(), p, storage),
            "ProductsPackWithLevel" => Products(new ProductsPackWithLevel { m_Level = Int(p, "level") }, p, storage),
            "ProductsPackWithPrice" => Products(new ProductsPackWithPrice { m_Price = Int(p, "price") }, p, storage),
            "ProductsPackWithWeight" => Products(new ProductsPackWithWeight { m_Weight = Float(p, "weight") }, p, storage),
            "WeightedProductsPack" => Weighted(new WeightedProductsPack(), p, storage),
            "NestedProductsPackWithLevel" => Children(new NestedProductsPackWithLevel(), p, storage),
            "NestedProductsPackWithPrice" => Children(new NestedProductsPackWithPrice(), p, storage),
            "NestedMatch3ProductsPackWithPrice" => Children(new NestedMatch3ProductsPackWithPrice(), p, storage),
            "NestedProductsPackWithWeight" => Children(new NestedProductsPackWithWeight(), p, storage),
            "NestedWeightedProductsPack" => Children(new NestedWeightedProductsPack(), p, storage),
            "ABProductsPack" => AB(p, storage),
            _ => null,
        };
        if (pack is null)
        {
            Log.Error($"[ProductsPackReader] Unknown pack kind \"{kind}\" ({Str(p, "key")}) skipped");
            return null;
        }
        pack.m_Key = Str(p, "key");
        pack.name = pack.m_Key;
        // Written to the fields, not the properties: ABProductsPack forwards its SourceId setter
        // to the chosen child, so the property would overwrite that child's own id and would fail
        // on an empty pack. Nested packs hand their ids down later, in Propagate.
        pack.m_SourceId = Str(p, "sourceId");
        pack.m_SourceTypeId = Int(p, "sourceTypeId");
        return pack;
    }

    /// <summary>
    /// An item's weight is dropped here; ProductsPackWithWeight carries one weight for the whole
    /// pack, set by the caller.
    /// </summary>
    private static T Products<T>(T pack, JsonData p, ProductsPackStorage storage) where T : ProductsPack
    {
        foreach (var (source, count, _) in Items(p, storage)) pack.m_Products.Add(new Product(count, source));
        return pack;
    }

    private static WeightedProductsPack Weighted(WeightedProductsPack pack, JsonData p, ProductsPackStorage storage)
    {
        foreach (var (source, count, weight) in Items(p, storage))
            pack.m_Products.Add(new WeightedProduct { m_Count = count, m_Source = source, m_Weight = weight });
        return pack;
    }

    private static NestedProductsPack<T> Children<T>(NestedProductsPack<T> pack, JsonData p, ProductsPackStorage storage) where T : BaseProductsPack
    {
        for (int i = 0; i < (p["children"]?.Count ?? 0); i++)
        {
            // A child is read in full before its type is checked, so an unknown kind logs twice,
            // once in Pack and once here. Skipping a child moves the later ones down an index.
            if (Pack(p["children"]![i]!, storage) is T child) pack.m_ChildPacks.Add(child);
            else Log.Error($"[ProductsPackReader] A child of {Str(p, "key")} is not a {typeof(T).Name}: skipped");
        }
        return pack;
    }

    /// <summary>
    /// The order of "packs" is the variant number, and a skipped pack shifts it: of three packs
    /// with an unknown second, variant 1 gets the third, and variant 2 is out of range and gets the
    /// first.
    /// </summary>
    private static ABProductsPack AB(JsonData p, ProductsPackStorage storage)
    {
        var pack = new ABProductsPack { packId = Str(p, "packId"), World = storage.World };
        for (int i = 0; i < (p["packs"]?.Count ?? 0); i++)
            if (Pack(p["packs"]![i]!, storage) is { } child) pack.packs.Add(child);
        return pack;
    }

    /// <summary>
    /// Lazy: each source is looked up as the caller's loop reaches it. A skipped product shifts the
    /// indexes of those after it, which NestedWeightedProductsPack uses to replay draws.
    /// </summary>
    private static IEnumerable<(ProductSource Source, int Count, float Weight)> Items(JsonData p, ProductsPackStorage storage)
    {
        for (int i = 0; i < (p["products"]?.Count ?? 0); i++)
        {
            var item = p["products"]![i]!;
            if (storage.GetSource(Str(item, "source")) is not { } source)
            {
                Log.Error($"[ProductsPackReader] Pack {Str(p, "key")}: no source \"{Str(item, "source")}\"; the product is skipped");
                continue;
            }
            yield return (source, Int(item, "count"), Float(item, "weight"));
        }
    }

    /// <summary>
    /// An absent field becomes empty text or 0 instead of an error, here and in the two readers
    /// below; a product without "count" is thus read as a count of 0.
    /// </summary>
    private static string Str(JsonData o, string key) => o[key]?.AsString() ?? "";

    private static int Int(JsonData o, string key) => o[key]?.AsInt() ?? 0;

    private static float Float(JsonData o, string key) => o[key]?.AsFloat() ?? 0f;
}
