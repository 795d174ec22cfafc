using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>The session's world-wide events and lists, one set per world.</summary>
internal sealed class SessionEvents
{
    /// <summary>The set of <paramref name="runtime"/>, made on first use.</summary>
    public static SessionEvents Of(Engine.Core.Runtime runtime) => runtime.Services.Get<SessionEvents>();

    public Action? EventCountChanged;
    public Action<int, int>? MovesCountChanged;
    public Action<float, float>? TimeLeftChanged;
    public Action? SessionStarted;
    public readonly List<IMatch3TaskLogic> TaskLogic = [];
}
