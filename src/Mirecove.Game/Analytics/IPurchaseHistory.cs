using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Analytics;

/// <summary>The real-money purchase history as analytics reads it (the store keeps it).</summary>
[WorldPort]
internal interface IPurchaseHistory
{
    /// <summary>True after at least one real-money purchase.</summary>
    bool IsDepositor { get; }

    int GetTotalDeposits();

    /// <summary>Counts one authorised purchase of <paramref name="priceUSD"/>.</summary>
    void AddDeposit(float priceUSD);

    float Gross { get; set; }
    int DepositsOnLvl { get; set; }
    int DepositsBeforeLevel { get; set; }
}
