using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Flow;

/// <summary>Where the chain finds the in-level parts of the running events; the event framework registers one per world.</summary>
[WorldPort]
internal interface IEventTaskLogicSource
{
    /// <summary>The first in-level part of every running event, in the event order.</summary>
    IEnumerable<Match3TaskLogicEventPart> GetMatch3TaskLogics();
}
