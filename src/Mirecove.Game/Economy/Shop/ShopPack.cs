/*
 * Holds one pack's items in list order, to be found by key or by position.
 */
namespace Mirecove.Game.Economy.Shop;

/// <summary>A keyed list of shop items.</summary>
internal sealed class ShopPack : Foundation.Core.ScriptableAsset
{
    public string key = "";
    public ShopPackType type;
    public List<ShopItem> shopItems = [];

    public int Length => shopItems.Count;

    /// <summary>
    /// The first item with the key wins and null entries are skipped; null when nothing matches.
    /// </summary>
    public ShopItem? GetShopItem(string key) => shopItems.FirstOrDefault(i => i?.key == key);

    public ShopItem GetShopItem(int index) => shopItems[index];
}
