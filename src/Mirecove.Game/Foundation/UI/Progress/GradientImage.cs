using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// An image whose vertical fill is cut into tiers by the gradient's colour key times, each row coloured by the first
/// key at or above its top; in blend mode a row's bottom edge takes the colour the row below ended with. Fewer than two
/// keys draw nothing.
/// </summary>
internal class GradientImage : Image
{
    public Gradient gradient = new(Color.White, Color.White);
    public GradientImageMode mode = GradientImageMode.Blend;
    private readonly TierMesh _grid = new();

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        var keys = gradient.ColorKeys;
        if (!_grid.Take(mesh)) return;
        var rect = RectTransform.Rect;
        var cuts = new float[keys.Count];
        for (int i = 0; i < keys.Count; i++) cuts[i] = _grid.Cut(rect, keys[i].Time);
        if (keys.Count < 2) return;
        Color below = keys[0].Color, current = keys[1].Color;
        var ys = _grid.yPositions;
        var xs = _grid.xPositions;
        for (int row = 0; row + 1 < ys.Count; row++)
        {
            for (int k = 1; k < keys.Count; k++)
                if (cuts[k] >= ys[row + 1]) { current = keys[k].Color; break; }
            var start = mode == GradientImageMode.Blend ? below : current;
            for (int column = 0; column + 1 < xs.Count; column++)
                TierMesh.Segment(mesh, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(_grid.U(column), _grid.V(row)), new Vector2(_grid.U(column + 1), _grid.V(row + 1)),
                    start * Color, current * Color);
            below = current;
        }
    }
}
