using Mirecove.Engine.Scenes;
using Mirecove.Engine.Timing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Map.Tutorials;

/// <summary>Keeps an overlay element over another window's element: its centre, and its size when asked.</summary>
public sealed class UIFUEFollow : Component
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
        if (!HasTarget || Transform is not RectTransform own) return;
        var rect = (RectTransform)on!.Transform;
        own.Position = RectTransformUtility.ScreenRect(rect, null).Center;
        if (matchSize) own.SizeDelta = rect.Rect.Size;
    }
}
