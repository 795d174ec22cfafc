using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Raylib_cs;
using EngineRenderTexture = Mirecove.Engine.Drawing.RenderTexture;
using EngineTexture = Mirecove.Engine.Drawing.Texture;
using RColor = Raylib_cs.Color;

namespace Mirecove.Desktop.Drawing;

/// <summary>
/// Paints the engine's draw lists with Raylib: textured triangles gathered into batches (see <see cref="VertexBatch"/>),
/// text glyph by glyph with the real font, scissor clipping, and the effect shader for materials. Engine pixels have
/// y up; the window's have y down.
/// </summary>
internal sealed class RaylibDrawBackend : IDrawBackend, IDisposable
{
    private readonly RaylibFonts _fonts;
    private readonly RaylibTextures _textures;
    private readonly EffectShader _effects;
    private readonly VertexBatch _batch = new();
    private bool _scissor;
    private Rect _scissorRect;
    private uint _lastTexture;
    private bool _rasterisedAhead;

    /// <summary>What the frames painted so far cost: texture switches, clip and shader changes, commands.</summary>
    public DrawStats Stats { get; } = new();

    public RaylibDrawBackend()
    {
        _fonts = new RaylibFonts();
        _textures = new RaylibTextures(_fonts);
        _effects = new EffectShader();
    }

    public ITextMeasurer TextMeasurer => _fonts;

    /// <summary>The recipes the last start painted, rasterised ahead for this one (see <see cref="StartRecipes"/>).</summary>
    public StartRecipes? StartRecipes
    {
        get => _textures.Start;
        set => _textures.Start = value;
    }

    public RaylibFonts Fonts => _fonts;

    public int AtlasPages => _textures.AtlasPages;

    public int AtlasRows => _textures.AtlasRows;

    public long AtlasBytes => _textures.AtlasBytes;

    public (int Count, long Bytes) OwnTextures => _textures.OwnTextures;

    public void Present(DrawFrame frame)
    {
        Stats.Frames++;
        _textures.NextFrame();
        long start = System.Diagnostics.Stopwatch.GetTimestamp(), allocated = GC.GetAllocatedBytesForCurrentThread();
        Paint(frame, frame.Height);
        Stats.PaintTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        Stats.PaintBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void RenderToTexture(EngineRenderTexture target, DrawFrame frame)
    {
        var rt = _textures.TargetFor(target);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Paint(frame, target.Height);
        Raylib.EndTextureMode();
    }

    public PixelImage ReadPixels(EngineRenderTexture target)
    {
        if (!_textures.TryGetTarget(target, out var rt)) return new PixelImage(target.Width, target.Height);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = RaylibTextures.ToPixels(image);
        Raylib.UnloadImage(image);
        return pixels;
    }

    public PixelImage CaptureScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var pixels = RaylibTextures.ToPixels(image);
        Raylib.UnloadImage(image);
        return pixels;
    }

    public void ReleaseTexture(EngineTexture texture) => _textures.Release(texture);

    /// <summary>See <see cref="RaylibTextures.ReleaseUndrawn"/>.</summary>
    public (int Count, long Bytes) ReleaseUndrawn(int frames) => _textures.ReleaseUndrawn(frames);

    /// <summary>See <see cref="RaylibTextures.CompactAtlas"/>.</summary>
    public (int Count, long Bytes) CompactAtlas(int frames) => _textures.CompactAtlas(frames);

    public void Dispose()
    {
        _textures.Dispose();
        _batch.Dispose();
        _effects.Dispose();
        _fonts.Dispose();
    }

