using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Foundation.UI.Containers;

namespace Mirecove.Game.Economy.Shop;

/// <summary>The coin shop's item views keyed by item key, each on its page at its slot; the chosen item's description below.</summary>
internal sealed class UIShopItemContainer : UIContainer<UIShopItem, ShopItem, string>
{
    public int pageSize = UIShopItem.PAGE_SIZE;
    public TextBlock? descriptionText;
    public RectTransform? rectTransform;

    /// <summary>The page rectangle of page i (the pager gives it); null lays the views under the elements root.</summary>
    public Func<int, RectTransform?> PageOf { get; set; } = _ => null;

    public float slotWidth = 300;

    public override string GetKey(ShopItem origin) => origin.key;

    /// <summary>Hides every view, then shows one per item on its page, at its position within the page.</summary>
    public void UpdateContainer(IReadOnlyList<ShopItem> items)
    {
        DestroyAllInstances();
        for (int i = 0; i < items.Count; i++)
        {
            var view = _elements.TryGetValue(GetKey(items[i]), out var held) && !held.IsDestroyed ? held : Add(items[i]);
            if (PageOf(i / pageSize) is { } page) view.SceneObject.SetParent(page.SceneObject, worldPositionStays: false);
            if (view.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2((i % pageSize - (pageSize - 1) / 2f) * slotWidth, 0);
            view.SceneObject.SetActive(true);
            view.parentContainer = this;
            view.Origin = items[i];
            view.SetBackAndUpdate(i % pageSize);
        }
    }

    /// <summary>The items of the shop pack keyed by the type's name; a pack keyed otherwise is reported and shows nothing.</summary>
    public void UpdateContainer(ShopPackType packType)
    {
        var shop = ShopController.Of(Runtime);
        shop?.MarkOwnedLooks();
        string key = packType.ToString();
        var items = shop?.GetShopItems(key);
        if (shop is not null && items is null) Log.Warning($"[UIShopItemContainer.UpdateContainer] No shop pack is keyed \"{key}\": a pack must be keyed with its type's name");
        UpdateContainer(items ?? []);
    }

    public override void UpdateContainer() => DestroyAllInstances();

    public void OnChoise(string key, UIShopItem uiShopItemObject)
    {
        if (descriptionText is not null && uiShopItemObject.Origin is { } item) descriptionText.SetLocalized(() => item.LocalizedShopItemDescription);
    }

    public override void DestroyInstance(UIShopItem uiObject) => uiObject.SceneObject.SetActive(false);

    /// <summary>Hides every view; they stay keyed for reuse.</summary>
    public override void DestroyAllInstances()
    {
        foreach (var view in _elements.Values)
            if (!view.IsDestroyed) view.SceneObject.SetActive(false);
    }
}
