using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.App.Hud;

/// <summary>The map HUD's windows as the lower folders reach them (<see cref="HudWindows"/>).</summary>
internal sealed class MapHud : IMapHud
{
    public UIBaseWindow? Window(string name) => HudWindows.Get<UIBaseWindow>(name);

    public void AddToMap() => HudWindows.AddToMap();

    public void Show(bool shown)
    {
        if (shown) UIMainController.Instance?.ShowHUD();
        else UIMainController.Instance?.HideHUD();
    }
}
