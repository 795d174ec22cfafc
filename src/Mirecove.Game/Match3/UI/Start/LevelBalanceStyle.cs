using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Match3.UI.Start;

/// <summary>The level's complexity class from its balance row (0 without one), for the windows styled by it.</summary>
internal sealed class LevelBalanceStyle(Engine.Core.Runtime runtime) : ILevelStyle
{
    public int LevelComplexity() => Rules.Levels.LevelLoadController.Of(runtime).GetLevelBallance()?.d ?? 0;
}
