using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// A developer's start ("--dev"). The keys and start options that change the player's progress or money (winning the
/// running level, the testers' panel, the map keys, a level the player has not reached) work only while it is on; a
/// player's start never turns it on. One per world, off until <see cref="TurnOn"/>.
/// </summary>
internal sealed class DeveloperSwitch
{
    public bool On { get; private set; }

    /// <summary>Whether the world was started as a developer's.</summary>
    public static bool IsOn(Runtime? runtime) => runtime?.Services.Find<DeveloperSwitch>() is { On: true };

    public static void TurnOn(Runtime runtime) => runtime.Services.Get<DeveloperSwitch>().On = true;
}
