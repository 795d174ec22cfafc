using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Foundation.UI.Progress;

/// <summary>
/// An image whose vertical fill is cut into tiers, each drawn from another sprite region of the same texture: part 0 is
/// the image's own sprite, and each further part covers the rows up to its fill share. With no part besides part 0 it
/// draws nothing.
/// </summary>
internal class ComplexImage : Image
{
    public record struct SpritePart(Sprite? sprite, float fillAmount, Vector2 uvOffset);

    public List<SpritePart> sprites = [];
    private readonly TierMesh _grid = new();

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        base.OnPopulateMesh(mesh);
        var own = new SpritePart(Sprite, 0, Vector2.Zero);
        if (!sprites.Contains(own)) sprites.Insert(0, own);
        var ownMin = Sprite?.UvRect.Min ?? Vector2.Zero;
        for (int i = 0; i < sprites.Count; i++)
            sprites[i] = sprites[i] with { uvOffset = ownMin - (sprites[i].sprite?.UvRect.Min ?? ownMin) };
        if (!_grid.Take(mesh)) return;
        var rect = RectTransform.Rect;
        var cuts = new float[sprites.Count];
        for (int i = 0; i < sprites.Count; i++) cuts[i] = _grid.Cut(rect, sprites[i].fillAmount);
        if (sprites.Count < 2) return;
        var offset = sprites[1].uvOffset;
        var ys = _grid.yPositions;
        var xs = _grid.xPositions;
        for (int row = 0; row + 1 < ys.Count; row++)
        {
            for (int p = 1; p < sprites.Count; p++)
                if (cuts[p] >= ys[row + 1]) { offset = sprites[p].uvOffset; break; }
            for (int column = 0; column + 1 < xs.Count; column++)
                TierMesh.Segment(mesh, new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(_grid.U(column), _grid.V(row)) - offset, new Vector2(_grid.U(column + 1), _grid.V(row + 1)) - offset,
                    s_color32White, s_color32White);
        }
    }

    private static readonly Color32 s_color32White = new(255, 255, 255, 255);
}
