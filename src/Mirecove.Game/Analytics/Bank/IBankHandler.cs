namespace Mirecove.Game.Analytics.Bank;

/// <summary>Told what the bank and the offers show and sell: the bank's opening, its look-more page, an offer's window,
/// and every result of a purchase from them.</summary>
internal interface IBankHandler
{
    void BankOpen(DTOBankOpen data) { }

    void BankOpenMore(DTOBankOpenMore data) { }

    /// <summary>Sent for every result of a purchase from the bank, not only a paid one.</summary>
    void BankPurchase(DTOBankPurchase data, TXN_RESULT result) { }

    /// <summary>An offer's window showed.</summary>
    void BankOfferShowUp(DTOOfferShowUp data) { }

    /// <summary>Sent for every result of the purchase of an offer sold over the map (or of one of its packs).</summary>
    void BankOfferPurchase(DTOOfferPurchase data, TXN_RESULT result) { }
}
