namespace Mirecove.Game.Foundation.Core;

/// <summary>The player's link to the back-end as the lower folders read it; the App registers it in the world.
/// Without one every answer is empty.</summary>
[WorldPort]
internal interface IBackendLink
{
    /// <summary>The back-end base address of the selected environment, ending with a slash.</summary>
    string BaseUrl();

    /// <summary>The player's game id on the back-end; empty before any login.</summary>
    string ActualUserId();

    /// <summary>The session of the player's back-end login; empty before one (and offline).</summary>
    string BackendSession();
}