    private void Paint(DrawFrame frame, int height)
    {
        _lastTexture = 0;
        _rasterisedAhead = false;
        Rlgl.DisableBackfaceCulling();
        // What an opaque full-screen rectangle hides is not painted; its textures are still made and kept as drawn,
        // so the frame that uncovers it pays nothing more.
        // A cover of one colour is a clear of the target, which costs a software rasteriser next to nothing.
        int cover = FrameCover.Last(frame), from = Math.Max(cover, 0);
        long covering = System.Diagnostics.Stopwatch.GetTimestamp();
        if (PaceCovered?.Invoke() == true) MakeCoveredInShares(frame, from);
        else
            for (int i = 0; i < from; i++)
                if (frame[i].Kind == DrawKind.Mesh) TextureOf(frame, i, atlas: SharesAtlas(frame[i]));
        LastCoveredTicks = System.Diagnostics.Stopwatch.GetTimestamp() - covering;
        Stats.Covered += from;
        if (cover >= 0 && FrameCover.IsFlat(frame, cover, out var flat))
        {
            SetClip(false, default, height);
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(new RColor(flat.R, flat.G, flat.B, flat.A));
            from++;
        }
        for (int i = from; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            SetClip(c.HasClip, c.Clip, height);
            switch (c.Kind)
            {
                case DrawKind.Clear:
                    var b = c.Bounds;
                    Color32 col = c.Color;
                    _batch.Flush();
                    // An opaque clear of the whole target is the target's clear; a part or a see-through one is painted.
                    if (col.A == 255 && !c.HasClip && b.X <= 0 && b.Y <= 0 && b.XMax >= frame.Width && b.YMax >= frame.Height)
                        Raylib.ClearBackground(new RColor(col.R, col.G, col.B, col.A));
                    else Raylib.DrawRectangle((int)b.X, height - (int)MathF.Round(b.YMax), (int)MathF.Round(b.Width), (int)MathF.Round(b.Height), new RColor(col.R, col.G, col.B, col.A));
                    // rlgl's own batch goes out before the next triangles, which draw apart from it.
                    Rlgl.DrawRenderBatchActive();
                    break;
                case DrawKind.Text: PaintText(frame, c, height); break;
                default: PaintMesh(frame, i, height); break;
            }
        }
        // The batch goes out now: a screenshot read before the frame ends would otherwise miss the last meshes.
        long flushStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _batch.Flush();
        SetClip(false, default, height);
        Rlgl.DrawRenderBatchActive();
        Stats.FlushTicks += System.Diagnostics.Stopwatch.GetTimestamp() - flushStart;
        Stats.Submits += _batch.Submits;
        Stats.Vertices += _batch.Vertices;
        _batch.Submits = _batch.Vertices = 0;
        Rlgl.EnableBackfaceCulling();
        if (_rasterisedAhead) _textures.ForgetAhead();
    }

    /// <summary>Whether the textures of what a cover hides are made a share a frame (while the game's logo shows over
    /// the map it builds, so that no frame of it stalls); unset, all in the frame that first draws them.</summary>
    public Func<bool>? PaceCovered { get; set; }

    /// <summary>Stopwatch ticks the last frame's painting spent making the textures of what a cover hides.</summary>
    public long LastCoveredTicks { get; private set; }

    /// <summary>Pixels of new recipe textures a covered frame makes while paced (at least one recipe).</summary>
    public const long CoveredPixelsPerFrame = 256 * 1024;

    /// <summary>How long the frame under way has run (from the window's start of it); while paced, new textures of
    /// what a cover hides are begun only in a frame's first <see cref="CoveredUntil"/>.</summary>
    public Func<TimeSpan>? FrameElapsed { get; set; }

    /// <summary>See <see cref="FrameElapsed"/>: a frame that has run longer (the start's work under the logo) leaves
    /// them to a later one, as one of them (a picture that grows an atlas page) can take a dozen milliseconds.</summary>
    public static readonly TimeSpan CoveredUntil = TimeSpan.FromMilliseconds(10);

    private readonly List<int> _coveredWanted = [];

