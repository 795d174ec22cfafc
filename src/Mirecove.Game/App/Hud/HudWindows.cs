using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;

namespace Mirecove.Game.App.Hud;

/// <summary>
/// The map HUD and its windows, registered per world: "GameUI" (first in the database, so every other window draws
/// over it), "Settings", "Laptop", "StarsInfoPopup" and "RateUsPopup". A template or entry already there is kept.
/// </summary>
internal static class HudWindows
{
    public static readonly string[] Names = [UIConstants.WINDOW_GAME_UI, UIConstants.WINDOW_SETTINGS, UIConstants.WINDOW_LAPTOP, UIConstants.WINDOW_STARS_INFO, UIConstants.POPUP_RATE_US];

    public static void Register(Runtime runtime)
    {
        HudArt.Register(Engine.Drawing.Graphics.Of(runtime).Sprites);
        runtime.Services.Set<IMapHud>(new MapHud());
        Economy.EconomyArt.Register(Engine.Drawing.Graphics.Of(runtime).Sprites);
        Social.Teams.UI.TeamWindows.Register(runtime);
        var templates = WindowTemplates.Of(runtime);
        var recipes = new Dictionary<string, Func<SceneObject>>
        {
            [UIConstants.WINDOW_GAME_UI] = GameHudTemplate.Build,
            [UIConstants.WINDOW_SETTINGS] = HudWindowTemplates.Settings,
            [UIConstants.WINDOW_LAPTOP] = HudWindowTemplates.Laptop,
            [UIConstants.WINDOW_STARS_INFO] = HudWindowTemplates.StarsInfo,
            [UIConstants.POPUP_RATE_US] = HudWindowTemplates.RateUs,
        };
        foreach (var (name, recipe) in recipes)
            if (!templates.Contains(name)) templates.Register(name, recipe);
        if (UIMainController.Instance is { } windows) EnsureEntries(windows);
    }

    /// <summary>Puts the entries first in the database, in this order, so the service popups these windows open
    /// (the name popup, the about-us popup) and every later window draw over them.</summary>
    public static void EnsureEntries(UIMainController windows)
    {
        if (windows.popupDatabase is not { } database) return;
        for (int i = 0; i < Names.Length; i++)
            if (database.Find(Names[i]) is null) database.popups.Insert(Math.Min(i, database.popups.Count), new DirectReferenceWindow { name = Names[i], asset = Names[i] });
    }

    /// <summary>A window of the HUD's set (its entry made sure of first), or null without a window manager.</summary>
    public static T? Get<T>(string name) where T : UIBaseWindow
    {
        if (UIMainController.Instance is not { } windows) return null;
        EnsureEntries(windows);
        return windows.GetWindow<T>(name);
    }

    /// <summary>Puts the HUD up on the map (once; it stays open and hides itself under a level).</summary>
    public static UIGameWindow? AddToMap()
    {
        Register(Runtime.Current);
        if (UIMainController.Instance?.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI) is not { } hud) return null;
        if (!hud.IsWindowVisible()) hud.ShowWindowImmediately();
        return hud;
    }
}
