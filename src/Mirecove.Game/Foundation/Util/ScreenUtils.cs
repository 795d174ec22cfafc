using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Foundation.Util;

/// <summary>A marker component of the screen set-up; it does nothing.</summary>
internal sealed class ScreenUtils : Component
{
}
