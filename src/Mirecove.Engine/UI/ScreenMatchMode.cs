namespace Mirecove.Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blend width and height matching by <see cref="CanvasScaler.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,

    /// <summary>Keep the whole reference area on screen (the canvas grows one way).</summary>
    Expand,

    /// <summary>Fill the screen with the reference area (the canvas shrinks one way).</summary>
    Shrink,
}
