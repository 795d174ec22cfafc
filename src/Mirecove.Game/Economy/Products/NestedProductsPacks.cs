using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Weighted;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Economy.Products;

/// <summary>A pack of packs: its source ids reach every child whenever the children are read.</summary>
internal abstract class NestedProductsPack<T> : BaseProductsPack where T : BaseProductsPack
{
    public List<T> m_ChildPacks = [];

    public List<T> ChildPacks
    {
        get
        {
            Propagate();
            return m_ChildPacks;
        }
    }

    public override void Use()
    {
        foreach (var pack in ChildPacks) pack?.Use();
    }

    public override void Track(int productActionId)
    {
        foreach (var pack in ChildPacks) pack?.Track(productActionId);
    }

    public override void Track(int productActionId, string adsPlacement)
    {
        foreach (var pack in ChildPacks) pack?.Track(productActionId, adsPlacement);
    }

    public override void OnEnable()
    {
        foreach (var pack in m_ChildPacks) pack?.OnEnable();
        Propagate();
    }

    private void Propagate()
    {
        foreach (var pack in m_ChildPacks)
        {
            if (pack is null) continue;
            pack.SourceId = SourceId;
            pack.SourceTypeId = SourceTypeId;
        }
    }
}

/// <summary>Children chosen by level (events).</summary>
internal sealed class NestedProductsPackWithLevel : NestedProductsPack<ProductsPackWithLevel>
{
}

/// <summary>One priced child per offer step.</summary>
internal class NestedProductsPackWithPrice : NestedProductsPack<ProductsPackWithPrice>
{
}

/// <summary>Priced packs inside a level: a source type of −1 means the branch being played, read where a product of
/// the pack is tracked (<see cref="ProductTracking.SourceTypeIn"/>).</summary>
internal sealed class NestedMatch3ProductsPackWithPrice : NestedProductsPackWithPrice
{
}

/// <summary>Children drawn by weight.</summary>
internal sealed class NestedProductsPackWithWeight : NestedProductsPack<ProductsPackWithWeight>
{
    public WeightedList<ProductsPackWithWeight> m_WeightedPacks = [];

    public WeightedList<ProductsPackWithWeight> WeightedPacks => m_WeightedPacks;

    public override void OnEnable()
    {
        foreach (var pack in m_ChildPacks) pack?.OnEnable();
        m_WeightedPacks = new WeightedList<ProductsPackWithWeight>(m_ChildPacks);
    }
}

/// <summary>One product drawn from each weighted child; the draws are kept by the caller to replay them.</summary>
internal sealed class NestedWeightedProductsPack : NestedProductsPack<WeightedProductsPack>
{
    /// <summary>
    /// Replays <paramref name="randomIndexes"/> when it has one index per child (an index past a child's products
    /// gives nothing), else draws anew and replaces the array.
    /// </summary>
    public List<Product> GetWeightedProducts(ref int[]? randomIndexes)
    {
        var children = ChildPacks;
        var products = new List<Product>();
        if (randomIndexes is not null && randomIndexes.Length == children.Count)
        {
            for (int i = 0; i < children.Count; i++)
            {
                children[i].RandomIndex = randomIndexes[i];
                if (randomIndexes[i] >= 0 && randomIndexes[i] < children[i].Products.Count) products.Add(children[i].Products[randomIndexes[i]]);
            }
            return products;
        }
        randomIndexes = new int[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            products.Add(children[i].Draw());
            randomIndexes[i] = children[i].RandomIndex;
        }
        return products;
    }
}

/// <summary>One of several packs by the player's A/B variant; a variant of −1 or out of range takes the first.</summary>
internal sealed class ABProductsPack : BaseProductsPack
{
    public string packId = "";
    public List<BaseProductsPack> packs = [];

    /// <summary>The world whose A/B variant picks the pack (none: the first).</summary>
    public Engine.Core.Runtime? World { get; set; }

    public BaseProductsPack GetProductsPack()
    {
        int index = World?.Services.Find<IABVariants>()?.Variant(packId) ?? 0;
        if (index < 0 || index >= packs.Count) index = 0;
        return packs[index];
    }

    public T? GetProductsPack<T>() where T : BaseProductsPack => GetProductsPack() as T;

    public override string Key => packs.Count == 0 ? m_Key : GetProductsPack().Key;

    public override string SourceId { get => GetProductsPack().SourceId; set => GetProductsPack().SourceId = value; }

    public override int SourceTypeId { get => GetProductsPack().SourceTypeId; set => GetProductsPack().SourceTypeId = value; }

    public override List<BaseProduct>? GetBaseProducts() => GetProductsPack().GetBaseProducts();

    public override void Use() => GetProductsPack().Use();

    public override void Track(int productActionId) => GetProductsPack().Track(productActionId);

    public override void Track(int productActionId, string adsPlacement) => GetProductsPack().Track(productActionId, adsPlacement);

    public override void OnEnable()
    {
        foreach (var pack in packs) pack?.OnEnable();
    }
}
