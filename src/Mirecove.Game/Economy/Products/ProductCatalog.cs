using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Economy.Products;

/// <summary>
/// The world's product registry ("ProductsPackStorage"), read from the world's resources on first use and kept, its
/// sources bound to that world. One per world, made and installed by the game state: <see cref="Of"/>.
/// </summary>
public sealed class ProductCatalog(Func<Runtime?> world)
{
    private ProductsPackStorage? _packStorage;

    public ProductCatalog(Runtime runtime) : this(() => runtime) { }

    /// <summary>The catalog of <paramref name="runtime"/>; null while no game state has installed one.</summary>
    public static ProductCatalog? Of(Runtime runtime) => runtime.Services.Find<ProductCatalog>();

    // for the folders still reading their world ambiently
#pragma warning disable RS0030
    public static ProductCatalog? Current => Runtime.CurrentOrNull?.Services.Find<ProductCatalog>();
#pragma warning restore RS0030

    public ProductsPackStorage PackStorage => _packStorage ??= Load();

    private ProductsPackStorage Load()
    {
        var runtime = world();
        string? text = runtime?.Resources.LoadText(ProductsConstants.PRODUCTS_PACK_STORAGE);
        if (text is null) Log.Error("[ProductCatalog] The resource ProductsPackStorage is missing: no product packs");
        return ProductsPackReader.Read(text ?? "{}", runtime);
    }
}
