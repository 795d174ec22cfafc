using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Economy;

/// <summary>The coin-shop section of the save: the shop flags and the statuses of items not locked, with stable ids.</summary>
public sealed class ShopData : BaseData
{
    public bool isShopFUEWatched, isAvailable, isAvailableChickoTab, isAvailableHorseTab, isAvailableWardobeTab, isAvailableDecorTab;
    public bool isAvailableChickoFeed, isAvailableHorseFeed;
    public bool isAvailableJournalFUE;
    public List<ShopItemSave> shopItems = [];

    /// <summary>The flags and every item that is not locked, from the world's shop.</summary>
    public override void Update()
    {
        if (ShopController.Instance is not { } shop) return;
        (isShopFUEWatched, isAvailable) = (shop.isShopFUEWatched, shop.isAvailable);
        (isAvailableChickoTab, isAvailableHorseTab, isAvailableWardobeTab) = (shop.isAvailableChickoTab, shop.isAvailableHorseTab, shop.isAvailableWardobeTab);
        (isAvailableDecorTab, isAvailableChickoFeed, isAvailableHorseFeed) = (shop.isAvailableDecorTab, shop.isAvailableChickoFeed, shop.isAvailableHorseFeed);
        shopItems.Clear();
        foreach (var item in shop.shopItems)
            if (item is not null && item.status != Status.locked) shopItems.Add(new ShopItemSave { key = item.key, status = (int)item.status });
    }

    /// <summary>Keys from their ids (an unresolved id keeps the saved key), the flags (never closing an open shop), then each item's first record.</summary>
    public override void Apply()
    {
        ApplyIDs();
        if (ShopController.Instance is not { } shop) return;
        shop.isShopFUEWatched = isShopFUEWatched;
        shop.isAvailable |= isAvailable;   // a shop the open check has opened stays open
        (shop.isAvailableChickoTab, shop.isAvailableHorseTab, shop.isAvailableWardobeTab) = (isAvailableChickoTab, isAvailableHorseTab, isAvailableWardobeTab);
        (shop.isAvailableDecorTab, shop.isAvailableChickoFeed, shop.isAvailableHorseFeed) = (isAvailableDecorTab, isAvailableChickoFeed, isAvailableHorseFeed);
        foreach (var item in shop.shopItems)
            if (item is not null && shopItems.FirstOrDefault(r => r.key == item.key) is { } record) item.status = (Status)record.status;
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
