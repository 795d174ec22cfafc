using Mirecove.Engine.Core;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.UI.Panels;
using Mirecove.Game.Match3.UI.Start;

namespace Mirecove.Game.Match3.UI.HUD;

/// <summary>Puts the interface around the board into a match-3 scene.</summary>
internal static class Match3HUDSetup
{
    /// <summary>
    /// Builds the HUD canvas with its level start in the active scene, registers the match-3 windows and opens the
    /// match-3 window (the back key of the level). The scene owns what this creates; an existing HUD is returned as is.
    /// </summary>
    public static HUDController Install(Runtime runtime)
    {
        // Straight into a level (the desktop's --level) there is no window manager yet.
        if (UIMainController.Of(runtime) is null) UIMainController.Create();
        Match3WindowTemplates.Register(runtime);
        Boosters.BoosterWindowTemplates.Register(runtime);
        Tutorials.LevelTutorials.Install(runtime);
        if (HUDController.Of(runtime) is { } existing) return existing;
        CanvasRoot canvas = HUDLayout.Build(runtime);
        Boosters.BoosterHud.Install(canvas, canvas.GetComponent<HUDController>()!);
        canvas.AddComponent(new LevelStart());
        if (UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_MATCH3_GAME_UI) is { } window && !window.IsWindowVisible()) window.OpenWindow();
        return canvas.GetComponent<HUDController>()!;
    }
}
