/*
 * Pairs each tournament window or window piece with a function that builds its scene tree. Recipes
 * runs lazily and hands out builders, so walking through it constructs nothing; a tree comes into
 * being only when a recipe is called, a new one on each call. Popups lists the names that stand as
 * windows of their own.
 */
using Mirecove.Engine.Scenes;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Events.Tournaments;

/// <summary>The tournament event's windows, built in code: popups by name, and the pieces it puts into level windows.</summary>
internal static class TournamentWindows
{
    public const string HalloweenPopup = "HalloweenPopup";

    /// <summary>
    /// Each name here also has a recipe below; the three WINDOW_ pieces have recipes only, because
    /// they go into other windows.
    /// </summary>
    public static readonly string[] Popups =
    [
        UIConstants.POPUP_TOURNAMENT_EVENT, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD, UIConstants.POPUP_TOURNAMENT_RESULT,
        UIConstants.POPUP_TOURNAMENT_HELPER, UIConstants.POPUP_TOURNAMENT_POINT, HalloweenPopup,
    ];

    public static IEnumerable<(string Name, Func<SceneObject> Recipe)> Recipes()
    {
        yield return (UIConstants.POPUP_TOURNAMENT_EVENT, () => UITournamentPopup.Build(UIConstants.POPUP_TOURNAMENT_EVENT, reward: false));
        // Same builder as the running popup: only the name and the flag differ, and the flag
        // decides the look and what closing does.
        yield return (UIConstants.POPUP_TOURNAMENT_EVENT_REWARD, () => UITournamentPopup.Build(UIConstants.POPUP_TOURNAMENT_EVENT_REWARD, reward: true));
        yield return (UIConstants.POPUP_TOURNAMENT_RESULT, UITournamentResultPopup.Build);
        yield return (UIConstants.POPUP_TOURNAMENT_HELPER, () => Views.EventWindows.Notice(UIConstants.POPUP_TOURNAMENT_HELPER, "Tournament.Help",
            "Win levels to earn points: every line bomb that goes off is a point. The best players of the day, the week and the month win prizes when the tournament ends."));
        yield return (UIConstants.POPUP_TOURNAMENT_POINT, () => UITournamentPointPoup.Build(UIConstants.POPUP_TOURNAMENT_POINT, "Tournament.PointWarning",
            "Leave the level? The tournament points of this level are lost."));
        // BuildContent casts the window it is given to UIHalloweenPopup, so the instance passed
        // here must be of that type.
        yield return (HalloweenPopup, () => Views.EventWindows.Popup(HalloweenPopup, new UIHalloweenPopup(), UIHalloweenPopup.BuildContent));
        yield return (UIConstants.WINDOW_TOURNAMENT_TASK_PANEL_PART, UITournamentTaskPanelSubPart.Build);
        yield return (UIConstants.WINDOW_TOURNAMENT_COMPLETE_LEVEL_PART, UITournamentCompleteLevelSubPart.Build);
        yield return (UIConstants.WINDOW_TOURNAMENT_LOSE_PART, UITournamentLoseScoresSubPart.Build);
    }
}
