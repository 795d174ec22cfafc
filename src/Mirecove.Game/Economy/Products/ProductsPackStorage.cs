namespace Mirecove.Game.Economy.Products;

/// <summary>The registry of every product pack ("ProductsPackStorage"), where features find their packs by key.</summary>
public sealed class ProductsPackStorage : Foundation.Core.ScriptableAsset
{
    public List<BaseProductsPack> m_Packs = [];

    /// <summary>The product sources the packs draw on, by id.</summary>
    public List<ProductSource> m_Sources = [];

    /// <summary>The world the registry was read for (its sources grant to that world's player).</summary>
    public Engine.Core.Runtime? World { get; set; }

    /// <summary>The first pack with exactly that key; null when none.</summary>
    public BaseProductsPack? GetPack(string key) => m_Packs.FirstOrDefault(p => p is not null && p.Key == key);

    public BaseProductsPack? GetPack(Func<BaseProductsPack, bool>? predicate) =>
        predicate is null ? null : m_Packs.FirstOrDefault(p => p is not null && predicate(p));

    /// <summary>The first pack with that key when it is a <typeparamref name="T"/>; a later pack of the key is not considered.</summary>
    public T? GetPack<T>(string key) where T : BaseProductsPack => GetPack(key) as T;

    public T? GetPack<T>(Func<BaseProductsPack, bool>? predicate) where T : BaseProductsPack => GetPack(predicate) as T;

    public ProductSource? GetSource(string id) => m_Sources.FirstOrDefault(s => s.Id == id);

    /// <summary>Links every pack's parts to it (run once after reading).</summary>
    public void Enable()
    {
        foreach (var pack in m_Packs) pack?.OnEnable();
    }
}
