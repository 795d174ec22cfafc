using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Events;

/// <summary>A level branch an event counts: its type and key.</summary>
internal abstract class EventBranch
{
    public Match3Type type;
    public string key = "";

    /// <summary>The level played last in <paramref name="runtime"/> is of this branch.</summary>
    public bool IsPlayedIn(Engine.Core.Runtime? runtime) => LevelLoadController.In(runtime) is { } loader && type == loader.Match3Type && key == loader.LevelKey;
}
