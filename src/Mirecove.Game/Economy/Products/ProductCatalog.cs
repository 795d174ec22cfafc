using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Economy.Products;

/// <summary>
/// The world's product registry ("ProductsPackStorage"), read from the resources on first use and kept. One per
/// world, made and installed by the game state: <see cref="Current"/>.
/// </summary>
public sealed class ProductCatalog
{
    private ProductsPackStorage? _packStorage;

    /// <summary>The current world's catalog; null while no game state has installed one.</summary>
    public static ProductCatalog? Current => Runtime.CurrentOrNull?.Services.Find<ProductCatalog>();

    public ProductsPackStorage PackStorage => _packStorage ??= Load();

    private static ProductsPackStorage Load()
    {
        string? text = Runtime.CurrentOrNull?.Resources.LoadText(ProductsConstants.PRODUCTS_PACK_STORAGE);
        if (text is null) Log.Error("[ProductCatalog] The resource ProductsPackStorage is missing: no product packs");
        return ProductsPackReader.Read(text ?? "{}");
    }
}
