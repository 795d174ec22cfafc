/*
 * Decides which characters of JSON text need escaping and writes their escaped forms into the
 * caller's buffer. FindFirstCharacterToEncode scans UTF-16 text, while WillEncode and
 * TryEncodeUnicodeScalar judge one code point, so a change to the escaped set has to be made in
 * both the scan and WillEncode. The encoder holds no state, so JsonMapper uses the one Instance
 * for its options and for its indented writer.
 */
using System.Text.Encodings.Web;

namespace Mirecove.Engine.Json;

/// <summary>
/// Escapes only what JSON requires (quote, backslash, control characters, broken surrogates) and writes every other
/// character as it is, emoji included: save keys such as "сharacters" (a Cyrillic first letter) stay byte for byte.
/// </summary>
internal sealed unsafe class JsonTextEncoder : JavaScriptEncoder
{
    public static readonly JsonTextEncoder Instance = new();

    private JsonTextEncoder() { }

    public override int MaxOutputCharactersPerInputCharacter => 6; // \u001F

    public override bool WillEncode(int unicodeScalar) =>
        unicodeScalar < 0x20 || unicodeScalar == '"' || unicodeScalar == '\\' || unicodeScalar is >= 0xD800 and <= 0xDFFF;

    public override int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (int i = 0; i < textLength; i++)
        {
            char c = text[i];
            if (c < 0x20 || c == '"' || c == '\\') return i;
            if (char.IsHighSurrogate(c))
            {
                // A valid pair needs no escape, so both halves are passed over: this i++ takes the
                // low half and the loop's own takes the next step. A high surrogate at the end of
                // the text counts as broken.
                if (i + 1 < textLength && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
                return i;
            }
            if (char.IsLowSurrogate(c)) return i;
        }
        return -1;
    }

    public override bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        numberOfCharactersWritten = 0;
        if (!WillEncode(unicodeScalar))
        {
            // Asked to write a character that needs no escape: write it as it is.
            if (unicodeScalar > 0xFFFF)
            {
                // Too small a buffer gives false with the count still 0 and nothing written.
                if (bufferLength < 2) return false;
                // Splits the code point into a surrogate pair: U+1F600 leaves v = 0xF600, giving
                // 0xD83D and then 0xDE00.
                int v = unicodeScalar - 0x10000;
                buffer[0] = (char)(0xD800 + (v >> 10));
                buffer[1] = (char)(0xDC00 + (v & 0x3FF));
                numberOfCharactersWritten = 2;
                return true;
            }
            if (bufferLength < 1) return false;
            buffer[0] = (char)unicodeScalar;
            numberOfCharactersWritten = 1;
            return true;
        }

        char shortForm = unicodeScalar switch
        {
            '"' => '"',
            '\\' => '\\',
            '\n' => 'n',
            '\r' => 'r',
            '\t' => 't',
            '\b' => 'b',
            '\f' => 'f',
            _ => '\0',
        };
        if (shortForm != '\0')
        {
            if (bufferLength < 2) return false;
            buffer[0] = '\\';
            buffer[1] = shortForm;
            numberOfCharactersWritten = 2;
            return true;
        }

        if (bufferLength < 6) return false;
        const string hex = "0123456789ABCDEF";
        buffer[0] = '\\';
        buffer[1] = 'u';
        buffer[2] = hex[(unicodeScalar >> 12) & 0xF];
        buffer[3] = hex[(unicodeScalar >> 8) & 0xF];
        buffer[4] = hex[(unicodeScalar >> 4) & 0xF];
        buffer[5] = hex[unicodeScalar & 0xF];
        numberOfCharactersWritten = 6;
        return true;
    }
}
