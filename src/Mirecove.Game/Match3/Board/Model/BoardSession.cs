using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Where the board finds the session of its world.</summary>
internal static class BoardSession
{
    /// <summary>Makes <paramref name="session"/> the session of <paramref name="runtime"/> (null unregisters).</summary>
    public static void Register(Runtime runtime, IBoardSession? session) => runtime.Services.Set(session);
}
