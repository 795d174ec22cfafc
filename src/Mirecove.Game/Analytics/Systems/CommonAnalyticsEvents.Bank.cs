/*
 * Builds the three bank events from the bank records. Each handler clears the shared parameter
 * set, adds its own values, lets the helpers add the lists, the trigger and the player's state,
 * and sends last. The trigger and state helpers take the DTOBankOpenMore type, so all three events
 * use the same names and rules for those parameters.
 */
using System.Globalization;
using Mirecove.Game.Analytics.Bank;

namespace Mirecove.Game.Analytics;

// The bank's events: "ShopOpen", "ShopOpenMore" and "ShopPurchase" (sent for every result).
public abstract partial class CommonAnalyticsEvents : IBankHandler
{
    /// <summary>Segments are sent as "segment_1" … and never fewer than three, "-1" for each missing one.</summary>
    public const int MinSegments = 3;

    public virtual void BankOpen(DTOBankOpen data)
    {
        ClearParams();
        AddParam(cep, "special_offer_avalible", data.specialOfferAvailable);
        // With a minimum of 0 there is no padding: an empty list adds no "offers_showed_"
        // parameter at all.
        Numbered(cep, "offers_showed_{0}", data.offersShowed, 0);
        AddParam(cep, "time_to_end", data.timeToEnd);
        Numbered(cep, "segment_{0}", data.segments, MinSegments);
        AddParam(cep, "is_auto", data.isAuto);
        AddTrigger(cep, data);
        AddState(cep, data);
        Send("ShopOpen");
    }

    public virtual void BankOpenMore(DTOBankOpenMore data)
    {
        ClearParams();
        AddParam(cep, "special_offer_avalible", data.specialOfferAvailable);
        AddParam(cep, "time_to_end", data.timeToEnd);
        Numbered(cep, "segment_{0}", data.segments, MinSegments);
        AddParam(cep, "is_auto", data.isAuto);
        AddTrigger(cep, data);
        AddState(cep, data);
        Send("ShopOpenMore");
    }

    public virtual void BankPurchase(DTOBankPurchase data, TXN_RESULT result)
    {
        ClearParams();
        AddParam(cep, "purchase_name", data.purchaseName);
        AddParam(cep, "price", (double)data.price);
        AddParam(cep, "special_offer_avalible", data.specialOfferAvailable);
        AddParam(cep, "time_to_end", data.timeToEnd);
        Numbered(cep, "segment_{0}", data.segments, MinSegments);
        AddParam(cep, "is_auto", data.isAuto);
        AddParam(cep, "full_shop", data.isFullBank);
        AddTrigger(cep, data);
        // Taken from the record, so its creator must have set the result before the handler is
        // called.
        AddParam(cep, "result", data.result);
        AddParam(cep, "new_depositor", data.isNewDepositor);
        AddState(cep, data);
        Send("ShopPurchase");
    }

    /// <summary>"key_1", "key_2" … one per entry, padded with "-1" up to <paramref name="atLeast"/>.</summary>
    private static void Numbered(CustomParams set, string format, IReadOnlyList<string> values, int atLeast)
    {
        // Runs to the larger of the two counts, so long lists are never cut. One segment with a
        // minimum of 3 gives segment_1 with its value and "-1" for segment_2 and segment_3; five
        // segments give five parameters. Names count from 1 while the list counts from 0.
        for (int i = 0; i < Math.Max(values.Count, atLeast); i++)
            AddParam(set, string.Format(CultureInfo.InvariantCulture, format, i + 1), i < values.Count ? values[i] : "-1");
    }

    // A source left at its default is sent as "none".
    private static void AddTrigger(CustomParams set, DTOBankOpenMore data)
    {
        // The match is exact and case-sensitive: only "default" becomes "none", and any other
        // text, an empty one included, goes out unchanged.
        AddParam(set, "trigger_source_id", data.triggerSourceId == "default" ? "none" : data.triggerSourceId);
        AddParam(set, "trigger_id", data.triggerId == "default" ? "none" : data.triggerId);
    }

    /// <summary>
    /// Shared by the three bank events; a parameter added here appears in all of them.
    /// </summary>
    private static void AddState(CustomParams set, DTOBankOpenMore data)
    {
        AddParam(set, "level_id", data.levelId);
        AddParam(set, "is_client_depositor", data.isClientDepositor);
        AddParam(set, "bundle_ver", data.fullBundleVer);
    }
}
