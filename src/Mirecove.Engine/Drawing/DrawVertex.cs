using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>A vertex in target pixels (origin bottom-left, y up), with texture coordinate and colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;
}
