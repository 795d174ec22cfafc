using Mirecove.Game.Backend.Save;
using Mirecove.Game.Backend.Save.Sections;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The coin shop's side of its save section; without a shop in the world nothing moves.</summary>
internal sealed class ShopSection(Engine.Core.Runtime runtime) : ISaveSectionOwner<ShopData>
{
    /// <summary>The flags and every item that is not locked.</summary>
    public void Gather(ShopData section)
    {
        if (ShopController.Of(runtime) is not { } shop) return;
        (section.isShopFUEWatched, section.isAvailable) = (shop.isShopFUEWatched, shop.isAvailable);
        (section.isAvailableChickoTab, section.isAvailableHorseTab, section.isAvailableWardobeTab) = (shop.isAvailableChickoTab, shop.isAvailableHorseTab, shop.isAvailableWardobeTab);
        (section.isAvailableDecorTab, section.isAvailableChickoFeed, section.isAvailableHorseFeed) = (shop.isAvailableDecorTab, shop.isAvailableChickoFeed, shop.isAvailableHorseFeed);
        section.shopItems.Clear();
        foreach (var item in shop.shopItems)
            if (item is not null && item.status != Status.locked) section.shopItems.Add(new ShopData.ShopItemSave { key = item.key, status = (int)item.status });
    }

    /// <summary>The flags (never closing an open shop), then each item's first record.</summary>
    public void Restore(ShopData section)
    {
        if (ShopController.Of(runtime) is not { } shop) return;
        shop.isShopFUEWatched = section.isShopFUEWatched;
        shop.isAvailable |= section.isAvailable;   // a shop the open check has opened stays open
        (shop.isAvailableChickoTab, shop.isAvailableHorseTab, shop.isAvailableWardobeTab) = (section.isAvailableChickoTab, section.isAvailableHorseTab, section.isAvailableWardobeTab);
        (shop.isAvailableDecorTab, shop.isAvailableChickoFeed, shop.isAvailableHorseFeed) = (section.isAvailableDecorTab, section.isAvailableChickoFeed, section.isAvailableHorseFeed);
        foreach (var item in shop.shopItems)
            if (item is not null && section.shopItems.FirstOrDefault(r => r.key == item.key) is { } record) item.status = (Status)record.status;
    }
}
