namespace Mirecove.Game.Economy.Products;

/// <summary>A soft currency, added through the game state.</summary>
public sealed class CurrencySource : ProductSource
{
    public SoftCurrencyType m_CurrencyType;

    public SoftCurrencyType CurrencyType { get => m_CurrencyType; init => m_CurrencyType = value; }

    public override void DoAction(int count) => Game?.AddCurrency(count, CurrencyType, ignoreSave: true);

    public override int GetProductBalance() => Game?.GetCurrency(CurrencyType) ?? 0;
}
