/*
 * Fills a draw list by letting renderers and draw sources submit commands camera by camera, then
 * once more for the overlay, and sorts it. One shared context carries the current camera, slot and
 * transform, so it must be set before each round of submissions. Screen builds stamp the renderers
 * they see, and UpdateVisibility later compares those stamps with the build number. Exceptions
 * from submitters and capture callbacks are logged, so one failure does not stop the rest.
 */
using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Drawing;

public sealed partial class Graphics
{
    /// <summary>The camera slot of screen overlays: they draw after every camera.</summary>
    public const int OverlaySlot = 255;

    private void BuildFrame(DrawFrame frame, int width, int height, Camera? only, bool includeOverlay, bool isScreen)
    {
        frame.Begin(width, height, Runtime.Time.Frame);
        // Off-screen builds raise the number too, so visibility must be updated after the screen
        // build and before any other build.
        _buildNumber++;
        var ctx = _context;
        ctx.Frame = frame;
        ctx.IsScreen = isScreen;

        int slot = 0;
        if (only is not null) SubmitCamera(ctx, only, slot, width, height);
        else
            foreach (var camera in _sortedCameras)
                if (camera.TargetTexture is null) SubmitCamera(ctx, camera, slot++, width, height);

        if (includeOverlay)
        {
            // A null camera tells sources that this is the overlay pass, where one unit is one
            // target pixel.
            ctx.Camera = null;
            ctx.CameraSlot = OverlaySlot;
            ctx.WorldToTarget = Matrix3x2.Identity;
            ctx.View = new Rect(0, 0, width, height);
            ctx.PixelsPerUnit = 1;
            for (int i = 0; i < _sources.Count; i++) Safe(_sources[i], ctx);
        }
        frame.Sort();
    }

    private void SubmitCamera(DrawContext ctx, Camera camera, int slot, int width, int height)
    {
        ctx.Camera = camera;
        ctx.CameraSlot = slot;
        ctx.WorldToTarget = camera.WorldToPixelMatrix(width, height);
        ctx.View = camera.ViewRect(width, height);
        ctx.PixelsPerUnit = camera.PixelsPerUnit(width, height);
        var viewport = camera.PixelViewport(width, height);
        if (camera.ClearFlags == CameraClearFlags.SolidColor) ctx.Frame.AddClear(slot, viewport, camera.BackgroundColor, camera.Name);

        int mask = camera.CullingMask;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            // Layer 5 is drawn only if bit 5 (value 32) of the mask is set.
            if (r is null || !r.IsActiveAndEnabled || (mask & (1 << (r.SceneObject.Layer & 31))) == 0) continue;
            bool seen;
            try
            {
                var bounds = r.Bounds;
                // Bounds with no width and no height count as seen when their position lies in the
                // view.
                seen = bounds.Overlaps(ctx.View) || bounds.Width == 0 && bounds.Height == 0 && ctx.View.Contains(bounds.Position);
                if (!seen) continue;
                // Stamped before Submit, so a renderer that throws while submitting still counts
                // as visible.
                if (ctx.IsScreen) r.SeenBuild = _buildNumber;
                r.Submit(ctx);
            }
            catch (Exception e) { Log.Exception(e, $"[Graphics.Draw] {r.Name}"); }
        }
        for (int i = 0; i < _sources.Count; i++) Safe(_sources[i], ctx);
    }

    private static void Safe(IDrawSource source, DrawContext ctx)
    {
        // Commands added before an exception stay in the frame.
        try { source.Submit(ctx); }
        catch (Exception e) { Log.Exception(e, $"[Graphics.Draw] {source.GetType().Name}"); }
    }

    private void UpdateVisibility()
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null) continue;
            bool now = r.SeenBuild == _buildNumber;
            // Calls SetVisible only on a change, not every frame.
            if (now != r.IsVisible) r.SetVisible(now);
        }
    }

    private void TakePendingShots()
    {
        // Reads the screen back only when something asked for it, and then once for all requests.
        if (_pendingShots.Count == 0 && _pendingCaptures.Count == 0) return;
        PixelImage? image = null;
        try { image = _backend.CaptureScreen(); }
        catch (Exception e) { Log.Exception(e, "[Graphics.CaptureScreenshot]"); }
        if (image is not null)
        {
            foreach (var path in _pendingShots)
            {
                try { Png.Save(image, path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"[Graphics.CaptureScreenshot] Cannot write {path}: {e.Message}"); }
            }
        }
        _pendingShots.Clear();
        // Copied and cleared before the calls, so a callback may ask for another capture, which
        // then waits for the next round.
        var captures = _pendingCaptures.ToArray();
        _pendingCaptures.Clear();
        foreach (var taken in captures)
        {
            // Runs even when the capture failed, with a null image, so that each requester gets an
            // answer.
            try { taken(image); }
            catch (Exception e) { Log.Exception(e, "[Graphics.CaptureScreen]"); }
        }
    }
}
