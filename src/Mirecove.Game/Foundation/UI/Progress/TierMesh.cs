using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// The grid of an image mesh cut into horizontal tiers: the distinct x, y, u and v of its vertices (paired in sorted
/// order) with extra rows at given shares of the height. The tiered images rebuild their quads from it.
/// </summary>
internal sealed class TierMesh
{
    public readonly List<float> xPositions = [], yPositions = [], xUvs = [], yUvs = [];

    /// <summary>Reads the mesh's grid and clears it; false (mesh untouched) when it has no vertices.</summary>
    public bool Take(MeshBuilder mesh)
    {
        xPositions.Clear(); yPositions.Clear(); xUvs.Clear(); yUvs.Clear();
        if (mesh.VertexCount == 0) return false;
        foreach (var v in mesh.Vertices)
        {
            AddDistinct(xPositions, v.Position.X);
            AddDistinct(yPositions, v.Position.Y);
            AddDistinct(xUvs, v.Uv.X);
            AddDistinct(yUvs, v.Uv.Y);
        }
        xPositions.Sort(); yPositions.Sort(); xUvs.Sort(); yUvs.Sort();
        mesh.Clear();
        return true;
    }

    /// <summary>The height of a cut at <paramref name="share"/> of the rectangle, added as a row (with its v) when new.</summary>
    public float Cut(Rect rect, float share)
    {
        float y = rect.Y + rect.Height * share;
        // Cuts outside the drawn rows (above a partly filled image) add no row.
        if (yPositions.Contains(y) || y < yPositions[0] || y > yPositions[^1]) return y;
        int above = yPositions.FindIndex(p => p > y);
        float y0 = yPositions[above - 1], y1 = yPositions[above];
        float v = float.Lerp(yUvs[above - 1], yUvs[Math.Min(above, yUvs.Count - 1)], (y - y0) / (y1 - y0));
        yPositions.Insert(above, y);
        yUvs.Insert(Math.Min(above, yUvs.Count), v);
        return y;
    }

    /// <summary>
    /// One quad per cell, in the vertex order (x0, y0), (x0, y1), (x1, y1), (x1, y0): the bottom pair takes the start
    /// colour, the top pair the end colour; texture coordinates less the offset.
    /// </summary>
    public static void Segment(MeshBuilder mesh, Vector2 p0, Vector2 p1, Vector2 uv0, Vector2 uv1, Color32 start, Color32 end)
    {
        int i = mesh.AddVertex(p0, start, uv0);
        mesh.AddVertex(new Vector2(p0.X, p1.Y), end, new Vector2(uv0.X, uv1.Y));
        mesh.AddVertex(p1, end, uv1);
        mesh.AddVertex(new Vector2(p1.X, p0.Y), start, new Vector2(uv1.X, uv0.Y));
        mesh.AddTriangle(i, i + 1, i + 2);
        mesh.AddTriangle(i + 2, i + 3, i);
    }

    public float U(int column) => xUvs[Math.Min(column, xUvs.Count - 1)];

    public float V(int row) => yUvs[Math.Min(row, yUvs.Count - 1)];

    private static void AddDistinct(List<float> list, float value)
    {
        if (!list.Contains(value)) list.Add(value);
    }
}
