using Mirecove.Engine.Core;

namespace Mirecove.Game.Foundation.Core;

/// <summary>
/// What the foundation reads from subsystems built on top of it (the back-end client, localization, the game state,
/// the general settings, the ad SDK). Each subsystem sets its link when it starts; until then the defaults answer.
/// One per world: <c>runtime.Services.Get&lt;AppBindings&gt;()</c>, or <see cref="Current"/>.
/// </summary>
public sealed class AppBindings
{







    /// <summary>Notes where the next social-network login starts from ("main" from the map); the game state sets it,
    /// nothing is noted until then.</summary>
    public Action<string> SetLoginTrigger { get; set; } = static _ => { };


    /// <summary>How the game goes back to the map after the save was switched, given what to run once the map is in;
    /// unset, the game state restarts on the new record where it is.</summary>
    public Action<Action>? LoadMainScene { get; set; }





    /// <summary>Holds the game for a save switch (the game state's soft reset); nothing without a game state.</summary>
    public Action SoftReset { get; set; } = static () => { };

    /// <summary>Restarts the game state where it is, on the record just taken (the soft reset, then the start after
    /// it); nothing while no progress is loaded.</summary>
    public Action RestartGame { get; set; } = static () => { };

    /// <summary>The current world's bindings (made on first use); fresh defaults outside any world.</summary>
    public static AppBindings Current => Runtime.CurrentOrNull?.Services.Get<AppBindings>() ?? new AppBindings();
}
