using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Content.Bundles;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The offers' windows over the map and their sale icons. An offer's look (<see cref="SpecialOfferSO"/>, named by
/// its "asset" in "uibundle") names the window template; an offer sold over the map alone (its flags exactly
/// <see cref="SpecialOfferLocation.Game"/>) gets a window of its own, registered under the template's name followed
/// by the offer id, made on first use and reused after. An offer without a look is never shown.
/// </summary>
internal sealed class OfferPresenter(Runtime runtime, SpecialOffersController offers) : IOfferPresenter
{
    // A cutscene on the map (the opening replayed) keeps the screen: nothing opens over it.
    public bool IsOnMap => runtime.Scenes.ActiveScene.Name == SceneNames.Map && !CutsceneGate.IsCutsceneRunningIn(runtime);

    public SpecialOfferLocation BankLocation => SpecialOfferLocation.BankPack;

    /// <summary>The offer's look, null when its asset is not in the bundle (logged once per name).</summary>
    public SpecialOfferSO? GetSpecialOfferSO(SpecialOffer offer)
    {
        if (string.IsNullOrEmpty(offer.AssetName) || AssetBundlesLoader.Of(runtime) is not { } loader || !loader.IsAssetBundleLoaded(SpecialOfferSO.Bundle))
            return null;
        var asset = loader.GetBundleAssetByName<SpecialOfferSO>(SpecialOfferSO.Bundle, offer.AssetName, true);
        if (asset is null && _missing.Add(offer.AssetName)) Log.Warning($"[OfferPresenter] No offer look \"{offer.AssetName}\" for the offer {offer.Id}; it is not shown");
        return asset;
    }

    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public static string WindowNameOf(SpecialOfferSO asset, SpecialOffer offer) => asset.popupName + offer.Id;

    public bool HasPresentation(SpecialOffer offer) =>
        offer.LocationFlags == SpecialOfferLocation.Game && GetSpecialOfferSO(offer) is { } asset && OfferWindows.Recipe(asset.popupName) is not null;

    public bool ShowPopup(SpecialOffer offer)
    {
        if (GetSpecialOfferSO(offer) is not { } asset || Popup(offer, asset) is not { } window) return false;
        window.OpenWindow(offer, asset, offers);
        return true;
    }

    public void EnsurePopup(SpecialOffer offer)
    {
        if (GetSpecialOfferSO(offer) is { } asset) Popup(offer, asset);
    }

    public void UpdateElements(SpecialOffer offer)
    {
        if (GetSpecialOfferSO(offer) is { } asset && UIMainController.Of(runtime)?.HasWindow(WindowNameOf(asset, offer)) == true) Popup(offer, asset)?.UpdateElements();
    }

    public bool ShowNotification(SpecialOffer offer)
    {
        if (GetSpecialOfferSO(offer) is not { saleNotificationName.Length: > 0 } asset || Container(runtime) is not { } container) return false;
        container.ShowNotification(offer, asset);
        return true;
    }

    public void HideNotification() => Container(runtime)?.HideNotification();

    /// <summary>The map HUD's sale icons, null while there is no HUD.</summary>
    public static UISaleNotificationContainer? Container(Runtime runtime) =>
        UIMainController.Of(runtime) is { } windows && windows.HasWindow(UIConstants.WINDOW_GAME_UI)
        && windows.GetWindow(UIConstants.WINDOW_GAME_UI) is IGameHud { IsCreated: true } hud
            ? hud.SceneObject.GetComponentInChildren<UISaleNotificationContainer>(includeInactive: true)
            : null;

    private UIBaseSpecialOfferPopup? Popup(SpecialOffer offer, SpecialOfferSO asset)
    {
        if (offer.LocationFlags != SpecialOfferLocation.Game || OfferWindows.Recipe(asset.popupName) is not { } recipe
            || UIMainController.Of(runtime) is not { } windows)
            return null;
        string name = WindowNameOf(asset, offer);
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(name)) templates.Register(name, () => recipe(name));
        windows.popupDatabase?.AddCodeWindows([name]);
        if (windows.GetWindow<UIBaseSpecialOfferPopup>(name) is not { } window) return null;
        window.Init(offer, asset, offers);
        return window;
    }
}
