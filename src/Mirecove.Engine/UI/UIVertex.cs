using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>A UI vertex: position relative to the graphic's pivot (canvas units), colour and texture coordinate.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Color32 Color;
    public Vector2 Uv;

    public UIVertex(Vector2 position, Color32 color, Vector2 uv)
    {
        Position = position;
        Color = color;
        Uv = uv;
    }
}
