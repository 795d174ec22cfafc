namespace Mirecove.Game.Analytics.Bank;

/// <summary>Told what the bank shows and sells: its opening, its look-more page and every result of a purchase from it.</summary>
public interface IBankHandler
{
    void BankOpen(DTOBankOpen data) { }

    void BankOpenMore(DTOBankOpenMore data) { }

    /// <summary>Sent for every result of a purchase from the bank, not only a paid one.</summary>
    void BankPurchase(DTOBankPurchase data, TXN_RESULT result) { }
}
