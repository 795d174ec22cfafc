/*
 * Fills the list from its shop pack on each update; keys already held are skipped, so a repeated
 * call adds what is new and then refreshes the entries.
 */
using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Story.Customization.Wardrobe;

/// <summary>The wardrobe list of one shop pack: an entry per item, added as the pack gains items, never removed.</summary>
internal class UICharacterShopContainer : UIContainer<UICharacterCustomizationElement, ShopItem, string>
{
    public string _packKey = "";

    public override string GetKey(ShopItem origin) => origin.key;

    public override void UpdateContainer()
    {
        // Without a controller or pack the update ends here, base call included.
        if (ShopController.Instance?.ShopPacksStorage.GetShopPack(_packKey) is not { } pack) return;
        foreach (var item in pack.shopItems)
        {
            if (item is null || _elements.ContainsKey(item.key)) continue;
            // An item that fails to be added is logged and passed over, so the rest of the pack
            // still gets its entries.
            try
            {
                Add(item);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Error("Shop item not found: " + item.key);
            }
        }
        foreach (var entry in _elements.Values) entry.UpdateStatus();
        foreach (var entry in _elements.Values) entry.UpdateTimes();
        base.UpdateContainer();
    }
}
