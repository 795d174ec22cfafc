using Mirecove.Game.Backend.Save;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>
/// The purchases section of the save: the live purchase history itself, the store transactions already granted (so a
/// purchase delivered again after a crash is confirmed without a second grant) and the canvas payments granted but
/// not yet taken by the back-end. The store writes into it directly; an older save without these reads them empty.
/// </summary>
public sealed class IAPData : BaseData
{
    public IAPHistory IAPHistory = new();

    /// <summary>Ids of the store transactions granted, oldest first.</summary>
    public List<string> grantedTransactions = [];

    /// <summary>Canvas payments granted on this device that the back-end has not yet acknowledged.</summary>
    public List<string> unacknowledgedPayments = [];

    /// <summary>Purchases that pay other than their table entry (the piggy bank's coins), kept from the buy until
    /// the grant, so a purchase delivered again after a restart pays what was sold.</summary>
    public List<PurchaseRewards> purchaseRewards = [];

    /// <summary>What one product's running purchase pays: its rewards as the table writes them ({"id", "amount"}).</summary>
    public sealed class PurchaseRewards
    {
        public string productKey = "";
        public string rewards = "[]";
    }
}
