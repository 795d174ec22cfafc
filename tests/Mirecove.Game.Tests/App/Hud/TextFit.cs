using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>Texts that do not fit their boxes as a player sees them: lines cut off, a word split between its letters,
/// a line running past its box or text spilling below it.</summary>
internal static class TextFit
{
    /// <summary>The smallest size a text may be shrunk to (in the 1080-wide canvas) and still be read.</summary>
    public const float ReadableSize = 20;

    /// <summary>A line for every text drawn in the frame under <paramref name="root"/> that does not fit.</summary>
    public static IEnumerable<string> Faults(DrawFrame frame, SceneObject root)
    {
        var seen = new HashSet<TextBlock>();
        for (int i = 0; i < frame.Count; i++)
        {
            ref readonly var c = ref frame[i];
            if (c.Kind != DrawKind.Text || c.Source is not { } source || source != root && !source.IsChildOf(root)) continue;
            if (source.GetComponent<TextBlock>() is not { } text || !seen.Add(text) || Fault(text) is not { } fault) continue;
            yield return $"\"{text.PlainText}\" ({source.Path}) {fault}";
        }
    }

    /// <summary>What is wrong with the text in its box, or null when it fits.</summary>
    public static string? Fault(TextBlock text)
    {
        var layout = text.Layout;
        string plain = layout.Text.Plain;
        if (plain.Length == 0) return null;
        if (layout.LineCount > layout.Lines.Count) return $"is cut to {layout.Lines.Count} of its {layout.LineCount} lines";
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            int first = layout.Glyphs[layout.Lines[i].GlyphStart].CharIndex;
            if (first > 0 && !char.IsWhiteSpace(plain[first - 1]) && !char.IsWhiteSpace(plain[first])) return $"splits a word at \"{plain[..first]}|\"";
        }
        if (layout.FontSize < text.FontSize - 0.01f && layout.FontSize < ReadableSize - 0.01f)
            return $"is shrunk to {layout.FontSize:0} from {text.FontSize:0}, below the readable {ReadableSize:0}";
        var size = text.RectTransform.Size;
        if (layout.ContentWidth > size.X + 0.5f) return $"runs {layout.ContentWidth - size.X:0} units past its box";
        if (layout.PreferredHeight > size.Y + 0.5f && text.VerticalOverflow == VerticalOverflow.Overflow) return $"spills {layout.PreferredHeight - size.Y:0} units below its box";
        return null;
    }
}
