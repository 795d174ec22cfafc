/*
 * Searches the match-3 game window for "EventWindow" at each call and hands its transform to
 * CentreOf, or null when the controller, window or object is missing.
 */
using System.Numerics;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>The event panel of the match-3 window.</summary>
internal sealed class FUESearchTaskTournamentScoresStepData : FUESearchItemStepData
{
    public override Vector2 GetPosition(Runtime runtime) => CentreOf(UIMainController.Of(runtime)?.GetWindow(UIConstants.WINDOW_MATCH3_GAME_UI)?.SceneObject.FindDeep("EventWindow")?.Transform is { } t ? t : null);
}
