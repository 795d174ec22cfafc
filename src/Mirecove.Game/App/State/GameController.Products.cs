using Mirecove.Engine.Core;
using Mirecove.Game.Economy.Products;

namespace Mirecove.Game.App.State;

// The product registry, read once on first use and kept.
public sealed partial class GameController
{
    private ProductsPackStorage? _productPackStorage;

    public ProductsPackStorage ProductPackStorage => _productPackStorage ??= LoadProductPackStorage();

    private static ProductsPackStorage LoadProductPackStorage()
    {
        string? text = Runtime.CurrentOrNull?.Resources.LoadText(ProductsConstants.PRODUCTS_PACK_STORAGE);
        if (text is null) Engine.Diagnostics.Log.Error("[GameController] The resource ProductsPackStorage is missing: no product packs");
        return ProductsPackReader.Read(text ?? "{}");
    }
}
