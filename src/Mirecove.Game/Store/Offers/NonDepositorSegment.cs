/*
 * Matches players without a payment by comparing the history's day count, read at each IsActive
 * call, with the bounds InitByJSON took from the record.
 */
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>Players who never paid, by whole days since the first launch (both bounds inclusive).</summary>
internal sealed class NonDepositorSegment(IOfferContext context) : OfferSegment(context)
{
    public int RegTimeMin { get; private set; }
    public int RegTimeMax { get; private set; }

    public override bool IsDepositor => false;

    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        RegTimeMin = OfferJson.Int(record, "regmin");
        RegTimeMax = OfferJson.Int(record, "regmax");
    }

    public override bool IsActive()
    {
        // A null history matches nobody, so an unread save is not mistaken for a player who never
        // paid.
        if (Context.History is not { } history || history.IsDepositor()) return false;
        int days = history.GetDaysWithoutPurchase();
        // Equal bounds select a single day; a minimum above the maximum selects none.
        return days >= RegTimeMin && days <= RegTimeMax;
    }
}
