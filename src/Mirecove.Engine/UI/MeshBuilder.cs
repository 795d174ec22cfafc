using System.Numerics;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>
/// The vertices and triangles of one UI graphic, built when the graphic changes and then modified by the
/// <see cref="IMeshModifier"/> components on its object. Reused between rebuilds.
/// </summary>
public sealed class MeshBuilder : Sprites.IQuadSink
{
    private readonly List<UIVertex> _vertices = new(4);
    private readonly List<int> _indices = new(6);

    /// <summary>The graphic that builds into it (clones of a graphic share none).</summary>
    internal object? Owner { get; set; }

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    public IReadOnlyList<UIVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public UIVertex GetVertex(int index) => _vertices[index];

    public void SetVertex(int index, UIVertex vertex) => _vertices[index] = vertex;

    /// <summary>Adds a vertex; returns its number.</summary>
    public int AddVertex(UIVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector2 position, Color32 color, Vector2 uv) => AddVertex(new UIVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad as vertices bottom-left, top-left, top-right, bottom-right and triangles (0, 1, 2), (2, 3, 0).</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        int i = AddVertex(min, color, uvMin);
        AddVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(max, color, uvMax);
        AddVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    public int GetIndex(int i) => _indices[i];
}
