using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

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
