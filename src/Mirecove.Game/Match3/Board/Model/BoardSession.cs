using Mirecove.Engine.Core;

namespace Mirecove.Game.Match3.Board.Model;

/// <summary>Where the board finds the session of its world.</summary>
internal static class BoardSession
{
    /// <summary>The registered session of the current world, else the world's standalone one.</summary>
    public static IBoardSession main => BoardContext.Of(Runtime.Current).Session;

    /// <summary>Makes <paramref name="session"/> the session of the current world (null unregisters).</summary>
    public static void Register(IBoardSession? session) => Runtime.Current.Services.Set(session);
}
