/*
 * Tests whether a paying player fits a segment's limits on how recently and how much they paid.
 * InitByJSON must run first: until it sets the bounds, the value ranges are empty (0 up to but
 * excluding 0) and IsActive answers false. Each call reads the history anew through Context.
 */
using Mirecove.Engine.Json;

namespace Mirecove.Game.Store.Offers;

/// <summary>Players who paid: days since the last payment (inclusive), its value and the largest one (upper bound exclusive).</summary>
internal sealed class DepositorSegment(IOfferContext context) : OfferSegment(context)
{
    // A value never recorded counts as the cheapest pack.
    private const float UnknownDepositValue = 0.99f;

    public int LastDepositTimeMin { get; private set; }
    public int LastDepositTimeMax { get; private set; }
    public float LastDepositValueMin { get; private set; }
    public float LastDepositValueMax { get; private set; }
    public float MaxDepositValueMin { get; private set; }
    public float MaxDepositValueMax { get; private set; }

    public override bool IsDepositor => true;

    public override void InitByJSON(JsonData record)
    {
        base.InitByJSON(record);
        LastDepositTimeMin = OfferJson.Int(record, "ldtmin");
        LastDepositTimeMax = OfferJson.Int(record, "ldtmax");
        LastDepositValueMin = OfferJson.Float(record, "ldvmin");
        LastDepositValueMax = OfferJson.Float(record, "ldvmax");
        MaxDepositValueMin = OfferJson.Float(record, "mdvmin");
        MaxDepositValueMax = OfferJson.Float(record, "mdvmax");
    }

    public override bool IsActive()
    {
        if (Context.History is not { } history || !history.IsDepositor()) return false;
        int days = history.GetDaysWithoutPurchase();
        // Both edge days match: with 7 to 30, day 7 and day 30 pass and day 31 fails.
        if (days < LastDepositTimeMin || days > LastDepositTimeMax) return false;
        // A stored 0 is compared as 0.99, so a range of 0.5 to 5 accepts it and 0 to 0.5 does not.
        float last = history.LastDepositValue == 0 ? UnknownDepositValue : history.LastDepositValue;
        // The open upper end keeps adjoining ranges apart: 5 falls in 5 to 20, not in 0 to 5.
        if (last < LastDepositValueMin || last >= LastDepositValueMax) return false;
        float max = history.MaxDepositValue == 0 ? UnknownDepositValue : history.MaxDepositValue;
        return max >= MaxDepositValueMin && max < MaxDepositValueMax;
    }
}
