/*
 * Holds the shop's packs in settings order and finds them by key, index or type.
 * ShopSettingsReader fills it, and the text defaults here stand where the JSON gives none.
 */
namespace Mirecove.Game.Economy.Shop;

/// <summary>The coin shop's content ("ShopSettings"): its packs, the quests that open it and where its button sits.</summary>
internal sealed class ShopPacksStorage : Foundation.Core.ScriptableAsset
{
    public string shopFUEName = "open_shop";
    public string[] CompletedQuestsToUnlockShop = [];
    public bool isOn;
    public string ButtonAnchor = "BottomLeft";
    public string ButtonReference = "ShopButton";
    public List<ShopPack> packs = [];

    public int Length => packs.Count;

    public ShopPack? GetShopPack(string key) => packs.FirstOrDefault(p => p.key == key);

    public ShopPack GetShopPack(int index) => packs[index];

    public ShopPack? GetShopPack(ShopPackType type) => packs.FirstOrDefault(p => p.type == type);

    /// <summary>
    /// Builds a new list, so changing it leaves the storage alone; GetAllShopPacks hands out the
    /// stored list itself.
    /// </summary>
    public List<ShopPack> GetShopPacks(ShopPackType type) => packs.Where(p => p.type == type).ToList();

    public List<ShopPack> GetAllShopPacks() => packs;
}
