using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Particles;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.Util;

// Colours, UI rectangles and particle effects.
internal static partial class Extensions
{
    /// <summary>The colour with its opacity replaced by <paramref name="a"/>.</summary>
    public static Color SetAlpha(this Color color, float a) => color with { A = a };

    /// <summary>Moves the pivot of a UI rectangle without moving the rectangle; a null rectangle is ignored.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect is null) return;
        var size = rect.Rect.Size;
        var old = rect.Pivot;
        var offset = new Vector2(size.X * (old.X - pivot.X), size.Y * (old.Y - pivot.Y));
        rect.Pivot = pivot;
        rect.LocalPosition -= offset;
    }

    /// <summary>Starts the effect again from its beginning: a playing one (and its children) stops first.</summary>
    public static void Replay(this ParticleSystem particles, bool withChildren)
    {
        if (particles.IsPlaying) particles.Stop(true);
        particles.Play(withChildren);
    }
}
