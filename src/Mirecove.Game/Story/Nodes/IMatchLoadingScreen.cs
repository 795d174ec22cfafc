using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Nodes;

/// <summary>The level's loading screen as a cutscene sets it: whether the screen may close (a closed-off screen stays
/// up when the level asks it to close).</summary>
[WorldPort]
internal interface IMatchLoadingScreen
{
    bool IsClosable { get; set; }
}
