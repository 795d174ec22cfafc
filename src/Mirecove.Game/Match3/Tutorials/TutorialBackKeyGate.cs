using Match3Engine;
using Mirecove.Engine.Core;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.Tutorials;

/// <summary>Holds the back key while an in-level tutorial runs that allows no actions between its steps; before the
/// world's level tutorials are installed (on the map) the back key always acts.</summary>
internal sealed class TutorialBackKeyGate(Runtime runtime) : IBackKeyGate
{
    public bool CanUseBackKey() =>
        runtime.Services.Find<Match3.UI.Start.ILevelTutorials>() is null || FUEController.fueInProgress is null || FUEController.CanDoActionBetweenFUEs;

    /// <summary>Registers the world's gate unless one is there.</summary>
    public static void Install(Runtime runtime)
    {
        if (runtime.Services.Find<IBackKeyGate>() is null) runtime.Services.Set<IBackKeyGate>(new TutorialBackKeyGate(runtime));
    }
}
