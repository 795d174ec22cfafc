using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>Something that clips the drawing and hit testing of the elements under it to its rectangle.</summary>
public interface IClipper
{
    bool IsClipping { get; }

    /// <summary>Inset of the clip from the rectangle: left, bottom, right, top.</summary>
    Vector4 ClipPadding { get; }
}

/// <summary>
/// Clips the children to this element's rectangle, which its own graphic fills (drawn unless
/// <see cref="ShowMaskGraphic"/> is off; rectangular masks only).
/// </summary>
public sealed class Mask : Component, IClipper
{
    public bool ShowMaskGraphic { get; set; } = true;

    public Graphic? Graphic => SceneObject.GetComponent<Graphic>();

    public bool IsClipping => true;

    public Vector4 ClipPadding => Vector4.Zero;
}

/// <summary>Clips the children to this element's rectangle less <see cref="Padding"/>, with no graphic needed.</summary>
public sealed class RectMask : Component, IClipper
{
    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public bool IsClipping => true;

    public Vector4 ClipPadding => Padding;
}
