using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>Keeps an overlay element over another window's element: centre on its centre, and its size when asked;
/// without a target it shrinks away.</summary>
internal sealed class UIFUEFollow : Component
{
    public Func<SceneObject?>? target;
    public bool matchSize = true;

    /// <summary>Whether a target stands under the element now.</summary>
    public bool HasTarget { get; private set; }

    protected override void Update(in FrameTime time) => Place();

    public void Place()
    {
        var on = target?.Invoke();
        HasTarget = on is { ActiveInHierarchy: true, Transform: RectTransform };
        if (Transform is not RectTransform own) return;
        // Without a target the element takes no room and no tap.
        own.LocalScale = HasTarget ? System.Numerics.Vector2.One : System.Numerics.Vector2.Zero;
        if (!HasTarget) return;
        var rect = (RectTransform)on!.Transform;
        if (matchSize) own.SizeDelta = rect.Rect.Size;
        // Centre on centre whatever the element's pivot: placing the pivot there would stand a lower-edge pivot's
        // element half its height too high, over only the top of the target.
        var centreFromPivot = (new System.Numerics.Vector2(0.5f) - own.Pivot) * own.Rect.Size * own.LossyScale;
        own.Position = RectTransformUtility.ScreenRect(rect, null).Center - centreFromPivot;
    }
}
