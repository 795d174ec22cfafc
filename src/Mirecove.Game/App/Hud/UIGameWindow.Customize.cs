using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;

namespace Mirecove.Game.App.Hud;

// The HUD opens the building customization windows and hides its foot row while they are up.
internal partial class UIGameWindow
{
    /// <summary>Opens "CustomizeBuilding" on <paramref name="building"/>; the answer goes to <paramref name="callback"/>, then the HUD comes back unless a quest drives it.</summary>
    public void OpenCustomizeBuildingWindow(Building building, Action<PopupCallbackParameters>? callback, bool fromQuest, bool freeCustomization) =>
        CustomizeOverHud.OpenCustomizeBuildingWindow(this, building, callback, fromQuest, freeCustomization);

    /// <summary>Opens "CustomizeBuildingShop"; its answer goes to <paramref name="callback"/>, then the HUD comes back.</summary>
    public void OpenCustomizeShopBuildingWindow(Building? building, Action<PopupCallbackType>? callback, bool freeCustomization) =>
        CustomizeOverHud.OpenCustomizeShopBuildingWindow(this, building, callback, freeCustomization);
}
