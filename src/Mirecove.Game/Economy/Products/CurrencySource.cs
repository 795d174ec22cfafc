/*
 * Adds the count to one currency of the world's wallet and reads the balance back from it; without
 * a loaded wallet, the grant is dropped and the balance is 0.
 */
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy.Products;

/// <summary>A soft currency, added to the wallet.</summary>
internal sealed class CurrencySource : ProductSource
{
    public SoftCurrencyType m_CurrencyType;

    public SoftCurrencyType CurrencyType { get => m_CurrencyType; init => m_CurrencyType = value; }

    public override void DoAction(int count) => Wallet?.AddCurrency(count, CurrencyType, ignoreSave: true);

    public override int GetProductBalance() => Wallet?.GetCurrency(CurrencyType) ?? 0;
}
