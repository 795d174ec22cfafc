using System.Globalization;
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>An offer sold for coins (a gift at price 0); available until it has been shown once per version.</summary>
public sealed class GameSpecialOffer(IOfferContext context) : SpecialOffer(context)
{
    public int Price { get; private set; }
    public int PreviousPrice { get; private set; }

    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        PreviousPrice = OfferJson.Int(record, "previousPrice");
        Price = OfferJson.Int(record, "price");
    }

    public override bool IsAvailableOnLocation(SpecialOfferLocation location) =>
        base.IsAvailableOnLocation(location) && Context.History?.IsOfferViewed(Id, OfferVersion) != true;

    /// <summary>Whether a tap in its window takes it: for an offer with a price the view its showing recorded does not
    /// count (a gift records its view only when taken, so a taken gift is not taken again).</summary>
    public bool CanBeTaken() => Price > 0 ? base.IsAvailableOnLocation(LocationFlags) : IsAvailableOnLocation(LocationFlags);

    public override void Use() => Context.TakeForCoins(this);

    public override string GetLocalizedOldPriceText() => PreviousPrice.ToString(CultureInfo.InvariantCulture);

    public override string GetLocalizedNewPriceText() => Price.ToString(CultureInfo.InvariantCulture);
}
