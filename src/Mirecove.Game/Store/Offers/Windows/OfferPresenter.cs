using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The offers' windows in a world: one <see cref="UISpecialOfferPopup"/> per offer sold over the map (its flags
/// exactly <see cref="SpecialOfferLocation.Game"/>), made on first use under the template's name followed by the
/// offer id and reused after.
/// </summary>
public sealed class OfferPresenter(Runtime runtime, SpecialOffersController offers) : IOfferPresenter
{
    // A cutscene on the map (the opening replayed) keeps the screen: nothing opens over it.
    public bool IsOnMap => runtime.Scenes.ActiveScene.Name == SceneNames.Map && !CutsceneGate.IsCutsceneRunning;

    public SpecialOfferLocation BankLocation => SpecialOfferLocation.BankPack;

    public static string WindowNameOf(SpecialOffer offer) => UISpecialOfferPopup.WindowName + offer.Id;

    public bool HasPresentation(SpecialOffer offer) =>
        offer.LocationFlags == SpecialOfferLocation.Game && !string.IsNullOrEmpty(offer.AssetName);

    public bool ShowPopup(SpecialOffer offer)
    {
        if (Popup(offer) is not { } window) return false;
        if (!window.IsWindowVisible()) window.OpenPopup(null, false);
        return true;
    }

    public void EnsurePopup(SpecialOffer offer) => Popup(offer);

    public void UpdateElements(SpecialOffer offer)
    {
        if (UIMainController.Instance?.HasWindow(WindowNameOf(offer)) == true) Popup(offer)?.UpdateElements();
    }

    public bool ShowNotification(SpecialOffer offer) => false;

    public void HideNotification() { }

    private UISpecialOfferPopup? Popup(SpecialOffer offer)
    {
        if (!HasPresentation(offer) || UIMainController.Instance is not { } windows) return null;
        string name = WindowNameOf(offer);
        var templates = WindowTemplates.Of(runtime);
        if (!templates.Contains(name)) templates.Register(name, () => OfferWindows.SinglePopup(name));
        windows.popupDatabase?.AddCodeWindows([name]);
        if (windows.GetWindow<UISpecialOfferPopup>(name) is not { } window) return null;
        // A list read again brings new offer objects: the window follows the offer of its id.
        if (!ReferenceEquals(window.Offer, offer)) window.Init(offer, offers);
        return window;
    }
}
