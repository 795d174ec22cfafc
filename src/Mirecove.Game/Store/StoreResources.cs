using Mirecove.Engine.Core;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Content.Settings;

namespace Mirecove.Game.Store;

/// <summary>The store's product tables, read through <see cref="ResourceManager"/>'s per-world cache.</summary>
internal static class StoreResources
{
    /// <summary>The additional product table: the package "settings" copy when it is there, else the resource.</summary>
    public static string? GetAdditionalProductsData(Runtime runtime) =>
        AssetBundlesLoader.Of(runtime)?.GetAdditionalProductsData("", Purchases.IapController.AdditionalStoreProductsTable)?.Text
        ?? ResourceManager.GetResource<string>(runtime, Purchases.IapController.AdditionalStoreProductsTable);
}
