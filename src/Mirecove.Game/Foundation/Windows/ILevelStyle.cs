using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The current level's complexity class, for windows styled by it, as the level-start windows answer for it.
/// Without one it is 0.</summary>
[WorldPort]
internal interface ILevelStyle
{
    int LevelComplexity();
}
