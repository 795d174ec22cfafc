using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Story.Nodes;

/// <summary>The world's special events as the story's conditions read them; without events none is available.</summary>
[WorldPort]
internal interface IEventAvailability
{
    /// <summary>Whether an event of that key is there, available and set up.</summary>
    bool IsAvailableAndInited(string eventKey);
}
