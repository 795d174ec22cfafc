using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.UI;

/// <summary>Clips the children to this element's rectangle less <see cref="Padding"/>, with no graphic needed.</summary>
public sealed class RectMask : Component, IClipper
{
    /// <summary>Left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public bool IsClipping => true;

    public Vector4 ClipPadding => Padding;
}
