using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// A JSON answer written whole with its length: the framework's own JSON result streams its body in chunks, which
/// costs a second send (the closing chunk) for every answer. The text is the same as the framework writes.
/// </summary>
public sealed class JsonAnswer(JsonNode? body, int statusCode = StatusCodes.Status200OK) : IResult
{
    public const string ContentType = "application/json; charset=utf-8";

    // Answers bigger than this do not keep their buffer on the thread.
    private const int KeptBufferBytes = 64 * 1024;

    // The framework's escaping: markup and non-ASCII letters as they are, control characters escaped.
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    // A save's date and the server's time, for an answer written without its tree.
    private (long Date, long Now)? _saved;

    /// <summary>A save's answer, {"status":"ok","code":0,"data":{"date":"…","ts":"…"}}, written as the tree of it is
    /// but without building it: the busiest answer.</summary>
    public static JsonAnswer Saved(long date, long now) => new(null) { _saved = (date, now) };

    public JsonNode? Body => _saved is var (date, now) ? SavedTree(date, now) : body;

    private static JsonObject SavedTree(long date, long now) => new()
    {
        ["status"] = "ok",
        ["code"] = 0,
        ["data"] = new JsonObject { ["date"] = Text(date), ["ts"] = Text(now) },
    };

    private static string Text(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void WriteSaved(Utf8JsonWriter writer, long date, long now)
    {
        Span<byte> figure = stackalloc byte[20];
        writer.WriteStartObject();
        writer.WriteString("status"u8, "ok"u8);
        writer.WriteNumber("code"u8, 0);
        writer.WriteStartObject("data"u8);
        System.Buffers.Text.Utf8Formatter.TryFormat(date, figure, out int written);
        writer.WriteString("date"u8, figure[..written]);
        System.Buffers.Text.Utf8Formatter.TryFormat(now, figure, out written);
        writer.WriteString("ts"u8, figure[..written]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    public int StatusCode => statusCode;

    public Task ExecuteAsync(HttpContext context)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(1024);
        var writer = t_writer ??= new Utf8JsonWriter(buffer, s_options);
        try
        {
            writer.Reset(buffer);
            if (_saved is var (date, now)) WriteSaved(writer, date, now);
            else if (body is null) writer.WriteNullValue();
            else body.WriteTo(writer);
            writer.Flush();
            var response = context.Response;
            response.StatusCode = statusCode;
            response.ContentType = ContentType;
            response.ContentLength = buffer.WrittenCount;
            // Copied into the response's pipe; the server sends the head and the body together as the request ends.
            response.BodyWriter.Write(buffer.WrittenSpan);
        }
        finally
        {
            if (buffer.Capacity > KeptBufferBytes) (t_buffer, t_writer) = (null, null);
            else buffer.ResetWrittenCount();
        }
        return Task.CompletedTask;
    }
}
