using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;
using Mirecove.Game.Map.Camera;

namespace Mirecove.Game.Map.Interaction;

/// <summary>
/// A HUD element pinned to a map point (a followed object plus an offset, or an absolute point): each frame, after
/// the camera has moved, it is placed over that point on its panel and, with a border rectangle, kept inside it.
/// </summary>
public class UIMapAttachedElement : Component
{
    public RectTransform? parentRectTransform;
    public RectTransform? bordersRectTransform;
    public RectTransform? elementRectTransform;
    public bool IsClampLimit;

    protected bool _useBordersRect;
    protected CameraController? _cachedCameraController;
    protected Transform? _targetTransform;
    protected Vector3 _offset;
    protected bool _isQuestIcon;

    protected override void Start() => _useBordersRect = bordersRectTransform is not null;

    public void SetTarget(Transform? targetTransform, Vector3 offset)
    {
        _targetTransform = targetTransform;
        _offset = offset;
    }

    public Vector3 GetMapPosition() =>
        _targetTransform is { SceneObject.IsDestroyed: false } t ? new Vector3(t.Position, 0) + _offset : _offset;

    public virtual void UpdateState() => UpdatePosition();

    /// <summary>Where the element stands on the screen (its sized part when it has one), as its overlay canvas draws it.</summary>
    public Rect ScreenRect() => RectTransformUtility.ScreenRect(elementRectTransform ?? (RectTransform)Transform, null);

    /// <summary>Where it hides the name tags of the figures under it: its screen rectangle and what it opens past it.</summary>
    public virtual Rect CoverRect() => ScreenRect();

    public virtual void PlaceIcon() { }

    public virtual void ReleaseIcon() { }

    protected override void LateUpdate(in FrameTime time) => UpdateState();

    protected void UpdatePosition()
    {
        _cachedCameraController = _cachedCameraController is { IsDestroyed: false } c ? c : CameraController.Instance;
        if (_cachedCameraController?.MainCamera is not { } camera || Transform is not RectTransform rect) return;
        var map = GetMapPosition();
        var s = camera.WorldToScreenPoint(new Vector2(map.X, map.Y));
        var screen = Graphics.Of(Runtime).Screen;
        var panel = parentRectTransform?.Rect.Size ?? new Vector2(screen.Width, screen.Height);
        var border = bordersRectTransform is { } b && _useBordersRect ? (b.OffsetMin, b.OffsetMax) : ((Vector2, Vector2)?)null;
        var place = Place(s, panel, new Vector2(screen.Width, screen.Height), border, elementRectTransform?.Rect.Size ?? Vector2.Zero, out IsClampLimit,
            elementRectTransform?.Pivot ?? Vector2.Zero);
        if (_isQuestIcon && border is not null)
        {
            if (IsClampLimit)
            {
                PlaceIcon();
                rect.AnchoredPosition = ToPanel(s, panel, new Vector2(screen.Width, screen.Height));
                return;
            }
            ReleaseIcon();
        }
        rect.AnchoredPosition = place;
    }

    /// <summary>The panel point of screen point <paramref name="s"/>, held inside the border band when there is one: the
    /// whole element, standing on its <paramref name="pivot"/> at the point, stays within the band.</summary>
    public static Vector2 Place(Vector2 s, Vector2 panel, Vector2 screen, (Vector2 min, Vector2 max)? border, Vector2 element, out bool clamped, Vector2 pivot = default)
    {
        var p = ToPanel(s, panel, screen);
        clamped = false;
        if (border is not { } b) return p;
        float minX = b.min.X + element.X * pivot.X, maxX = panel.X + b.max.X - element.X * (1 - pivot.X);
        float minY = b.min.Y + element.Y * pivot.Y, maxY = panel.Y + b.max.Y - element.Y * (1 - pivot.Y);
        clamped = p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY;
        return new Vector2(Math.Clamp(p.X, minX, Math.Max(minX, maxX)), Math.Clamp(p.Y, minY, Math.Max(minY, maxY)));
    }

    private static Vector2 ToPanel(Vector2 s, Vector2 panel, Vector2 screen) =>
        new(s.X * panel.X / Math.Max(1, screen.X), s.Y * panel.Y / Math.Max(1, screen.Y));
}
