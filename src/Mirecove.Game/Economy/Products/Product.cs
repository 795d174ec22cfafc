/*
 * Couples a count with a source and forwards to it: Use to DoAction, CanBeUsed to CanBeDone,
 * tracking to ProductTracking. Use does not ask CanBeUsed itself, so the caller does.
 */
namespace Mirecove.Game.Economy.Products;

/// <summary>A count of one product source.</summary>
public class Product : BaseProduct
{
    public ProductSource? m_Source;

    public Product() { }

    public Product(int count, ProductSource source)
    {
        m_Count = count;
        m_Source = source;
    }

    public ProductSource? Source => m_Source;

    public override void Use() => Source?.DoAction(Count);

    public override bool CanBeUsed() => Source?.CanBeDone() ?? false;

    public override void Track(int productActionId) => ProductTracking.Track(this, productActionId, null);

    public override void Track(int productActionId, string adsPlacement) => ProductTracking.Track(this, productActionId, adsPlacement);

    /// <summary>
    /// Records a spend of coins under the action Spent, whatever id is passed; the product supplies
    /// its world and pack key.
    /// </summary>
    public override void Track(int productActionId, int coins) => ProductTracking.TrackCoins(this, coins);

    /// <summary>The same source and pack with another count.</summary>
    public Product Clone(int count) => new(count, Source!) { m_ParentProductsPack = m_ParentProductsPack };
}
