using System.Numerics;
using Mirecove.Engine.Scenes;

namespace Mirecove.Game.Match3.Board.Presentation;

/// <summary>Lays its active children side by side, centred, each sized maxLineLength ÷ count within [min, max].</summary>
internal sealed class SpriteLine : Component
{
    public float maxLineLength = 1f;
    public float cellMinSize = 0.3f;
    public float cellMaxSize = 0.45f;
    public float space = 0.1f;
    public List<Transform> cells = [];

    protected override void Start() => UpdateCells();

    /// <summary>The first child in the middle (or half a size left for an even count), the others alternating right
    /// and left of it.</summary>
    public void UpdateCells()
    {
        cells = [.. SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Transform)];
        if (cells.Count == 0) return;
        float s = Math.Clamp(maxLineLength / cells.Count, cellMinSize, cellMaxSize);
        var first = cells[0];
        first.LocalPosition = new Vector2(cells.Count % 2 == 1 ? 0 : -s / 2, 0);
        first.LocalScale = new Vector2(s, s);
        for (int i = 1; i < cells.Count; i++)
        {
            float previous = cells[i - 1].LocalPosition.X;
            cells[i].LocalScale = new Vector2(s, s);
            cells[i].LocalPosition = cells[i].LocalPosition with { X = i % 2 == 1 ? previous + s * i : previous - s * i };
        }
    }
}

/// <summary>Piles up to three active children at positions and a scale read from tables by their count (entry k − 1
/// for k children; a heap larger than a table uses its last entry; further children share the third's place).</summary>
internal sealed class SpritesHeap : Component
{
    public const float sqrt2 = 1.4142135f;

    public float area = 1f;
    public float[] m_scale = [0.6f, 0.5f, 0.42f];
    public Vector2[] m_firstPos = [Vector2.Zero, new(-0.12f, 0), new(-0.12f, -0.08f)];
    public Vector2[] m_secondPos = [Vector2.Zero, new(0.12f, 0), new(0.12f, -0.08f)];
    public Vector2[] m_thirdPos = [Vector2.Zero, Vector2.Zero, new(0, 0.1f)];
    public List<Transform> cells = [];

    public void UpdateCells()
    {
        cells = [.. SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Transform)];
        int n = cells.Count;
        if (n == 0) return;
        float scale = m_scale[Math.Min(m_scale.Length - 1, n - 1)];
        for (int i = 0; i < n; i++)
        {
            var table = i switch { 0 => m_firstPos, 1 => m_secondPos, _ => m_thirdPos };
            cells[i].LocalScale = new Vector2(scale, scale);
            cells[i].LocalPosition = table[Math.Min(table.Length - 1, n - 1)];
        }
    }
}
