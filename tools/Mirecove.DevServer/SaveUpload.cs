using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Mirecove.DevServer;

/// <summary>
/// A save upload's body read in one pass, without a tree: the state's text as the tree would write it, and the date of
/// the save it replaces. Only the plain shape is taken here (an object of "state", an object, and "previous", a number,
/// no "payments", no escaped name, no escaped surrogate); any other body is left to the full reading, which also gives
/// every refusal its reason. What this pass takes, the full reading takes the same way: it checks the same rules
/// (one JSON object, no name twice in any object, at most 64 levels, UTF-8).
/// </summary>
public static class SaveUpload
{
    private const int MaxDepth = 64;

    // Names of one object are compared pairwise up to this many, past it sorted.
    private const int PairwiseNames = 8;

    // A state bigger than this does not keep its buffer on the thread.
    private const int KeptBufferBytes = 256 * 1024;

    private static readonly JsonReaderOptions s_reader = new() { MaxDepth = MaxDepth };

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_state;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;
    [ThreadStatic] private static NameSpans? t_names;

    /// <summary>The state's text and the replaced save's date (0: none) of a body of the plain shape; false for any
    /// other body, which the full reading then answers.</summary>
    public static bool TryRead(byte[] body, out string state, out long previous)
    {
        state = "";
        previous = 0;
        if (!System.Text.Unicode.Utf8.IsValid(body)) return false;
        var buffer = t_state ??= new ArrayBufferWriter<byte>(4096);
        var writer = t_writer ??= new Utf8JsonWriter(buffer);
        var names = t_names ??= new NameSpans();
        writer.Reset(buffer);
        names.Clear();
        try
        {
            var reader = new Utf8JsonReader(body, s_reader);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            names.Open();
            bool hasState = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!Name(ref reader, body, names, null)) return false;
                var name = reader.ValueSpan;
                if (!reader.Read()) return false;
                if (name.SequenceEqual("state"u8))
                {
                    if (reader.TokenType != JsonTokenType.StartObject || !Walk(ref reader, body, names, writer)) return false;
                    hasState = true;
                }
                else if (name.SequenceEqual("previous"u8))
                {
                    if (reader.TokenType != JsonTokenType.Number) return false;
                    previous = reader.TryGetInt64(out long date) ? date : 0;
                }
                else if (name.SequenceEqual("payments"u8) || !Walk(ref reader, body, names, null)) return false;
            }
            if (reader.TokenType != JsonTokenType.EndObject || !names.CloseHoldsNoneTwice(body)) return false;
            // Nothing but white space after the object (the reader refuses anything else).
            if (reader.Read() || !hasState) return false;
            writer.Flush();
            state = Encoding.UTF8.GetString(buffer.WrittenSpan);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { return false; }
        finally
        {
            if (buffer.Capacity > KeptBufferBytes) (t_state, t_writer) = (null, null);
            else buffer.ResetWrittenCount();
        }
    }

    // One value from the reader's token to its end, checked, and copied into the writer when there is one.
    private static bool Walk(ref Utf8JsonReader reader, byte[] body, NameSpans names, Utf8JsonWriter? into)
    {
        int depth = reader.CurrentDepth;
        while (true)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    names.Open();
                    into?.WriteStartObject();
                    break;
                case JsonTokenType.EndObject:
                    if (!names.CloseHoldsNoneTwice(body)) return false;
                    into?.WriteEndObject();
                    break;
                case JsonTokenType.StartArray:
                    into?.WriteStartArray();
                    break;
                case JsonTokenType.EndArray:
                    into?.WriteEndArray();
                    break;
                case JsonTokenType.PropertyName:
                    if (!Name(ref reader, body, names, into)) return false;
                    break;
                case JsonTokenType.String:
                    if (!Text(ref reader, into)) return false;
                    break;
                case JsonTokenType.Number:
                    // The number's own text, as the tree writes it.
                    into?.WriteRawValue(reader.ValueSpan, skipInputValidation: true);
                    break;
                case JsonTokenType.True or JsonTokenType.False:
                    into?.WriteBooleanValue(reader.TokenType == JsonTokenType.True);
                    break;
                case JsonTokenType.Null:
                    into?.WriteNullValue();
                    break;
                default:
                    return false;
            }
            if (reader.CurrentDepth == depth && reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return true;
            if (!reader.Read()) return false;
        }
    }

    // An unescaped name, kept to be compared with its object's others.
    private static bool Name(ref Utf8JsonReader reader, byte[] body, NameSpans names, Utf8JsonWriter? into)
    {
        if (reader.ValueIsEscaped) return false;
        // The token starts at its opening quote.
        names.Add((int)reader.TokenStartIndex + 1, reader.ValueSpan.Length);
        into?.WritePropertyName(reader.ValueSpan);
        return true;
    }

    // A string, unescaped and written again as the tree writes it; one that may hold an escaped surrogate is left to
    // the full reading.
    private static bool Text(ref Utf8JsonReader reader, Utf8JsonWriter? into)
    {
        var raw = reader.ValueSpan;
        if (!reader.ValueIsEscaped)
        {
            into?.WriteStringValue(raw);
            return true;
        }
        if (MayHoldSurrogate(raw)) return false;
        if (into is null) return true;
        byte[] text = ArrayPool<byte>.Shared.Rent(raw.Length);
        try
        {
            int length = reader.CopyString(text);
            into.WriteStringValue(text.AsSpan(0, length));
        }
        finally { ArrayPool<byte>.Shared.Return(text); }
        return true;
    }

    // Whether an escaped string holds "\uD800" to "\uDFFF" (or something that only looks like it).
    private static bool MayHoldSurrogate(ReadOnlySpan<byte> raw)
    {
        for (int at = 0; ; at += 2)
        {
            int next = raw[at..].IndexOf("\\u"u8);
            if (next < 0) return false;
            at += next;
            if (at + 3 < raw.Length && (raw[at + 2] | 0x20) == 'd' && (raw[at + 3] is (byte)'8' or (byte)'9' || (raw[at + 3] | 0x20) is >= 'a' and <= 'f')) return true;
        }
    }

    /// <summary>The names of the open objects, as spans of the body, innermost last.</summary>
    private sealed class NameSpans
    {
        private (int Start, int Length)[] _names = new (int, int)[64];
        private int _count;
        private readonly int[] _opened = new int[MaxDepth + 2];
        private int _depth;

        public void Clear() => (_count, _depth) = (0, 0);

        public void Open() => _opened[_depth++] = _count;

        public void Add(int start, int length)
        {
            if (_count == _names.Length) Array.Resize(ref _names, _count * 2);
            _names[_count++] = (start, length);
        }

        // Ends the innermost object; whether no name in it came twice.
        public bool CloseHoldsNoneTwice(byte[] body)
        {
            int from = _opened[--_depth];
            var names = _names.AsSpan(from, _count - from);
            _count = from;
            if (names.Length <= PairwiseNames)
            {
                for (int i = 1; i < names.Length; i++)
                    for (int j = 0; j < i; j++)
                        if (Same(body, names[i], names[j])) return false;
                return true;
            }
            names.Sort(new ByBytes(body));
            for (int i = 1; i < names.Length; i++)
                if (Same(body, names[i], names[i - 1])) return false;
            return true;
        }

        private static bool Same(byte[] body, (int Start, int Length) a, (int Start, int Length) b) =>
            a.Length == b.Length && body.AsSpan(a.Start, a.Length).SequenceEqual(body.AsSpan(b.Start, b.Length));

        private readonly struct ByBytes(byte[] body) : IComparer<(int Start, int Length)>
        {
            public int Compare((int Start, int Length) a, (int Start, int Length) b) =>
                body.AsSpan(a.Start, a.Length).SequenceCompareTo(body.AsSpan(b.Start, b.Length));
        }
    }
}
