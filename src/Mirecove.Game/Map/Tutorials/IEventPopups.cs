using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>The special events' popups, as a map tutorial that points at an event's mark opens them.</summary>
[WorldPort]
internal interface IEventPopups
{
    /// <summary>Opens the popup of the event of that key; false when no such event runs.</summary>
    bool ShowPopup(string eventKey);
}
