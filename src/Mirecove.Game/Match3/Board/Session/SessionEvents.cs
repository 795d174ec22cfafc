using Mirecove.Game.Match3.Board.Model;
using Mirecove.Game.Match3.Rules.Logic;

namespace Mirecove.Game.Match3.Board.Session;

/// <summary>The session's world-wide events and lists, one set per world.</summary>
internal sealed class SessionEvents
{
    public Action? EventCountChanged;
    public Action<int, int>? MovesCountChanged;
    public Action<float, float>? TimeLeftChanged;
    public Action? SessionStarted;
    public readonly List<IMatch3TaskLogic> TaskLogic = [];
    public readonly Dictionary<Type, List<Slot>> SelectedSlots = [];
}
