using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;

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

    private readonly ConcurrentDictionary<string, RecordBucket> _buckets = new(StringComparer.Ordinal);

    /// <summary>Null when the account may keep a record of this size now; otherwise the refusal (413 or 429).</summary>
    private IResult? RefuseRecord(string accountId, int bytes)
    {
        if (bytes > MaxRecordBytes) return Results.Json(Reply("error", 413, "The record is too large"), statusCode: 413);
        var bucket = _buckets.GetOrAdd(accountId, _ => new RecordBucket(_store.Now()));
        if (bucket.TryTake(_store.Now())) return null;
        return Results.Json(Reply("error", 429, "Too many records; try again later"), statusCode: 429);
    }

    /// <summary>Reads a body of at most <paramref name="max"/> bytes; null when it is longer.</summary>
    private static async Task<byte[]?> ReadCapped(HttpRequest request, int max)
    {
        if (request.ContentLength > max) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > max) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private sealed class RecordBucket(long now)
    {
        private double _left = RecordBurst;
        private long _time = now;

        public bool TryTake(long now)
        {
            lock (this)
            {
                _left = Math.Min(RecordBurst, _left + Math.Max(0, now - _time) / 1000.0 * RecordsPerSecond);
                _time = now;
                if (_left < 1) return false;
                _left -= 1;
                return true;
            }
        }
    }
}
