namespace Mirecove.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of <see cref="Canvas.WorldCamera"/>, filling its view, and drawn by it (an overlay without a camera).</summary>
    ScreenSpaceCamera,

    /// <summary>An ordinary object in the world, drawn by every camera that sees it.</summary>
    WorldSpace,
}
