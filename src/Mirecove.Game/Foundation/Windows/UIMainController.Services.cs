using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    /// <summary>The package that carries the window database and the packaged windows.</summary>
    public const string UI_BUNDLE = "uibundle";

    private IWindowPackages? _loader;

    /// <summary>
    /// Takes the UI package's window database (its entries win over the built-in ones, windows registered in code
    /// stay), when that package is loaded; a package without a readable database keeps the current one. The start-up list calls it once the initial packages are in; later loads of the package again.
    /// </summary>
    public void UseUIBundle(IWindowPackages loader)
    {
        if (!loader.IsAssetBundleLoaded(UI_BUNDLE)) return;
        if (loader.GetBundleAssetByName<PopupDatabase>(UI_BUNDLE, PopupDatabase.NAME, true) is { } database) popupDatabase.Take(database);
        else Log.Error($"[UIMainController] The package {UI_BUNDLE} has no readable {PopupDatabase.NAME}; keeping the current one");
    }

    /// <summary>Hooks the manager into the world: the template kinds, and the bundle loader's UI package and retry
    /// window.</summary>
    private void BindServices()
    {
        var runtime = Runtime;
        WindowTemplates.Of(runtime);
        if (runtime.Services.Find<IWindowPackages>() is not { } loader) return;
        _loader = loader;
        loader.OnAssetBundleLoad += OnBundleLoaded;
        loader.RetryPrompt ??= ShowRetryWindow;
        UseUIBundle(loader);
    }

    private void UnbindServices()
    {
        if (_loader is { } loader) loader.OnAssetBundleLoad -= OnBundleLoaded;
    }

    private void OnBundleLoaded(string bundle)
    {
        if (bundle == UI_BUNDLE && _loader is { } loader) UseUIBundle(loader);
    }

    /// <summary>The lost-connection popup in its check form; the retry runs when it closes, whatever was pressed.</summary>
    private void ShowRetryWindow(Action<object?> retry)
    {
        if (GetWindow<UIPopupWindow>(UIConstants.POPUP_LOST_CONNECTION) is { } popup) popup.OpenPopup(p => retry(p), true);
        else Log.Warning("[UIMainController] No lost-connection window: a failed bundle waits for a retry");
    }
}
