using System.Numerics;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// Coloured triangles in an object's local space: vertices, one colour per vertex and three vertex numbers per
/// triangle. Made and owned by whoever fills it; a <see cref="MeshFilter"/> hands it to its object's renderer.
/// </summary>
public sealed class Mesh
{
    public string name = "";
    public Vector2[] vertices = [];
    public Color[] colors = [];
    public int[] triangles = [];

    /// <summary>The local rectangle around every vertex (empty without vertices), kept by <see cref="RecalculateBounds"/>.</summary>
    public Rect bounds { get; private set; }

    public void RecalculateBounds() => bounds = vertices.Length == 0 ? default : Rect.Bounds(vertices);

    /// <summary>The colour of vertex <paramref name="i"/>: its own, else white.</summary>
    public Color ColorOf(int i) => i < colors.Length ? colors[i] : Color.White;
}
