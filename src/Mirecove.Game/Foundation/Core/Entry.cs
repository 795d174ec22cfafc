using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Core;

/// <summary>A marker component of scenes; it does nothing.</summary>
internal sealed class Entry : Component
{
}
