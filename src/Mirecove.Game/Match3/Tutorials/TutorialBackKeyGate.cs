using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Holds the back key from the windows while an in-level tutorial runs that allows no actions between its
/// steps, but for the level's own question whether to leave (<see cref="AsksToLeave"/>); before the world's level
/// tutorials are installed (on the map) the back key always acts.</summary>
internal sealed class TutorialBackKeyGate(Runtime runtime) : IBackKeyGate
{
    public bool CanUseBackKey() =>
        runtime.Services.Find<Match3.UI.Start.ILevelTutorials>() is null || FUEController.fueInProgress(runtime) is null || FUEController.CanDoActionBetweenFUEs(runtime);

    /// <summary>Whether the back key, held from other windows, still reaches <paramref name="window"/>: the tutorial's
    /// window and the level's asks whether to leave, the quit question answers Stay.</summary>
    public bool AsksToLeave(string window) =>
        window is UIConstants.POPUP_MATCH3_FUE or UIConstants.WINDOW_MATCH3_GAME_UI or UIConstants.WINDOW_QUIT_MATCH3;

    /// <summary>Registers the world's gate unless one is there.</summary>
    public static void Install(Runtime runtime)
    {
        if (runtime.Services.Find<IBackKeyGate>() is null) runtime.Services.Set<IBackKeyGate>(new TutorialBackKeyGate(runtime));
    }
}
