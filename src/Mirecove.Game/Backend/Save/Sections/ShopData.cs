using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Backend.Save.Sections;

/// <summary>The coin-shop section of the save: the shop flags and the statuses of items not locked, with stable ids.</summary>
public sealed class ShopData : BaseData
{
    public bool isShopFUEWatched, isAvailable, isAvailableChickoTab, isAvailableHorseTab, isAvailableWardobeTab, isAvailableDecorTab;
    public bool isAvailableChickoFeed, isAvailableHorseFeed;
    public bool isAvailableJournalFUE;
    public List<ShopItemSave> shopItems = [];

    /// <summary>The flags and every item that is not locked, from the section's owner (the world's shop).</summary>
    public override void Update() => SaveSectionOwners.GatherInto(this);

    /// <summary>Keys from their ids (an unresolved id keeps the saved key), then the flags and items through the
    /// section's owner (the world's shop).</summary>
    public override void Apply()
    {
        ApplyIDs();
        SaveSectionOwners.RestoreFrom(this);
    }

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
            if (item.keyId is { Ind: >= 0 } id && !string.IsNullOrEmpty(id.StringID)) item.key = id.StringID;
    }

    /// <summary>One saved shop item.</summary>
    public sealed class ShopItemSave
    {
        public SerializableID keyId = new();
        public string key = "";
        public int status;
    }
}
