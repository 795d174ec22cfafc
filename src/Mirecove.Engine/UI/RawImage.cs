/*
 * Draws a texture as a single quad in the element's rectangle. Setting the texture or UV rectangle
 * marks the vertices dirty, and OnPopulateMesh supplies the new quad.
 */
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.UI;

/// <summary>Shows a texture (a snapshot, a downloaded picture) through a UV rectangle; outside [0, 1] the texture repeats.</summary>
public sealed class RawImage : Graphic
{
    private Texture? _texture;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set { _texture = value; SetVerticesDirty(); } }

    public Rect UvRect { get => _uvRect; set { _uvRect = value; SetVerticesDirty(); } }

    public override Texture? MainTexture => _texture;

    protected override bool UsesRepeat => _uvRect.XMin < 0 || _uvRect.YMin < 0 || _uvRect.XMax > 1 || _uvRect.YMax > 1;

    public void SetNativeSize()
    {
        if (_texture is null) return;
        // Anchors must coincide for the size delta to be the plain size. A 256-unit-wide texture
        // with UV width 0.5 then gives width 128.
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new System.Numerics.Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var r = RectTransform.Rect;
        mesh.Quad(r.Min, r.Max, _uvRect.Min, _uvRect.Max, Color);
    }
}
