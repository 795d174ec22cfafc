using Mirecove.Game.Foundation.Weighted;

namespace Mirecove.Game.Economy.Products;

/// <summary>A group of products with the analytics identity of what it grants (key, source id, source type id).</summary>
public abstract class BaseProductsPack : Foundation.Core.ScriptableAsset
{
    public string m_Key = "";
    public string m_SourceId = "";
    public int m_SourceTypeId;

    public virtual string Key => m_Key;

    public virtual string SourceId { get => m_SourceId; set => m_SourceId = value; }

    public virtual int SourceTypeId { get => m_SourceTypeId; set => m_SourceTypeId = value; }

    public virtual List<BaseProduct>? GetBaseProducts() => null;

    public virtual void Use() { }

    public virtual void Track(int productActionId) { }

    public virtual void Track(int productActionId, string adsPlacement) { }

    /// <summary>Run when the pack is loaded: links its parts to it.</summary>
    public virtual void OnEnable() { }
}

/// <summary>A pack of products of one kind, used and tracked in list order.</summary>
public abstract class BaseGenericProductsPack<T> : BaseProductsPack where T : BaseProduct
{
    public List<T> m_Products = [];

    public List<T> Products => m_Products;

    public override List<BaseProduct>? GetBaseProducts() => [.. m_Products];

    public override void Use()
    {
        foreach (var product in m_Products) product?.Use();
    }

    public override void Track(int productActionId)
    {
        foreach (var product in m_Products) product?.Track(productActionId);
    }

    public override void Track(int productActionId, string adsPlacement)
    {
        foreach (var product in m_Products) product?.Track(productActionId, adsPlacement);
    }

    public override void OnEnable()
    {
        foreach (var product in m_Products)
            if (product is not null) product.ParentProductsPack = this;
    }

    public virtual Type GetProductType() => typeof(T);
}

/// <summary>The plain pack.</summary>
public class ProductsPack : BaseGenericProductsPack<Product>
{
}

/// <summary>A pack for a level number.</summary>
internal sealed class ProductsPackWithLevel : ProductsPack
{
    public int m_Level;

    public int Level => m_Level;
}

/// <summary>A pack sold for coins.</summary>
internal sealed class ProductsPackWithPrice : ProductsPack
{
    public int m_Price;

    public int Price => m_Price;
}

/// <summary>A pack with a weight, a child of weighted nested packs.</summary>
internal sealed class ProductsPackWithWeight : ProductsPack, IWeightObject
{
    public float m_Weight;

    public float Weight => m_Weight;
}

/// <summary>A pack whose products are drawn by weight; the index of the last draw or replay is kept.</summary>
internal sealed class WeightedProductsPack : BaseGenericProductsPack<WeightedProduct>
{
    public WeightedList<WeightedProduct> m_WeightedProducts = [];
    public int m_RandomIndex = -1;

    public int RandomIndex { get => m_RandomIndex; set => m_RandomIndex = value; }

    public WeightedList<WeightedProduct> WeightedProducts => m_WeightedProducts;

    public override void OnEnable()
    {
        base.OnEnable();
        m_WeightedProducts = new WeightedList<WeightedProduct>(m_Products);
    }

    /// <summary>One product by weight (all weights 0 give the last one), its index kept.</summary>
    public WeightedProduct Draw()
    {
        var product = m_WeightedProducts.GetRandomWeightedItem(out int index);
        RandomIndex = index;
        return product;
    }

    public void SetKeyByNames() => m_Key = name;
}
