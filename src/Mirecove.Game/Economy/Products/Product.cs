using Mirecove.Game.Foundation.Weighted;

namespace Mirecove.Game.Economy.Products;

/// <summary>An amount of something grantable; its pack is set when the pack is enabled.</summary>
public abstract class BaseProduct
{
    public int m_Count;
    public BaseProductsPack? m_ParentProductsPack;

    public int Count => m_Count;

    public virtual BaseProductsPack? ParentProductsPack { get => m_ParentProductsPack; set => m_ParentProductsPack = value; }

    public abstract void Use();

    public abstract bool CanBeUsed();

    public abstract void Track(int productActionId);

    public abstract void Track(int productActionId, string adsPlacement);

    public abstract void Track(int productActionId, int coins);
}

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

    public override void Track(int productActionId, int coins) => ProductTracking.TrackCoins(this, coins);

    /// <summary>The same source and pack with another count.</summary>
    public Product Clone(int count) => new(count, Source!) { m_ParentProductsPack = m_ParentProductsPack };
}

/// <summary>A product with a weight, for weighted packs.</summary>
public sealed class WeightedProduct : Product, IWeightObject
{
    public float m_Weight;

    public float Weight => m_Weight;
}
