using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Content.Bundles;

/// <summary>
/// The loading of the initial packages, as the game state waits for it: the loader registers itself in the world's
/// services (<c>runtime.Services.Set&lt;IInitialLoad&gt;</c>). Without one nothing is loading and the game state
/// starts at once.
/// </summary>
[WorldPort]
internal interface IInitialLoad
{
    /// <summary>Runs <paramref name="onLoaded"/> once when every initial package has loaded, or at once when none is loading.</summary>
    void WhenLoaded(Action onLoaded);
}
