using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Effects;

/// <summary>
/// Replaces its graphic's mesh with a rounded square of side <see cref="size"/> centred on the pivot, whose corners are
/// quarter circles of <see cref="radius"/> × size / 2 drawn with <see cref="points"/> steps each: radius 0 is a square,
/// 1 a circle. The fan has 4 × points + 9 vertices; texture coordinates map the square onto the picture.
/// </summary>
internal sealed class UIAvatarMask : Component, IMeshModifier
{
    public float size = 100;
    public float radius = 0.1f;
    public int points = 2;

    /// <summary>Rebuilds the graphic's mesh (call after changing a field).</summary>
    public void SetDirty() => GetComponent<Graphic>()?.SetVerticesDirty();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    public void ModifyMesh(MeshBuilder mesh)
    {
        var graphic = GetComponent<Graphic>();
        Color32 color = graphic?.Color ?? Color.White;
        var uvRect = graphic?.MainSprite?.UvRect ?? new Rect(0, 0, 1, 1);
        mesh.Clear();
        var outline = Outline(size, radius, points);
        foreach (var p in outline)
        {
            var uv = new Vector2(0.5f + p.X / size, 0.5f + p.Y / size);
            mesh.AddVertex(p, color, uvRect.Min + uv * uvRect.Size);
        }
        for (int i = 0; i <= 4 * points + 6; i++) mesh.AddTriangle(0, i + 2, i + 1);
        mesh.AddTriangle(0, 1, 4 * points + 8);
    }

    /// <summary>The centre, then the rim counter-clockwise from the right edge, with one extra vertex closing each straight edge.</summary>
    public static List<Vector2> Outline(float size, float radius, int points)
    {
        var result = new List<Vector2>(4 * points + 9) { Vector2.Zero };
        float h = size / 2;
        int n = 4 * (points + 1);
        float step = 6.2831855f / n;
        for (int i = 0; i < n; i++)
        {
            float c = MathF.Cos(step * i), s = MathF.Sin(step * i);
            float sx = c >= 0 ? 1 : -1, sy = s >= 0 ? 1 : -1;
            float x = h * (c * radius + sx * (1 - radius));
            float y = h * (s * radius + sy * (1 - radius));
            if (i % (points + 1) == 0)
            {
                if (MathF.Abs(c) < 0.001f && MathF.Abs(s) == 1) result.Add(new Vector2(-x, y));
                else if (MathF.Abs(s) < 0.001f && MathF.Abs(c) == 1) result.Add(new Vector2(x, -y));
                else result.Add(result[^1]);
            }
            result.Add(new Vector2(x, y));
        }
        return result;
    }
}
