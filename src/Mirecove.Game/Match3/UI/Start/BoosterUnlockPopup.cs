using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>
/// The "BoosterUnlocked" popup for a booster newly unlocked at the player's level: the level start opens it for an
/// in-level tool, the level-complete window for a pre-level booster. Only in main-branch levels; the unlock is
/// reported to the platform achievements.
/// </summary>
internal static class BoosterUnlockPopup
{
    /// <summary>
    /// Opens the popup, not queued, when a booster of the asked kind (in-level tool or pre-level booster) unlocks at
    /// the player's level; <paramref name="action"/> gets its answer. False when nothing opened.
    /// </summary>
    public static bool TryOpen(Runtime runtime, bool levelBooster, Action<PopupCallbackParameters>? action)
    {
        if (BoosterInventory.Of(runtime) is not { Settings: { } settings } || LevelProgress.Of(runtime) is not { } levels) return false;
        if (!settings.IsNewBoosterUnlocked(levels.GetMatch3Level(), out var type)) return false;
        if (settings.IsLevelBooster(type) != levelBooster || LevelLoadController.Of(runtime).Match3Type != Match3Type.Default) return false;
        if (UIMainController.Of(runtime)?.GetWindow<UIPopupWindow>(UIConstants.WINDOW_BOOSTER_UNLOCKED) is not { } popup) return false;
        Backend.Services.Achievements.BoosterUnlocked(runtime, type);
        (popup as IBoosterUnlockedWindow)?.SetBooster(type);
        popup.OpenPopup(action, false);
        return true;
    }
}
