using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;

namespace Mirecove.Game.Events;

/// <summary>A level branch an event counts: its type and key.</summary>
internal abstract class EventBranch
{
    public Match3Type type;
    public string key = "";

    /// <summary>The level played last is of this branch.</summary>
    public bool IsPlayed => type == LevelLoadController.Match3Type && key == LevelLoadController.LevelKey;
}
