using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Economy.Shop;

/// <summary>"CoinShop": the coin shop of map items, three to a page with dots, a description of the chosen item.</summary>
internal sealed class UIShopWindow : UIPopupWindow
{
    public const string WindowName = "CoinShop";

    public UIScrollRectShop? pager;
    public Button? closeButton;
    private ShopController? _shop;

    public override void CreateWindow()
    {
        base.CreateWindow();
        closeButton?.OnClick.AddListener(CloseWindow);
    }

    /// <summary>Opens on the map items of every pack of the shop, in pack order (wardrobe pieces are sold in the wardrobe).</summary>
    public override void OpenWindow()
    {
        ShopController.Of(Runtime)?.MarkOwnedLooks();
        base.OpenWindow();
        Follow(ShopController.Of(Runtime));
        Refresh();
    }

    public override void CloseWindow()
    {
        Follow(null);
        base.CloseWindow();
    }

    public void Refresh() => pager?.CreateContainers(MapItems());

    private List<ShopItem> MapItems() => ShopController.Of(Runtime)?.shopItems.Where(i => i is not CharacterCustomizationShopItem).ToList() ?? [];

    private void Follow(ShopController? shop)
    {
        if (_shop is not null) _shop.ItemChanged -= OnItemChanged;
        _shop = shop;
        if (_shop is not null) _shop.ItemChanged += OnItemChanged;
    }

    private void OnItemChanged(ShopItem _)
    {
        if (IsWindowVisible()) pager?.container?.UpdateContainer(MapItems());
    }
}
