using Mirecove.Engine.Core;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Economy.Shop;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Economy;

/// <summary>
/// The economy on the map while the map's HUD window does not carry it: the currency counters in the top-right corner
/// and the coin shop button in the bottom-left one, shown once the shop opens; both step aside while the HUD is up (the
/// HUD shows its own once <see cref="ShopController.IsButtonShown"/>).
/// </summary>
internal static class MapEconomy
{
    /// <summary>Builds the panel and the button in the active scene (the map), which owns them.</summary>
    public static void Build(Runtime runtime)
    {
        EconomyWindows.Register(runtime);
        var counters = CurrencyPanel.Build(runtime).SceneObject;
        counters.Parent?.AddComponent<MapOnlyCanvas>();
        counters.Parent?.AddComponent(new YieldToHud { content = counters });
        var shop = ShopButton(runtime, out var holder);
        shop.AddComponent<MapOnlyCanvas>();
        shop.AddComponent(new YieldToHud { content = holder, duringCutscenes = true });
    }

    public static void OpenShop(Runtime runtime)
    {
        if (UIMainController.Of(runtime)?.GetWindow<UIShopWindow>(UIShopWindow.WindowName) is { } shop && !shop.IsWindowVisible()) shop.OpenPopup(null, queue: false);
    }

    /// <summary>A gift drawn from the rewarded-video gifts, to open.</summary>
    public static void OpenGift(Runtime runtime)
    {
        if (Catalog(runtime) is not { } catalog || catalog.PackStorage.GetPack<WeightedProductsPack>(ProductsConstants.PACK_ADS) is not { } pack || pack.Products.Count == 0) return;
        if (UIMainController.Of(runtime)?.GetWindow<UIGiftPopup>(UIGiftPopup.WindowName) is not { } popup || popup.IsWindowVisible()) return;
        popup.SetProduct(pack.Draw());
        popup.OpenPopup(null, queue: false);
    }

    /// <summary>The reward popup with a day reward pack.</summary>
    public static void OpenReward(Runtime runtime, string key)
    {
        if (Catalog(runtime)?.PackStorage.GetPack<ProductsPack>(key) is not { } pack) return;
        if (UIMainController.Of(runtime)?.GetWindow<UIRewardPopup>(UIRewardPopup.WindowName) is not { } popup || popup.IsWindowVisible()) return;
        popup.GiftsPack = pack;
        popup.OpenPopup(null, queue: false);
    }

    private static CanvasRoot ShopButton(Runtime runtime, out UIElement holder)
    {
        var canvas = ScreenFit.Canvas("ShopButton", ScreenFit.Map, 5);
        var button = Button("Shop", RectBox.At(TextAnchor.LowerLeft, 200, 96, 20, 20), Foundation.Windows.Service.WindowKit.AcceptColor,
            EconomyWindows.Key(runtime, "Shop.Button", "Shop"), out var label);
        ((UIElement)label.SceneObject).Box = RectBox.Fill(new Insets(80, 6, 10, 6));
        label.FontSize = 40;
        var icon = new Panel("Icon") { Box = RectBox.At(TextAnchor.MiddleLeft, 72, 72, 10, 0), BackgroundName = EconomyArt.Shop };
        icon.Image.RaycastTarget = false;
        icon.SetParent(button, worldPositionStays: false);
        holder = new UIElement("Holder") { Box = RectBox.Fill() };
        holder.SetParent(canvas, worldPositionStays: false);
        button.SetParent(holder, worldPositionStays: false);
        OnClick(button, () => OpenShop(runtime));
        button.SetActive(false);
        void Show()
        {
            if (!button.IsDestroyed) button.SetActive(true);
        }
        canvas.AddComponent(new WhenReady
        {
            Condition = () => ShopController.Of(runtime) is not null,
            Action = () =>
            {
                var shop = ShopController.Of(runtime)!;
                if (shop.IsButtonShown) Show();
                else shop.ButtonCreated += Show;
            },
        });
        return canvas;
    }

    private static ProductCatalog? Catalog(Runtime runtime) => Wallet.Loaded(runtime) is not null ? ProductCatalog.Of(runtime) : null;
}
