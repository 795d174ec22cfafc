using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Services;

namespace Mirecove.Game.Backend.Network;

/// <summary>
/// The command line's back-end options: "--server=URL" points the game at a back-end (without it the game plays
/// offline), "--game-service-id=NAME" signs the desktop's game-service stand-in in as NAME (two profiles signed in
/// as one name share one back-end account).
/// </summary>
public sealed record BackendOption(string? ServerUrl, string? GameServiceId)
{
    /// <summary>Applies the options to the world.</summary>
    public void Apply(Runtime runtime)
    {
        if (ServerUrl is not null) ServerAddress.Use(runtime, ServerUrl);
        if (GameServiceId is not null) LocalGameService.SignedIn(runtime, GameServiceId);
    }
}
