using Mirecove.Game.Foundation.Weighted;

namespace Mirecove.Game.Economy.Products;

/// <summary>A product with a weight, for weighted packs.</summary>
internal sealed class WeightedProduct : Product, IWeightObject
{
    public float m_Weight;

    public float Weight => m_Weight;
}
