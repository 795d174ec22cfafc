/*
 * Walks a laid-out text line by line and sends it to the frame as a text command, cutting each
 * line into runs of glyphs that look alike. Layout positions count down from the box's top while
 * the box has y up, so they are subtracted from its upper edge. Surrogate pairs that have a sprite
 * are set aside during the walk and drawn as meshes once the text command has ended. The list
 * holding them is kept per thread and emptied at the end of the call.
 */
using System.Numerics;
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;

namespace Mirecove.Engine.Text;

/// <summary>Turns a laid-out text into runs of a frame's text command.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Submits <paramref name="layout"/> laid out in <paramref name="box"/> (local units, y up) through
    /// <paramref name="localToTarget"/>, showing at most <paramref name="maxVisible"/> characters (negative: all), each
    /// letter coloured by <paramref name="gradient"/> (times its colour) when there is one.
    /// </summary>
    public static void Submit(DrawFrame frame, int cameraSlot, int layerRank, int order, SceneObject source, TextLayout layout,
        Rect box, Matrix3x2 localToTarget, Color color, float alpha, int maxVisible, string shownText, Material? material,
        bool hasClip = false, Rect clip = default, TextGradient? gradient = null)
    {
        // Runs are given a size and no matrix, so the font size is scaled by how far the transform
        // stretches the vertical axis; pictures go through the matrix itself.
        float scale = Vector2.TransformNormal(Vector2.UnitY, localToTarget).Length();
        var content = layout.ContentBounds();
        var min = Vector2.Transform(new Vector2(box.XMin + content.X, box.YMax - content.Y - content.Height), localToTarget);
        var max = Vector2.Transform(new Vector2(box.XMin + content.X + content.Width, box.YMax - content.Y), localToTarget);
        ref var cmd = ref frame.BeginText(cameraSlot, layerRank, order, source.Name, source, shownText, material, color with { A = color.A * alpha });
        var plain = layout.Text.Plain.AsSpan();
        var glyphs = layout.Glyphs;
        int shown = 0;
        var lines = layout.Lines;
        var pictures = t_pictures ??= [];
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int i = line.GlyphStart, end = line.GlyphStart + line.GlyphCount;
            while (i < end)
            {
                var first = glyphs[i];
                // A pair is one glyph holding its high surrogate, so it stands alone: a run slices
                // the plain text by glyph count and would cut the pair in half. That slicing also
                // needs consecutive character indexes, so a skipped '\r' ends a run.
                bool pair = char.IsHighSurrogate(first.Char);
                int j = i + 1;
                while (!pair && j < end && SameLook(glyphs[j], first) && glyphs[j].CharIndex == glyphs[j - 1].CharIndex + 1 && !char.IsHighSurrogate(glyphs[j].Char)) j++;
                int count = j - i;
                // With maxVisible 5 and runs of 3 and 4 glyphs, the first shows 3, the second 2
                // and later ones none, since shown grows by the full run.
                if (maxVisible >= 0) count = Math.Min(count, Math.Max(0, maxVisible - shown));
                if (count > 0)
                {
                    float left = box.XMin + line.X + first.X, top = box.YMax - line.Top;
                    var topLeft = Vector2.Transform(new Vector2(left, top), localToTarget);
                    var c = (first.Color ?? color);
                    // A glyph without its own colour already carries the text's alpha; a tagged
                    // one is multiplied by it here, so fading the text fades tagged letters too.
                    c = c with { A = c.A * alpha * (first.Color is null ? 1 : color.A) };
                    if (!pair) frame.AddRun(plain.Slice(first.CharIndex, count), topLeft, first.Size * scale, c, first.Bold, gradient?.Times(c));
                    else if (Picture(source, TextPictures.CodepointAt(plain, first.CharIndex)) is { } sprite)
                        pictures.Add((sprite, Rect.FromMinMax(new Vector2(left, top - first.Size * 1.1f), new Vector2(left + first.Advance, top - first.Size * 0.05f)), alpha * color.A));
                    else frame.AddRun(TextPictures.Replacement, topLeft, first.Size * scale, c, first.Bold, gradient?.Times(c));
                }
                shown += j - i;
                i = j;
            }
        }
        // A transform that flips an axis swaps the two corners, so they are sorted before they
        // become bounds.
        frame.EndText(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
        if (hasClip) frame.ClipLast(clip);
        foreach (var (sprite, place, opacity) in pictures)
        {
            // the picture's square, as wide as it is tall, centred in its place
            float side = MathF.Min(place.Width, place.Height), x = place.X + (place.Width - side) / 2, y = place.Y + (place.Height - side) / 2;
            frame.BeginMesh(cameraSlot, layerRank, order, source.Name + ".Picture", source, sprite, sprite.Texture, null, Color.White with { A = opacity });
            frame.AddQuad(Vector2.Transform(new Vector2(x, y), localToTarget), Vector2.Transform(new Vector2(x, y + side), localToTarget),
                Vector2.Transform(new Vector2(x + side, y + side), localToTarget), Vector2.Transform(new Vector2(x + side, y), localToTarget),
                sprite.UvRect.Min, sprite.UvRect.Max, new Color32(255, 255, 255, (byte)Math.Clamp(opacity * 255, 0, 255)));
            frame.EndMesh();
            if (hasClip) frame.ClipLast(clip);
        }
        pictures.Clear();
    }

    [ThreadStatic] private static List<(Sprites.Sprite Sprite, Rect Place, float Opacity)>? t_pictures;

    // The world's picture of a character outside the basic plane; null when it has none (one replacement mark shows).
    private static Sprites.Sprite? Picture(SceneObject source, int codepoint) =>
        source.Runtime is { } runtime && Graphics.Of(runtime).Sprites.Find(TextPictures.SpriteName(codepoint)) is { IsPlaceholder: false } sprite ? sprite : null;

    /// <summary>
    /// Position and advance are left out because a run is placed by its first glyph alone.
    /// </summary>
    private static bool SameLook(in LaidGlyph a, in LaidGlyph b) => a.Size == b.Size && a.Color == b.Color && a.Bold == b.Bold;
}
