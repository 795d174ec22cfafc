using System.Numerics;
using Mirecove.Engine.Text;

namespace Mirecove.Engine.UI;

/// <summary>
/// A rect transform's placement as one value, for declaring UI: anchors, pivot, anchored position and size delta.
/// </summary>
public readonly record struct RectBox(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>A fixed size centred on the parent's centre, moved by (x, y).</summary>
    public static RectBox Centered(float width, float height, float x = 0, float y = 0) =>
        new(Half, Half, Half, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The parent's whole rectangle less the insets.</summary>
    public static RectBox Fill(Insets insets = default) =>
        new(Vector2.Zero, Vector2.One, Half,
            new Vector2((insets.Left - insets.Right) / 2, (insets.Bottom - insets.Top) / 2),
            new Vector2(-(insets.Left + insets.Right), -(insets.Top + insets.Bottom)));

    /// <summary>A fixed size pinned with its own matching corner (or edge middle) to the parent's, moved by (x, y).</summary>
    public static RectBox At(TextAnchor anchor, float width, float height, float x = 0, float y = 0)
    {
        var a = new Vector2(anchor.Horizontal(), 1 - anchor.FromTop());
        return new(a, a, a, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>A band along one edge of the parent, <paramref name="thickness"/> deep, stretched along the edge less the insets.</summary>
    public static RectBox Edge(RectEdge edge, float thickness, Insets insets = default) => edge switch
    {
        RectEdge.Top => new(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1),
            new Vector2((insets.Left - insets.Right) / 2, -insets.Top), new Vector2(-(insets.Left + insets.Right), thickness)),
        RectEdge.Bottom => new(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0),
            new Vector2((insets.Left - insets.Right) / 2, insets.Bottom), new Vector2(-(insets.Left + insets.Right), thickness)),
        RectEdge.Left => new(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f),
            new Vector2(insets.Left, (insets.Bottom - insets.Top) / 2), new Vector2(thickness, -(insets.Top + insets.Bottom))),
        _ => new(new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f),
            new Vector2(-insets.Right, (insets.Bottom - insets.Top) / 2), new Vector2(thickness, -(insets.Top + insets.Bottom))),
    };

    public static RectBox Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = SizeDelta;
        rect.AnchoredPosition = AnchoredPosition;
    }
}
