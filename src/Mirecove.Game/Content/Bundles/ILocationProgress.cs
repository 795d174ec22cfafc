using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>The story's location as the content's players and loading screens read it; the App registers it in the
/// world. Without one the location is the first and nothing of it is loaded.</summary>
[WorldPort]
internal interface ILocationProgress
{
    /// <summary>The location index of the story's current chapter (1 before the quests are in).</summary>
    int LocationIndex();

    /// <summary>How far the location's packages are loaded, 0 to 1 (0 before the location model is built).</summary>
    float LocationLoadingProgress();
}
