using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The map's tutorial window, as the map's tutorials answer for it.</summary>
[WorldPort]
internal interface IMapTutorials
{
    /// <summary>Opens the tutorial window on the named tutorial at once (a level's start window presenting an
    /// unlocked booster); false when the map has no such tutorial.</summary>
    bool Show(string name);
}
