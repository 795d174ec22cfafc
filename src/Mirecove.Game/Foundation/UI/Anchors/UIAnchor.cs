using System.Numerics;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;

namespace Mirecove.Game.Foundation.UI.Anchors;

/// <summary>
/// A named point in a window, registered with the window manager's anchor registry while enabled, so rewards and
/// tutorial steps can find a screen position by id. Without a manager nothing is registered.
/// </summary>
internal sealed class UIAnchor : Component, IAnchor
{
    public string m_Id = "";
    public Transform? m_Transform;

    public string Id { get => m_Id; set => m_Id = value; }

    public Transform Position { get => m_Transform ?? Transform; set => m_Transform = value; }

    protected override void OnEnable() => Manager()?.AddAnchor(this);

    protected override void OnDisable() => Manager()?.RemoveAnchor(this);

    private static UIMainController? Manager() => UIMainController.Instance is { IsDestroyed: false } m ? m : null;
}

/// <summary>Authored placement slots handed out by index (the reward rows of offer popups).</summary>
internal sealed class UIElementPlacement : Component
{
    public RectTransform[] positions = [];

    /// <summary>Slot i, shown; past the end an out-of-range error is logged and no slot is returned.</summary>
    public RectTransform? GetPosition(int i)
    {
        if (i >= 0 && i < positions.Length)
        {
            positions[i].SceneObject.SetActive(true);
            return positions[i];
        }
        Log.Error(new ArgumentOutOfRangeException(nameof(i), string.Format("Wrong position index - {0}.", i)).Message);
        return null;
    }
}

/// <summary>Shows a sprite so that the sprite's own pivot, not the image's centre, sits on the element's anchor point.</summary>
internal sealed class UIImageWithAnchor : Component
{
    public bool ignoreX;
    public bool ignoreY;

    public void SetSprite(Sprite? sprite)
    {
        if (GetComponent<Image>() is not { } image || Transform is not RectTransform rect) return;
        image.Sprite = sprite;
        image.SetNativeSize();
        if (sprite is null) return;
        float k = 100f / sprite.PixelsPerUnit;
        var pivot = sprite.PivotPixels;
        var scale = rect.LocalScale;
        var at = rect.AnchoredPosition;
        if (!ignoreX) at.X = -k * Sign(scale.X) * pivot.X;
        if (!ignoreY) at.Y = -k * Sign(scale.Y) * pivot.Y;
        rect.AnchoredPosition = at;
    }

    private static float Sign(float s) => s >= 0 ? 1 : -1;
}

/// <summary>Keeps a list of other objects shown exactly while its own object is active.</summary>
internal class UISubObject : Component
{
    public List<SceneObject> objects = [];

    protected override void OnEnable() => Activate(true);

    protected override void OnDisable() => Activate(false);

    public virtual void ForceUpdate() => Activate(SceneObject.ActiveInHierarchy);

    public virtual void Activate(bool value)
    {
        foreach (var obj in objects)
            if (!Absent.Is(obj)) obj.SetActive(value);
    }
}
