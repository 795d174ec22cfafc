using System.Numerics;
using Mirecove.Engine.Cameras;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>
/// The root of a UI tree (or, nested with <see cref="OverrideSorting"/>, a part of one drawn at its own sorting).
/// A root canvas in a screen mode sizes and places its element to cover the screen (or its camera's view) each frame,
/// in units scaled by a <see cref="CanvasScaler"/> on the same element. Elements under it draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private string _sortingLayerName = SortingLayers.Default;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    /// <summary>Kept for callers; a 2D canvas has no depth.</summary>
    public float PlaneDistance { get; set; } = 100;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Order among canvases (and, in camera mode, among renderers of its layer); higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw its subtree at its own sorting layer and order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Canvas units to screen pixels; set from the scaler each frame.</summary>
    public float ScaleFactor { get; set; } = 1;

    public float ReferencePixelsPerUnit { get; set; } = 100;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>The camera that draws it: none for overlays (and camera mode without a camera).</summary>
    public Camera? EventCamera => RootCanvas is { RenderMode: not RenderMode.ScreenSpaceOverlay, WorldCamera: { } cam } ? cam : null;

    /// <summary>True when it is drawn as a screen overlay.</summary>
    internal bool IsOverlay => RenderMode == RenderMode.ScreenSpaceOverlay || (RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is null);

    protected override void Awake()
    {
        if (Transform is not RectTransform _) throw new InvalidOperationException($"Canvas on '{Name}' needs a UI element.");
    }

    protected override void OnEnable() => UISystem.Of(Runtime).Register(this);

    protected override void OnDisable() => UISystem.Of(Runtime).Unregister(this);

    /// <summary>Places a root canvas over the screen or its camera's view.</summary>
    internal void UpdatePlacement(Screen screen)
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace) return;
        var rect = RectTransform;
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam is not null && !cam.IsAttached) cam = null;
        var pixels = cam is null ? new Vector2(screen.Width, screen.Height) : new Vector2(cam.PixelWidth, cam.PixelHeight);
        ScaleFactor = SceneObject.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.ScaleFor(pixels) : 1;
        if (ScaleFactor <= 0 || float.IsNaN(ScaleFactor)) ScaleFactor = 1;
        if (SceneObject.GetComponent<CanvasScaler>() is { } s) ReferencePixelsPerUnit = s.ReferencePixelsPerUnit;

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = pixels / ScaleFactor;
        if (cam is null)
        {
            rect.AnchoredPosition = pixels / 2;
            rect.LocalRotation = 0;
            rect.LocalScale = new Vector2(ScaleFactor);
        }
        else
        {
            var view = cam.ViewRect();
            float worldPerPixel = view.Height / Math.Max(1, cam.PixelHeight);
            rect.Position = view.Center;
            rect.Rotation = 0;
            rect.LocalScale = new Vector2(worldPerPixel * ScaleFactor);
        }
    }

    /// <summary>World position of a screen point for elements of this canvas.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => EventCamera is { } cam ? cam.ScreenToWorldPoint(screen) : screen;

    public Vector2 WorldToScreen(Vector2 world) => EventCamera is { } cam ? cam.WorldToScreenPoint(world) : world;

    internal static Canvas? Of(SceneObject obj) => obj.GetComponentInParent<Canvas>(includeInactive: true);
}
