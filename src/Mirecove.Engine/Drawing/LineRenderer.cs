/*
 * Keeps a list of points and draws them as one textured strip. Submit converts the points to world
 * space, closes the loop if asked, and passes them to SubmitStrip, which has LinePath build the
 * quads and writes them into the frame in target space. Bounds goes through the same conversion.
 */
using System.Numerics;
using Mirecove.Engine.Sprites;

namespace Mirecove.Engine.Drawing;

/// <summary>
/// A line through points in the world (or the object's space), its width running from <see cref="StartWidth"/> to
/// <see cref="EndWidth"/> and its colour along <see cref="ColorGradient"/> by the share of length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector2> _positions = [];
    /// <summary>
    /// Scratch list shared by Bounds and Submit; its content holds only until the next FillWorld.
    /// </summary>
    private readonly List<Vector2> _world = [];

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1;
    public bool Loop { get; set; }
    public Gradient ColorGradient { get; set; } = new();

    /// <summary>A sprite stretched along the line (plain white when none).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Setting either end colour replaces the gradient with a new one made from the two ends, so
    /// colours set in between are lost.
    /// </summary>
    public Color StartColor
    {
        get => ColorGradient.Evaluate(0);
        set => ColorGradient = new Gradient(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1);
        set => ColorGradient = new Gradient(StartColor, value);
    }

    /// <summary>
    /// Shrinking drops points from the end and growing appends zero points. The value must not be
    /// negative.
    /// </summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(Vector2.Zero);
        }
    }

    public Vector2 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector2 position) => _positions[index] = position;

    public void SetPositions(IEnumerable<Vector2> positions)
    {
        // The list is emptied before the sequence is read, so a lazy sequence must not draw on
        // this line's own points.
        _positions.Clear();
        _positions.AddRange(positions);
    }

    public override Rect Bounds
    {
        get
        {
            if (_positions.Count == 0 || !IsAttached) return default;
            FillWorld();
            var r = Rect.Bounds(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_world));
            // A mitred corner reaches at most twice the half width, that is one full width, so the
            // larger end width is the margin needed.
            return r.Inflate(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
        }
    }

    protected internal override void Submit(DrawContext ctx)
    {
        if (_positions.Count < 2) return;
        FillWorld();
        // The closing point goes only into the scratch list, so the stored points stay unchanged;
        // width and colour then run over the closing segment too.
        if (Loop) _world.Add(_world[0]);
        SubmitStrip(ctx, this, _world, t => float.Lerp(StartWidth, EndWidth, t) * WidthMultiplier, ColorGradient, Sprite);
    }

    /// <summary>Draws a strip through world points for a line-like renderer, its width and colour by the share of length.</summary>
    internal static void SubmitStrip(DrawContext ctx, Renderer renderer, List<Vector2> points, Func<float, float> width, Gradient gradient, Sprite? sprite)
    {
        // Points must already be in world space. Vertices and triangles are added between
        // BeginMesh and EndMesh, and the strip's 0 to 1 coordinates are squeezed into the sprite's
        // own part of its texture.
        sprite ??= Graphics.Of(renderer.Runtime).Sprites.Get(SpriteLibrary.White);
        var frame = ctx.Frame;
        var o = renderer.SceneObject;
        frame.BeginMesh(ctx.CameraSlot, ctx.RankOf(renderer.SortingLayerName), renderer.SortingOrder, o.Name, o, sprite, sprite.Texture, renderer.SharedMaterial, gradient.Evaluate(0));
        var m = ctx.WorldToTarget;
        var uv = sprite.UvRect;
        LinePath.Strip(points, width, gradient.Evaluate, miter: true,
            (p, tv, c) => frame.AddVertex(Vector2.Transform(p, m), new Vector2(uv.X + tv.X * uv.Width, uv.Y + tv.Y * uv.Height), c),
            (a, b, c) => frame.AddTriangle(a, b, c));
        frame.EndMesh();
    }

    private void FillWorld()
    {
        _world.Clear();
        foreach (var p in _positions) _world.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
    }
}
