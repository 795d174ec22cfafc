/*
 * Stretches the rect to its canvas, then lengthens one axis by the ratio of camera aspect to
 * sprite aspect. Awake runs this unless _dontFixOnAwake leaves it to a caller of FixSize.
 */
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>Makes a background image cover its canvas without distortion (wider or taller than the canvas as the screen asks).</summary>
internal sealed class BGSizeFix : Component
{
    public bool _dontFixOnAwake;
    public Canvas? _canvas;
    public Camera? _camera;
    /// <summary>
    /// Negative means not read yet; FixSize then stores the camera's aspect here, and later calls
    /// reuse it. A preset value of zero or more bypasses the camera.
    /// </summary>
    public float cameraAspect = -1;

    protected override void Awake()
    {
        if (!_dontFixOnAwake) FixSize();
    }

    public void FixSize()
    {
        if (Transform is not RectTransform rect) return;
        _canvas ??= SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true);
        if (_canvas?.Transform is not RectTransform canvasRect) return;
        var canvasSize = canvasRect.Size;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, canvasSize.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, canvasSize.Y);
        if (cameraAspect < 0)
        {
            _camera ??= Camera.Main;
            if (_camera is null) return;
            cameraAspect = _camera.Aspect;
        }
        // Without a usable sprite the rect keeps the canvas size set above.
        if (GetComponent<Image>()?.Sprite is not { } sprite || sprite.PixelSize.Y <= 0) return;
        float k = cameraAspect / (sprite.PixelSize.X / sprite.PixelSize.Y);
        var size = rect.Size;
        if (k > 1)
        {
            // Screen wider than the sprite: canvas 1600x800 with a square sprite gives k = 2, so
            // 3200x1600, and the width cap leaves 1600x1600.
            size *= k;
            if (size.X > canvasSize.X) size.X = canvasSize.X;
        }
        else if (k > 0)
        {
            // Sprite at least as wide: canvas 800x800 with a 2:1 sprite gives k = 0.5, so
            // 1600x1600, capped to 1600x800.
            size /= k;
            if (size.Y > canvasSize.Y) size.Y = canvasSize.Y;
        }
        else return;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }
}
