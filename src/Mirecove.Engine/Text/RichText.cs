using System.Globalization;
using System.Text;
using Mirecove.Engine.Drawing;

namespace Mirecove.Engine.Text;

/// <summary>
/// Text with its markup taken out: the characters shown and the spans of colour, weight and size.
/// Understood tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (or a colour name), &lt;b&gt;, &lt;i&gt; (kept upright),
/// &lt;size=N&gt; and their closing tags; between &lt;noparse&gt; and &lt;/noparse&gt; tags are shown as written. Anything
/// else, or a tag that is not closed properly, is shown as written. Text from outside (a typed name) goes in through
/// <see cref="Escape"/>.
/// </summary>
public sealed class RichText
{
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0, 1),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new(1, 1, 0, 1), ["cyan"] = Color.Cyan,
        ["magenta"] = Color.Magenta, ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["orange"] = new(1, 0.647f, 0, 1),
        ["brown"] = new(0.647f, 0.165f, 0.165f, 1), ["purple"] = new(0.5f, 0, 0.5f, 1),
    };

    private RichText(string plain, List<TextSpan> spans)
    {
        Plain = plain;
        _spans = spans;
    }

    /// <summary>The characters shown.</summary>
    public string Plain { get; private set; }

    /// <summary>Spans covering <see cref="Plain"/> from start to end, in order.</summary>
    public IReadOnlyList<TextSpan> Spans => _spans;

    private readonly List<TextSpan> _spans;

    /// <summary>Takes <paramref name="source"/> in place of this text when it holds no markup to read (the owner's
    /// own copy, shown to no one else); false, and unchanged, when it must be parsed.</summary>
    internal bool TryRefillPlain(string source, bool rich)
    {
        if (rich && source.IndexOf('<') >= 0) return false;
        Plain = source;
        _spans.Clear();
        _spans.Add(new TextSpan(0, source.Length, null, false, null));
        return true;
    }

    /// <summary>Strips the markup of <paramref name="source"/> (when <paramref name="rich"/>) into shown text and spans.</summary>
    public static RichText Parse(string? source, bool rich = true)
    {
        source ??= "";
        var spans = new List<TextSpan>();
        if (!rich || source.IndexOf('<') < 0)
        {
            spans.Add(new TextSpan(0, source.Length, null, false, null));
            return new RichText(source, spans);
        }

        var plain = new StringBuilder(source.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        int spanStart = 0;

        void Cut()
        {
            if (plain.Length > spanStart)
                spans.Add(new TextSpan(spanStart, plain.Length - spanStart, colors.Count > 0 ? colors.Peek() : null, bold > 0, sizes.Count > 0 ? sizes.Peek() : null));
            spanStart = plain.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '<' && string.CompareOrdinal(source, i, NoParse, 0, NoParse.Length) == 0)
            {
                int end = source.IndexOf(NoParseEnd, i + NoParse.Length, StringComparison.Ordinal);
                int stop = end < 0 ? source.Length : end;
                plain.Append(source, i + NoParse.Length, stop - i - NoParse.Length);
                i = end < 0 ? source.Length : end + NoParseEnd.Length;
                continue;
            }
            int close = ch == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), out var tag, out var value, out bool closing))
            {
                bool applied = true;
                switch (tag)
                {
                    case "color" when !closing && ParseColor(value, out var c): Cut(); colors.Push(c); break;
                    case "color" when closing && colors.Count > 0: Cut(); colors.Pop(); break;
                    case "b" when !closing && value.Length == 0: Cut(); bold++; break;
                    case "b" when closing && bold > 0: Cut(); bold--; break;
                    case "i" when value.Length == 0: break;
                    case "size" when !closing && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0: Cut(); sizes.Push(s); break;
                    case "size" when closing && sizes.Count > 0: Cut(); sizes.Pop(); break;
                    default: applied = false; break;
                }
                if (applied)
                {
                    i = close + 1;
                    continue;
                }
            }
            plain.Append(ch);
            i++;
        }
        Cut();
        if (spans.Count == 0) spans.Add(new TextSpan(0, 0, null, false, null));
        return new RichText(plain.ToString(), spans);
    }

    private const string NoParse = "<noparse>", NoParseEnd = "</noparse>";

    /// <summary>The text made safe to insert into rich text: every '&lt;' it holds is shown as written, so it can
    /// open no tag and close none around it.</summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) || text.IndexOf('<') < 0 ? text ?? "" : text.Replace("<", NoParse + "<" + NoParseEnd, StringComparison.Ordinal);

    /// <summary>The shown text of <paramref name="source"/>, markup removed.</summary>
    public static string Strip(string? source) => Parse(source).Plain;

    private static bool TryTag(ReadOnlySpan<char> inner, out string tag, out string value, out bool closing)
    {
        closing = inner.Length > 0 && inner[0] == '/';
        if (closing) inner = inner[1..];
        int eq = inner.IndexOf('=');
        var name = (eq >= 0 ? inner[..eq] : inner).Trim();
        value = eq >= 0 ? inner[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString() : "";
        tag = name.ToString().ToLowerInvariant();
        if (closing && value.Length > 0) return false;
        return tag is "color" or "b" or "i" or "size";
    }

    private static bool ParseColor(string value, out Color color)
    {
        if (value.StartsWith('#')) return (value.Length is 7 or 9) & Color.TryParseHex(value, out color);
        return s_names.TryGetValue(value, out color);
    }
}
