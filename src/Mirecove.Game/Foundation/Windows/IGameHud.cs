using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.UI.Animation;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>
/// The map HUD ("GameUI") as the game's windows and tutorials drive it: its groups, the play button's road into the
/// next level, and the objects rewards fly to or tutorials point at. The HUD window implements it; reach it with
/// <c>windows.GetWindow(UIConstants.WINDOW_GAME_UI) as IGameHud</c>.
/// </summary>
public interface IGameHud
{
    SceneObject SceneObject { get; }

    bool IsCreated { get; }

    bool IsWindowVisible();

    void OpenWindow();

    void PreventWindowEscape(bool prevent);

    /// <summary>Whether the top bar, or the play button row, stands shown.</summary>
    bool TopHUDVisible { get; }

    bool BottomHUDVisible { get; }

    SceneObject? PlayButtonObject { get; }

    SceneObject? CoinsObject { get; }

    SceneObject? HeartsObject { get; }

    SceneObject? LaptopButtonObject { get; }

    /// <summary>The group of every HUD element (hidden while the HUD is switched off).</summary>
    SceneObject? HudElements { get; }

    /// <summary>The corner that holds the notifications panel, where notices are put; null without one.</summary>
    SceneObject? NotificationsCorner { get; }

    /// <summary>The places along the screen's sides where the event widgets stand in columns.</summary>
    IReadOnlyList<SceneObject> WidgetColumns { get; }

    void ShowHUD(UIAnimationMode mode);

    void HideHUD();

    /// <summary>The whole HUD back, the right column too.</summary>
    void ShowDefaultPanel();

    void ShowBottomElements(UIAnimationMode mode);

    void HideBottomElements();

    void ShowTopElements(UIAnimationMode mode);

    /// <summary>Every group away and the dialogue window in its cutscene mode.</summary>
    void OpenCutScene();

    void UpdateMatch3Button();

    /// <summary>The laptop, opened by tutorials and authored events.</summary>
    void ForceOpenJournal();

    /// <summary>The play button: the next main level.</summary>
    void OnStartMatch3ButtonClick();

    /// <summary>Refreshes the currencies, the level, unlimited lives and the play button.</summary>
    void UpdateElements();

    /// <summary>The debug switch of the HUD's own show/hide control: allowed, its hidden control is shown too.</summary>
    void AllowHideUI(bool allow);

    /// <summary>The debug switch of the level HUD's show/hide control.</summary>
    void AllowHideMatch3UI(bool allow);

    /// <summary>Lifts a quest bubble that cannot be paid over the dimmed map, keeping where it stands: the top bar, the
    /// right column and the event widgets step aside and the figures stop until <see cref="SetLocationQuests"/> puts
    /// it back. False when the HUD has no such overlay.</summary>
    bool ShowNotEnoughStars(SceneObject questElement);

    /// <summary>The bubble lifted over the map goes back among the others, the overlay down and the figures walking.</summary>
    void SetLocationQuests();

    /// <summary>The coin counter's hit when flying coins land on it.</summary>
    void PlayGetCoinAnimation(Action? callback, bool playEffect);

    /// <summary>The play button's hit when a gift (lives) lands on it.</summary>
    void PlayGetGiftAnimation(Action? callback, bool playEffect);
}
