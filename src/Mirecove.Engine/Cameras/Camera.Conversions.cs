/*
 * Converts points between screen pixels, viewport fractions and world units. Two rectangles,
 * computed afresh on each call, carry it all: the camera's viewport in target pixels and its view
 * in world units. Screen and world points convert by way of viewport points, while the matrix does
 * world to pixels in one step for a given target size. Divisors are floored at 1e-6, so an empty
 * rectangle cannot cause division by zero.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Cameras;

public sealed partial class Camera
{
    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect() { var (w, h) = TargetSize(); return ViewRect(w, h); }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var (w, h) = TargetSize();
        var vp = PixelViewport(w, h);
        return new Vector2((screen.X - vp.X) / Math.Max(1e-6f, vp.Width), (screen.Y - vp.Y) / Math.Max(1e-6f, vp.Height));
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var (w, h) = TargetSize();
        var vp = PixelViewport(w, h);
        return new Vector2(vp.X + viewport.X * vp.Width, vp.Y + viewport.Y * vp.Height);
    }

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var view = ViewRect();
        return new Vector2(view.X + viewport.X * view.Width, view.Y + viewport.Y * view.Height);
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var view = ViewRect();
        return new Vector2((world.X - view.X) / Math.Max(1e-6f, view.Width), (world.Y - view.Y) / Math.Max(1e-6f, view.Height));
    }

    /// <summary>Whether a screen point lies in this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var (w, h) = TargetSize();
        return PixelViewport(w, h).Contains(screen);
    }

    internal Rect PixelViewport(float targetWidth, float targetHeight) =>
        new(Rect.X * targetWidth, Rect.Y * targetHeight, Rect.Width * targetWidth, Rect.Height * targetHeight);

    internal Rect ViewRect(float targetWidth, float targetHeight)
    {
        float halfH = OrthographicSize;
        // A 1920 by 1080 target with the full Rect and size 5 gives aspect 1.78, so a view about
        // 17.8 by 10 units. A set aspect wins even when it mismatches the viewport.
        float aspect = _aspect ?? (targetWidth * Rect.Width) / Math.Max(1e-6f, targetHeight * Rect.Height);
        float halfW = halfH * aspect;
        var c = Transform.Position;
        return new Rect(c.X - halfW, c.Y - halfH, 2 * halfW, 2 * halfH);
    }

    /// <summary>
    /// Measured vertically: 1080 pixels at size 5 give 108. A set aspect can make the horizontal
    /// scale differ.
    /// </summary>
    internal float PixelsPerUnit(float targetWidth, float targetHeight) =>
        targetHeight * Rect.Height / Math.Max(1e-6f, 2 * OrthographicSize);

    internal Matrix3x2 WorldToPixelMatrix(float targetWidth, float targetHeight)
    {
        var view = ViewRect(targetWidth, targetHeight);
        var vp = PixelViewport(targetWidth, targetHeight);
        float sx = vp.Width / Math.Max(1e-6f, view.Width), sy = vp.Height / Math.Max(1e-6f, view.Height);
        // System.Numerics applies factors left to right: view corner to origin, scale, then shift
        // to the viewport corner. Another order would scale the pixel offset.
        return Matrix3x2.CreateTranslation(-view.X, -view.Y) * Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(vp.X, vp.Y);
    }
}
