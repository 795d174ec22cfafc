using Mirecove.Engine.Cameras;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Foundation.Windows;

/// <summary>The map's camera as the windows reach it, answered by the map's camera controller.</summary>
[WorldPort]
internal interface IMapCamera
{
    /// <summary>The map camera; null when the map has none (the scene's main camera is used then).</summary>
    Camera? Camera { get; }

    /// <summary>Gives the map camera back to the player's drag and zoom.</summary>
    void ReleaseToPlayer();
}
