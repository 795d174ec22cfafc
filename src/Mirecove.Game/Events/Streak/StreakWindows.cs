/*
 * Pairs the streak windows' names with functions that build them. Listing the recipes builds
 * nothing: a window's element tree is made only when its function is called, and anew on each
 * call.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Events.Streak;

/// <summary>The streak event's windows, built in code: popups by name, and its piece of the level-start window.</summary>
internal static class StreakWindows
{
    /// <summary>
    /// The level-start piece is left out here, though Recipes yields it as its last entry.
    /// </summary>
    public static readonly string[] Popups =
    [
        UIConstants.POPUP_STREAK_EVENT, UIConstants.POPUP_STREAK_MATCH3, UIConstants.WINDOW_STREAK_MATCH3,
        UIConstants.POPUP_STREAK_POINT, UIConstants.POPUP_STREAK_AND_TOURNAMENT_POINT,
    ];

    public static IEnumerable<(string Name, Func<SceneObject> Recipe)> Recipes()
    {
        // BuildContent casts its window to UIStreakEventPopup, so the two have to stay paired.
        yield return (UIConstants.POPUP_STREAK_EVENT, () => Views.EventWindows.Popup(UIConstants.POPUP_STREAK_EVENT, new UIStreakEventPopup(), UIStreakEventPopup.BuildContent));
        yield return (UIConstants.POPUP_STREAK_MATCH3, UIStreakMatch3Popup.Build);
        yield return (UIConstants.WINDOW_STREAK_MATCH3, UIStreakMatch3Popup.BuildBackdrop);
        // The type argument decides between the plain layout and the one with a score.
        yield return (UIConstants.POPUP_STREAK_POINT, () => UIStreakPointPopup.Build<UIStreakPointPopup>(UIConstants.POPUP_STREAK_POINT, "Events.StreakWarning",
            "Leave the level? Your win streak goes back to 0."));
        yield return (UIConstants.POPUP_STREAK_AND_TOURNAMENT_POINT, () => UIStreakPointPopup.Build<UIStreakAndTournamentPointPopup>(UIConstants.POPUP_STREAK_AND_TOURNAMENT_POINT,
            "Events.StreakAndTournamentWarning", "Leave the level? Your win streak goes back to 0 and the tournament points of this level are lost."));
        yield return (UIConstants.WINDOW_STREAK_FOR_LEVEL_PART, UIStreakForLevelWindow.Build);
    }
}
