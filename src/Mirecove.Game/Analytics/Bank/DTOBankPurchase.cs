namespace Mirecove.Game.Analytics.Bank;

/// <summary>One result of a purchase from the bank: what, for how much, from which page and opener.</summary>
public sealed class DTOBankPurchase : DTOBankOpenMore
{
    public DTOBankPurchase() { }

    public DTOBankPurchase(Mirecove.Engine.Core.Runtime runtime) : base(runtime) { }

    public string purchaseName = "";
    public float price;
    public bool isFullBank;
    public string result = "";
    public bool isNewDepositor;
}
