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
        float scale = Vector2.TransformNormal(Vector2.UnitY, localToTarget).Length();
        var content = layout.ContentBounds();
        var min = Vector2.Transform(new Vector2(box.XMin + content.X, box.YMax - content.Y - content.Height), localToTarget);
        var max = Vector2.Transform(new Vector2(box.XMin + content.X + content.Width, box.YMax - content.Y), localToTarget);
        ref var cmd = ref frame.BeginText(cameraSlot, layerRank, order, source.Name, source, shownText, material, color with { A = color.A * alpha });
        var plain = layout.Text.Plain.AsSpan();
        var glyphs = layout.Glyphs;
        int shown = 0;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            int i = line.GlyphStart, end = line.GlyphStart + line.GlyphCount;
            while (i < end)
            {
                var first = glyphs[i];
                int j = i + 1;
                while (j < end && SameLook(glyphs[j], first) && glyphs[j].CharIndex == glyphs[j - 1].CharIndex + 1) j++;
                int count = j - i;
                if (maxVisible >= 0) count = Math.Min(count, Math.Max(0, maxVisible - shown));
                if (count > 0)
                {
                    var topLeft = Vector2.Transform(new Vector2(box.XMin + line.X + first.X, box.YMax - line.Top), localToTarget);
                    var c = (first.Color ?? color);
                    c = c with { A = c.A * alpha * (first.Color is null ? 1 : color.A) };
                    frame.AddRun(plain.Slice(first.CharIndex, count), topLeft, first.Size * scale, c, first.Bold, gradient?.Times(c));
                }
                shown += j - i;
                i = j;
            }
        }
        frame.EndText(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)));
        if (hasClip) frame.ClipLast(clip);
    }

    private static bool SameLook(in LaidGlyph a, in LaidGlyph b) => a.Size == b.Size && a.Color == b.Color && a.Bold == b.Bold;
}
