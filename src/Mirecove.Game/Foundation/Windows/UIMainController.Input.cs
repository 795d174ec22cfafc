using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Foundation.Windows;

internal sealed partial class UIMainController
{
    private const double ClickBlockTolerance = 1e-6;

    private EventSystem? _blockedEvents;
    private double _clickBlockEnd;

    /// <summary>Shows the map HUD's groups when the HUD is registered; never creates it.</summary>
    public void ShowHUD()
    {
        if (HasWindow(UIConstants.WINDOW_GAME_UI) && GetWindow<UIBaseWindow>(UIConstants.WINDOW_GAME_UI) is IHUDWindow hud) hud.ShowHUD(UIAnimationMode.Default);
    }

    /// <summary>Hides the map HUD's groups when the HUD is registered; never creates it.</summary>
    public void HideHUD()
    {
        if (HasWindow(UIConstants.WINDOW_GAME_UI) && GetWindow<UIBaseWindow>(UIConstants.WINDOW_GAME_UI) is IHUDWindow hud) hud.HideHUD(UIAnimationMode.Default);
    }

    /// <summary>
    /// Blocks all UI input at once for <paramref name="time"/> seconds of game time. Overlapping blocks end with the
    /// one that ends last: a short block never cuts a longer one short.
    /// </summary>
    public void PreventClicking(float time)
    {
        var events = _blockedEvents ?? EventSystem.Of(Runtime);
        double end = Time.Time + Math.Max(0, time);
        if (_blockedEvents is null || end > _clickBlockEnd) _clickBlockEnd = end;
        _blockedEvents = events;
        events.Enabled = false;
        InvokeHelper.Invoke(Runtime, ReleaseClicking, time);
    }

    /// <summary>Whether <see cref="PreventClicking"/> holds the UI input off now.</summary>
    public bool IsClickingPrevented => _blockedEvents is not null;

    /// <summary>Opens the quit popup when neither it nor the scene loading screen is up (the HUD's back key on the map).</summary>
    public void ShowQuitGameWindow()
    {
        if (GetWindow<UIBaseWindow>(UIConstants.WINDOW_SCENE_LOADING_SCREEN) is not { } loading || !loading.IsWindowCompletelyClosed()) return;
        if (GetWindow<UIBaseWindow>(UIConstants.POPUP_QUIT_GAME) is not { } quit || !quit.IsWindowCompletelyClosed()) return;
        quit.OpenWindow();
    }

    private void ReleaseClicking()
    {
        if (_blockedEvents is not { } events || Time.Time + ClickBlockTolerance < _clickBlockEnd) return;
        _blockedEvents = null;
        events.Enabled = true;
    }

    /// <summary>The back key reaches the last active window unless a tutorial step holds it. During a map tutorial
    /// step it neither skips the step nor is lost: the map HUD asks whether to quit, and the open quit question is
    /// answered Stay.</summary>
    private void WatchBackKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || _activeWindowsQueue.Count == 0) return;
        if (IsShown(UIConstants.WINDOW_GAME_FUE))
        {
            if (IsShown(UIConstants.POPUP_QUIT_GAME)) GetWindow<UIBaseWindow>(UIConstants.POPUP_QUIT_GAME)!.TryCloseWindowByEscapeButton();
            else if (IsShown(UIConstants.WINDOW_GAME_UI)) GetWindow<UIBaseWindow>(UIConstants.WINDOW_GAME_UI)!.OnBackKeyHeld();
            return;
        }
        var top = _activeWindowsQueue[^1];
        if (Runtime.Services.Find<IBackKeyGate>() is { } gate && !gate.CanUseBackKey() && !gate.AsksToLeave(top.nameId)) return;
        top.TryCloseWindowByEscapeButton();
    }

    private bool IsShown(string name) => HasWindow(name) && GetWindow<UIBaseWindow>(name)?.IsWindowVisible() == true;
}
