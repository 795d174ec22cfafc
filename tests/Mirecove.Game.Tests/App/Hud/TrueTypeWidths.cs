/*
 * Measures text from the raw bytes of TrueType files. DejaVuSans looks for the files and parses
 * each into a nested Font, whose constructor notes where the needed tables lie. Advance then goes
 * from character to glyph to width, keeps the width in ems in a plain dictionary, and the outer
 * class multiplies it by the font size.
 */
using System.Buffers.Binary;
using Mirecove.Engine.Text;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>
/// The advance widths of a TrueType font file, read from its "cmap" (format 4), "hhea" and "hmtx" tables: the widths
/// the desktop draws its text with, for tests that lay text out as a player sees it. Lines are 1.2 em apart, as there.
/// </summary>
internal sealed class TrueTypeWidths : ITextMeasurer
{
    private readonly Font _regular, _bold;

    private TrueTypeWidths(Font regular, Font bold) => (_regular, _bold) = (regular, bold);

    /// <summary>The game's font (DejaVu Sans and its bold) where it is installed, else null.</summary>
    public static TrueTypeWidths? DejaVuSans()
    {
        string? regular = Find("DejaVuSans.ttf"), bold = Find("DejaVuSans-Bold.ttf");
        // Without the bold file the regular one is loaded in its place, so bold text gets regular
        // widths. Without the regular file the result is null even if the bold one exists.
        return regular is null ? null : new TrueTypeWidths(new Font(File.ReadAllBytes(regular)), new Font(File.ReadAllBytes(bold ?? regular)));
    }

    public float Advance(char c, float fontSize, bool bold) => (bold ? _bold : _regular).Advance(c) * fontSize;

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static string? Find(string file)
    {
        foreach (string folder in new[] { "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts) })
        {
            // GetFolderPath can return an empty string, and enumerating a missing folder would
            // throw.
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            if (Directory.EnumerateFiles(folder, file, SearchOption.AllDirectories).FirstOrDefault() is { } hit) return hit;
        }
        return null;
    }

    private sealed class Font
    {
        private readonly Dictionary<char, float> _advances = [];
        private readonly byte[] _data;
        /// <summary>
        /// The first two are byte offsets from the start of the file; _metrics is the number of
        /// full width records in "hmtx".
        /// </summary>
        private readonly int _cmap, _hmtx, _metrics;
        private readonly float _unitsPerEm;

        public Font(byte[] data)
        {
            _data = data;
            var tables = new Dictionary<string, int>(StringComparer.Ordinal);
            int count = U16(4);
            for (int i = 0; i < count; i++)
            {
                // The table directory follows a 12-byte header in records of 16 bytes, with the
                // tag at 0 and the table's offset at 8.
                int record = 12 + i * 16;
                tables[System.Text.Encoding.ASCII.GetString(data, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            }
            _unitsPerEm = U16(tables["head"] + 18);
            _metrics = U16(tables["hhea"] + 34);
            _hmtx = tables["hmtx"];
            _cmap = UnicodeTable(tables["cmap"]);
        }

        public float Advance(char c)
        {
            if (_advances.TryGetValue(c, out float advance)) return advance;
            int glyph = Glyph(c);
            // Glyphs beyond the last full record share its width: with 100 records, glyph 250
            // reads record 99.
            int width = U16(_hmtx + 4 * Math.Min(glyph, _metrics - 1));
            return _advances[c] = width / _unitsPerEm;
        }

        // The format 4 subtable for Unicode (Windows BMP, else any Unicode platform entry).
        private int UnicodeTable(int cmap)
        {
            int best = -1;
            for (int i = 0, n = U16(cmap + 2); i < n; i++)
            {
                int record = cmap + 4 + i * 8;
                int platform = U16(record), encoding = U16(record + 2), offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(record + 4));
                if (U16(offset) != 4) continue;
                if (platform == 3 && encoding == 1) return offset;
                // The search goes on, because a later Windows entry is still preferred.
                if (platform == 0) best = offset;
            }
            return best >= 0 ? best : throw new InvalidDataException("The font has no Unicode character map of format 4.");
        }

        private int Glyph(char c)
        {
            int segments = U16(_cmap + 6) / 2;
            // The extra 2 skips the padding word between the end codes and the start codes.
            int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
            for (int s = 0; s < segments; s++)
            {
                // Segments are sorted by end code, so the first one ending at or after c is the
                // only candidate. If it starts after c, the character is in a gap and gets glyph
                // 0.
                if (c > U16(ends + 2 * s)) continue;
                int start = U16(starts + 2 * s);
                if (c < start) return 0;
                int delta = (short)U16(deltas + 2 * s), range = U16(ranges + 2 * s);
                // The mask wraps the sum to 16 bits: character 65 with delta -29 gives glyph 36.
                if (range == 0) return (c + delta) & 0xFFFF;
                // The range offset counts from the position of its own entry, hence the repeated
                // ranges + 2 * s.
                int glyph = U16(ranges + 2 * s + range + 2 * (c - start));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    }
}
