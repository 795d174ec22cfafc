using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Store.Offers.Windows;

/// <summary>
/// The sale icons in the map HUD's notifications panel, one per offer id, the newest first. Hiding only switches
/// them off: the next showing of an offer switches its icon on again.
/// </summary>
internal sealed class UISaleNotificationContainer : UIContainer<UISaleNotificationElement, SpecialOffer, string>
{
    private string _templateName = "";

    public override string GetKey(SpecialOffer origin) => origin.Id;

    public void ShowNotification(SpecialOffer offer, SpecialOfferSO asset)
    {
        UISaleNotificationElement view;
        if (!_elements.TryGetValue(offer.Id, out var held))
        {
            _templateName = asset.saleNotificationName;
            Log.Info(string.Format("Notification mega sale = {0}", _templateName));
            view = Add(offer);
            view.SceneObject.Name = "Sale_" + offer.Id;
            view.Transform.SetAsFirstSibling();
        }
        else
        {
            view = held;
            // A list read again brings a new object for the same offer id.
            if (!ReferenceEquals(view.Origin, offer)) view.Origin = offer;
        }
        view.SceneObject.SetActive(true);
    }

    public void HideNotification()
    {
        foreach (var view in _elements.Values) view.SceneObject.SetActive(false);
    }

    public override UISaleNotificationElement GetInstance(SpecialOffer origin) => OfferWindows.SaleNotification(_templateName);
}
