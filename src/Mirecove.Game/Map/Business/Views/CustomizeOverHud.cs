using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;

namespace Mirecove.Game.Map.Business.Views;

/// <summary>The building customization windows opened over the map HUD, which hides its foot row while they are up.</summary>
internal static class CustomizeOverHud
{
    /// <summary>Opens "CustomizeBuilding" on <paramref name="building"/>; the answer goes to <paramref name="callback"/>, then the HUD comes back unless a quest drives it.</summary>
    public static void OpenCustomizeBuildingWindow(IGameHud hud, Building building, Action<PopupCallbackParameters>? callback, bool fromQuest, bool freeCustomization)
    {
        if (UIMainController.Instance?.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING) is not { } window) return;
        window.OpenCustomizeBuildingWindow(building, p =>
        {
            callback?.Invoke(p);
            if (!fromQuest) hud.ShowHUD(UIAnimationMode.Default);
        }, freeCustomization);
        hud.HideBottomElements();
    }

    /// <summary>Opens "CustomizeBuildingShop"; its answer goes to <paramref name="callback"/>, then the HUD comes back.</summary>
    public static void OpenCustomizeShopBuildingWindow(IGameHud hud, Building? building, Action<PopupCallbackType>? callback, bool freeCustomization)
    {
        if (UIMainController.Instance?.GetWindow<UICustomizeBuildingShopWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING_SHOP) is not { } window) return;
        window.OpenBuildingShopWindow(answer =>
        {
            callback?.Invoke(answer);
            hud.ShowHUD(UIAnimationMode.Default);
        });
        window.OpenWindow();
        hud.HideBottomElements();
    }
}
