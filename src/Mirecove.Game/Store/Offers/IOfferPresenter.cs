namespace Mirecove.Game.Store.Offers;

/// <summary>The windows of the offers: an offer's own window or bank pack, and the sale notification of the map HUD.</summary>
internal interface IOfferPresenter
{
    /// <summary>The offer has a presentation (a window can be made for it).</summary>
    bool HasPresentation(SpecialOffer offer);

    /// <summary>Opens the offer's window; false when it has none.</summary>
    bool ShowPopup(SpecialOffer offer);

    /// <summary>Makes sure the offer's window or bank pack exists (a pack goes into the bank window).</summary>
    void EnsurePopup(SpecialOffer offer);

    /// <summary>Tells the offer's open window that its offer changed (bought, ended).</summary>
    void UpdateElements(SpecialOffer offer);

    /// <summary>Shows the map's sale notification for the offer; false when the offer has none.</summary>
    bool ShowNotification(SpecialOffer offer);

    void HideNotification();

    /// <summary>The map scene is the active one.</summary>
    bool IsOnMap { get; }

    /// <summary>The place the bank window answers (a pack bank <see cref="SpecialOfferLocation.BankPack"/>).</summary>
    SpecialOfferLocation BankLocation { get; }
}
