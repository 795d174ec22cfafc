using System.Numerics;

namespace Mirecove.Engine.UI;

/// <summary>Sets how big canvas units are on screen for the canvas on its element.</summary>
public sealed class CanvasScaler : Mirecove.Engine.Scenes.Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    public float ScaleFactor { get; set; } = 1;

    public Vector2 ReferenceResolution { get; set; } = new(800, 600);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Sprite pixels per canvas unit times this equals the sprite's pixels per unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>Pixels per canvas unit for a target of the given size.</summary>
    public float ScaleFor(Vector2 pixels)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        float rw = Math.Max(1, ReferenceResolution.X), rh = Math.Max(1, ReferenceResolution.Y);
        float w = pixels.X / rw, h = pixels.Y / rh;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0, 1))),
        };
    }
}
