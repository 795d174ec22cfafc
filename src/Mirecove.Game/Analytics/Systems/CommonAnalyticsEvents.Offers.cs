/*
 * Turns offer data into two events. Both methods empty the shared set cep, fill it in the order
 * the event carries and pass it to Send, so nothing else may write to cep in between. AddState
 * comes last in both, after the event's own fields.
 */
using Mirecove.Game.Analytics.Bank;

namespace Mirecove.Game.Analytics;

// The offers' events: "OfferShowUp" and "OfferPurchase" (sent for every result).
public abstract partial class CommonAnalyticsEvents
{
    public virtual void BankOfferShowUp(DTOOfferShowUp data)
    {
        ClearParams();
        Numbered(cep, "segment_{0}", data.segments, MinSegments);
        Numbered(cep, "offers_showed_{0}", data.offersShowed, 0);
        AddParam(cep, "time_to_end", data.timeToEnd);
        AddParam(cep, "is_auto", data.isAuto);
        AddState(cep, data);
        Send("OfferShowUp");
    }

    public virtual void BankOfferPurchase(DTOOfferPurchase data, TXN_RESULT result)
    {
        ClearParams();
        AddParam(cep, "purchase_name", data.purchaseName);
        // The cast selects the double overload of AddParam, so the price is stored as
        // floating-point.
        AddParam(cep, "price", (double)data.price);
        Numbered(cep, "segment_{0}", data.segments, MinSegments);
        Numbered(cep, "offers_showed_{0}", data.offersShowed, 0);
        AddParam(cep, "time_to_end", data.timeToEnd);
        AddParam(cep, "is_auto", data.isAuto);
        AddParam(cep, "result", data.result);
        AddParam(cep, "new_depositor", data.isNewDepositor);
        AddState(cep, data);
        Send("OfferPurchase");
    }
}
