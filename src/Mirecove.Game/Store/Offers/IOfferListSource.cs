namespace Mirecove.Game.Store.Offers;

/// <summary>Where the offers list comes from: the back-end's "offers.list" (an empty text on a transport failure).</summary>
internal interface IOfferListSource
{
    /// <summary>False when there is no back-end to ask.</summary>
    bool IsAvailable { get; }

    void Request(Action<bool, string> reply);
}
