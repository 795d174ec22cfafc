using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Economy;

/// <summary>The coin-shop section of the save: its items with their stable ids.</summary>
public sealed class ShopData : BaseData
{
    public List<ShopItemSave> shopItems = [];

    /// <summary>Gives every item an id and resolves it against the id table.</summary>
    public void UpdateIDs(StringArraySO idTable)
    {
        foreach (var item in shopItems)
        {
            item.keyId ??= new SerializableID();
            item.keyId.Initialize(idTable, item.key);
        }
    }

    /// <summary>Sets each item's key to its resolved id; unresolved ids leave the key.</summary>
    public void ApplyIDs()
    {
        foreach (var item in shopItems)
            if (item.keyId is { Ind: >= 0 } id) item.key = id.StringID ?? item.key;
    }

    /// <summary>One saved shop item.</summary>
    public sealed class ShopItemSave
    {
        public SerializableID keyId = new();
        public string key = "";
        public int status;
    }
}
