namespace Mirecove.Game.Content.Bundles.Tasks;

/// <summary>
/// The UI bundle: once all are in, the window manager takes its window database (its entries win, windows registered
/// in code stay), and the UI package's one.
/// </summary>
internal sealed class LoadUIBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override void DoPostAction()
    {
        if (Foundation.Windows.UIMainController.Instance is not { } windows) return;
        if (Loader.IsAssetBundleLoaded(BundleName)
            && Loader.GetBundleAssetByName<Foundation.Windows.PopupDatabase>(BundleName, Foundation.Windows.PopupDatabase.NAME, true) is { } database)
            windows.popupDatabase.Take(database);
        windows.UseUIBundle(Loader);
    }
}
