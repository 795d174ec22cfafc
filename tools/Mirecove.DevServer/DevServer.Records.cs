using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Mirecove.Game.Backend.Save;

namespace Mirecove.DevServer;

// What the server keeps for an account (logs, tracking, back-office calls, analytics events) is bounded three ways:
// a record's size, the pace per account (a bucket of calls that refills each second) and the number the store keeps
// per account, so no client can make the database grow without bound.
public sealed partial class DevServer
{
    /// <summary>The largest record body taken; a bigger one is answered 413.</summary>
    public const int MaxRecordBytes = 32 * 1024;

    /// <summary>The records an account may send at once, and how many the bucket gets back each second.</summary>
    public const int RecordBurst = 300;

    public const double RecordsPerSecond = 10;

    private readonly ConcurrentDictionary<string, RateBucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Null when the account may keep a record of this size now; otherwise the refusal (413 or 429).</summary>
    private IResult? RefuseRecord(string accountId, int bytes)
    {
        if (bytes > MaxRecordBytes) return Json(Reply("error", 413, "The record is too large"), statusCode: 413);
        var bucket = _buckets.GetOrAdd(accountId, _ => new RateBucket(RecordBurst, RecordsPerSecond, _store.Now()));
        if (bucket.TryTake(_store.Now())) return null;
        return Json(Reply("error", 429, "Too many records; try again later"), statusCode: 429);
    }

    /// <summary>The most of a body too large to take that is still read (and dropped), so that its 413 reaches the
    /// client, which is still sending; past it the connection is cut.</summary>
    public const long MaxDrainedBytes = 4L * SaveLimits.MaxUploadBytes;

    /// <summary>Reads a body of at most <paramref name="max"/> bytes; null when it is longer (read to its end, up to
    /// <see cref="MaxDrainedBytes"/>, and dropped).</summary>
    private static async Task<byte[]?> ReadCapped(HttpRequest request, int max)
    {
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = MaxDrainedBytes;
        if (request.ContentLength > MaxDrainedBytes) return null;
        if (request.ContentLength is long stated and <= int.MaxValue && stated <= max) return await ReadStated(request, (int)stated);
        using var buffer = new MemoryStream(request.ContentLength is > 0 and <= int.MaxValue ? (int)Math.Min(request.ContentLength.Value, max) : 0);
        var chunk = System.Buffers.ArrayPool<byte>.Shared.Rent(16 * 1024);
        bool over = request.ContentLength > max;
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk)) > 0)
            {
                over |= buffer.Length + read > max;
                if (!over) buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException) { return null; }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(chunk); }
        return over ? null : buffer.ToArray();
    }

    // A body of a stated length within the bound, read straight into its array (the server ends the body there).
    private static async Task<byte[]?> ReadStated(HttpRequest request, int length)
    {
        var body = new byte[length];
        int at = 0;
        try
        {
            for (int read; at < length && (read = await request.Body.ReadAsync(body.AsMemory(at))) > 0;) at += read;
        }
        catch (BadHttpRequestException) { return null; }
        return at == length ? body : body[..at];
    }

    private static IResult TooLarge(string what, int max) =>
        Json(Reply("error", 413, $"{what} is larger than the {max} bytes the server takes"), statusCode: 413);

    /// <summary>A bucket of <paramref name="burst"/> that gets <paramref name="perSecond"/> back each second.</summary>
    private sealed class RateBucket(double burst, double perSecond, long now)
    {
        private readonly double _burst = burst;
        private double _left = burst;
        private long _time = now;

        public bool TryTake(long now)
        {
            lock (this)
            {
                _left = Math.Min(_burst, _left + Math.Max(0, now - _time) / 1000.0 * perSecond);
                _time = now;
                if (_left < 1) return false;
                _left -= 1;
                return true;
            }
        }
    }
}
