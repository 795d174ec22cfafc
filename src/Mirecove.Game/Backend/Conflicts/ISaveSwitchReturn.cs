using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Conflicts;

/// <summary>How the game goes on once a conflict switched the save; the App registers the build's way in the world.
/// Without one only <c>afterwards</c> runs.</summary>
[WorldPort]
internal interface ISaveSwitchReturn
{
    /// <summary>Brings the game onto the record just taken, then runs <paramref name="afterwards"/>.</summary>
    void ReturnAfterSwitch(Action afterwards);
}
