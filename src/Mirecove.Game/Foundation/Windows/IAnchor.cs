using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>A named place in the UI that effects fly to (a counter, a button); registered while it is enabled.</summary>
internal interface IAnchor
{
    string Id { get; set; }

    Transform Position { get; set; }
}