    // What the cover hides keeps its textures as drawn; of those it lacks, a share is rasterised side by side and made,
    // the rest wait, still hidden, for the next frames.
    private void MakeCoveredInShares(DrawFrame frame, int cover)
    {
        long pixels = 0;
        bool late = Late();
        for (int i = 0; i < cover; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Kind != DrawKind.Mesh) continue;
            bool atlas = SharesAtlas(c);
            var source = TextureSharing.SourceOf(c);
            if (source is Sprite { Recipe: { } recipe } sprite && TextureSharing.StepOf(c, sprite) is var step
                && !_textures.HasRecipe(sprite, step, atlas))
            {
                var (w, h) = TextureSharing.RenderSize(recipe, step);
                if (late || (pixels > 0 && pixels + (long)w * h > CoveredPixelsPerFrame)) continue;
                pixels += (long)w * h;
                _textures.WantAhead(sprite, step);
                _coveredWanted.Add(i);
                continue;
            }
            if ((source as PixelTexture ?? (source as Sprite)?.Texture as PixelTexture) is { } picture && !_textures.HasPicture(picture))
            {
                if (late) continue;
                TextureOf(frame, i, atlas);
                late = Late();
                continue;
            }
            TextureOf(frame, i, atlas);
        }
        if (_coveredWanted.Count == 0) return;
        _textures.RasteriseAhead();
        _rasterisedAhead = true;
        foreach (int i in _coveredWanted) TextureOf(frame, i, SharesAtlas(frame[i]));
        _coveredWanted.Clear();
    }

    private bool Late() => FrameElapsed?.Invoke() >= CoveredUntil;

    // At the frame's first recipe without a texture, every such recipe from there on is rasterised at once, side by
    // side; a frame that brings none costs nothing more.
    private RaylibTextures NewRecipe(DrawFrame frame, int from)
    {
        if (_rasterisedAhead) return _textures;
        _rasterisedAhead = true;
        for (int i = from; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Kind is DrawKind.Clear or DrawKind.Text || TextureSharing.SourceOf(c) is not Sprite { Recipe: not null } sprite) continue;
            int step = TextureSharing.StepOf(c, sprite);
            if (!_textures.HasRecipe(sprite, step, SharesAtlas(c))) _textures.WantAhead(sprite, step);
        }
        _textures.RasteriseAhead();
        return _textures;
    }

    private bool UsesEffects(Mirecove.Engine.Drawing.Material? material) => material is not null && _effects.IsValid && TextureSharing.NeedsEffects(material);

    // Repeating or shifted coordinates and effect shaders need the sprite's own texture; the rest share the atlas.
    private bool SharesAtlas(in DrawCommand c) => TextureSharing.SharesAtlas(c, UsesEffects(c.Material));

    private void SetClip(bool on, Rect clip, int height)
    {
        if (on == _scissor && (!on || clip == _scissorRect)) return;
        Stats.StateChanges++;
        _batch.Flush();
        if (_scissor) Raylib.EndScissorMode();
        _scissor = on;
        _scissorRect = clip;
        if (on)
        {
            int x0 = (int)MathF.Floor(clip.X), x1 = (int)MathF.Ceiling(clip.XMax);
            int y0 = height - (int)MathF.Ceiling(clip.YMax), y1 = height - (int)MathF.Floor(clip.Y);
            Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    private void PaintMesh(DrawFrame frame, int index, int height)
    {
        ref readonly var c = ref frame[index];
        var material = c.Material;
        bool effects = UsesEffects(material);
        Vector4 st = new(1, 1, 0, 0);
        bool transform = material is not null && material.TryGetVector(MaterialParams.MainTexST, out st);
        var (texture, flipV, uvRect) = TextureOf(frame, index, atlas: TextureSharing.SharesAtlas(c, effects));
        if (effects)
        {
            // Triangles gathered so far draw before the shader's values change.
            _batch.Shader = _effects.Shader;
            _batch.Flush();
            _effects.Begin(material!, flipV);
            Stats.StateChanges++;
        }
        if (texture.Id != _lastTexture)
        {
            _lastTexture = texture.Id;
            Stats.TextureSwitches++;
        }
        Stats.Meshes++;
        Color32 tint = material is null ? new Color32(255, 255, 255, 255) : material.Color;
        bool tinted = tint != new Color32(255, 255, 255, 255);

        var verts = frame.Vertices.Slice(c.VertexStart, c.VertexCount);
        var idx = frame.Indices.Slice(c.IndexStart, c.IndexCount);
        for (int start = 0; start < idx.Length; start += VertexBatch.Triangles * 3)
        {
            int count = Math.Min(idx.Length - start, VertexBatch.Triangles * 3);
            _batch.Reserve(texture.Id, count);
            for (int k = start; k < start + count; k++)
            {
                var v = verts[idx[k]];
                var col = tinted ? v.Color * tint : v.Color;
                var uv = transform ? v.Uv * new Vector2(st.X, st.Y) + new Vector2(st.Z, st.W) : v.Uv;
                uv = new Vector2(uvRect.X + uv.X * uvRect.Width, uvRect.Y + uv.Y * uvRect.Height);
                _batch.Add(v.Position.X, height - v.Position.Y, uv.X, flipV ? 1 - uv.Y : uv.Y, col);
            }
        }
        if (effects)
        {
            _batch.Shader = VertexBatch.DefaultShader;
            EffectShader.End();
        }
    }

    // The texture, whether its rows run top-down (pictures, recipes) and the part of it the command's UVs cover.
    private (Texture2D Texture, bool FlipV, Rect UvRect) TextureOf(DrawFrame frame, int index, bool atlas)
    {
        ref readonly var c = ref frame[index];
        var whole = new Rect(0, 0, 1, 1);
        switch (TextureSharing.SourceOf(c))
        {
            case EngineRenderTexture rt:
                return (_textures.TargetFor(rt).Texture, false, whole);
            case PixelTexture picture:
                return Picture(picture, atlas);
            case Sprite { Recipe: { } recipe } sprite:
                int step = TextureSharing.StepOf(c, sprite);
                if (!atlas) return (_textures.TryOwnRecipe(sprite, step, out var own) ? own : NewRecipe(frame, index).ForRecipe(sprite, step), true, whole);
                var (page, uvRect) = _textures.TryAtlased(sprite, step, out var entry) ? entry : NewRecipe(frame, index).InAtlas(sprite, step);
                return (page, true, uvRect);
            case Sprite { Texture: EngineRenderTexture rt }:
                return (_textures.TargetFor(rt).Texture, false, whole);
            case Sprite { Texture: PixelTexture picture }:
                return Picture(picture, atlas);
            default:
                if (!atlas) return (_textures.White, true, whole);
                var (sheet, inner) = _textures.WhiteInAtlas();
                return (sheet, true, inner);
        }
    }

    private (Texture2D Texture, bool FlipV, Rect UvRect) Picture(PixelTexture picture, bool atlas)
    {
        if (!atlas) return (_textures.ForPicture(picture), true, new Rect(0, 0, 1, 1));
        var (page, uvRect) = _textures.PictureInAtlas(picture);
        return (page, true, uvRect);
    }

        private void PaintText(DrawFrame frame, in DrawCommand c, int height)
    {
        Stats.Texts++;
        foreach (var run in frame.Runs.Slice(c.RunStart, c.RunCount))
        {
            var font = _fonts.FontFor(run.Bold);
            bool fakeBold = run.Bold && !_fonts.HasBold;
            float x = run.TopLeft.X, bold = MathF.Max(1, run.FontSize * 0.04f);
            foreach (char ch in frame.CharsOf(run))
            {
                if (!char.IsWhiteSpace(ch))
                {
                    var sheet = _textures.GlyphOf(font, ch);
                    if (sheet.Texture.Id != _lastTexture)
                    {
                        _lastTexture = sheet.Texture.Id;
                        Stats.TextureSwitches++;
                    }
                    Glyph(font, sheet, run, ch, x);
                    if (fakeBold) Glyph(font, sheet, run, ch, x + bold);
                }
                x += _fonts.Advance(ch, run.FontSize, run.Bold);
            }
        }

        void Glyph(Font font, GlyphSheet sheet, in TextRun run, char ch, float at)
        {
            var position = new Vector2(at, height - run.TopLeft.Y);
            if (run.Gradient is { } gradient) GlyphQuad.Draw(_batch, font, sheet, ch, position, run.FontSize, gradient);
            else GlyphQuad.Draw(_batch, font, sheet, ch, position, run.FontSize, run.Color);
        }
    }
}
