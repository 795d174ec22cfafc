using System.Numerics;

namespace Mirecove.Engine.UI;

/// <summary>Something that clips the drawing and hit testing of the elements under it to its rectangle.</summary>
public interface IClipper
{
    bool IsClipping { get; }

    /// <summary>Inset of the clip from the rectangle: left, bottom, right, top.</summary>
    Vector4 ClipPadding { get; }
}
