using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.HUD;

namespace Mirecove.Game.Tools.Debug;

/// <summary>A hidden gesture for clean pictures: the sixth call of <see cref="HideHUD"/> or <see cref="ShowHUD"/> hides
/// (or shows) the level's goal panel, booster panel and pallet, then turns <see cref="WhatActivate"/> on and itself off.</summary>
internal sealed class CheatHideHUD : Component
{
    public int clickCount;
    public SceneObject? WhatActivate;

    public void HideHUD() => Count(show: false);

    public void ShowHUD() => Count(show: true);

    private void Count(bool show)
    {
        if (clickCount++ < 5) return;
        if (Runtime.Scenes.ActiveScene?.Name != SceneNames.Map && HUDController.Instance?.ProgressPanel is { } panel)
        {
            if (show) { panel.ShowTaskPanel(); panel.ShowBoosters(); panel.ShowPallet(); }
            else { panel.HideTaskPanel(); panel.HideBoosters(); panel.HidePallet(); }
        }
        Runtime.Services.Find<IMapHud>()?.Show(show);
        clickCount = 0;
        WhatActivate?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
