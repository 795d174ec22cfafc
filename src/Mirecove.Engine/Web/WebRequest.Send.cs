/*
 * Runs a request from sending to completion. Send starts ExchangeAsync on a pool thread, which
 * reads a local file or performs the HTTP exchange, while WebRequests calls CheckTimeout as frames
 * pass. Replies, failures, time-outs and aborts all go through End, where the _ended flag lets
 * only the first one in. End then posts Deliver to the runtime, which fills in the public results
 * before raising Completed. Cancel takes the same flag but delivers nothing.
 */
using System.Net.Http.Headers;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Storage;

namespace Mirecove.Engine.Web;

public sealed partial class WebRequest
{
    // One client for the process, as HttpClient is meant to be used; time-outs are per request. Redirects are not
    // followed: a request stays on the address it was given, and a redirect reply ends it as an error.
    private static readonly HttpClient s_client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
        AllowAutoRedirect = false,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private float _progress;
    /// <summary>
    /// Written by the exchange and read by other threads through DownloadedBytes, hence the
    /// Interlocked access.
    /// </summary>
    private long _received;
    /// <summary>
    /// 0 while the request is open, 1 once an ending or Cancel has claimed it; it never goes back.
    /// </summary>
    private int _ended;
    /// <summary>
    /// Infinity is never reached, so a Timeout of 0 or less needs no case of its own in
    /// CheckTimeout.
    /// </summary>
    private double _deadline = double.PositiveInfinity;
    /// <summary>
    /// NaN means that no rate window has been opened yet.
    /// </summary>
    private double _windowStart = double.NaN;
    private long _windowBytes;
    private Task _exchange = Task.CompletedTask;

    /// <summary>Starts the exchange in the current runtime and returns at once. A request is sent once.</summary>
    /// <exception cref="InvalidOperationException">The request was sent before.</exception>
    public WebRequest Send()
    {
        if (_runtime is not null) throw new InvalidOperationException($"The request to {Url} was already sent.");
        // Must be set before the exchange starts: it marks the request as sent, and End delivers
        // on the calling thread when it finds no runtime.
        _runtime = Runtime.Current;
        // Timeout is read only here, so changing it after Send has no effect.
        if (Timeout > 0) _deadline = _runtime.Time.Realtime + Timeout;
        WebRequests.Of(_runtime).Add(this);
        _exchange = Task.Run(ExchangeAsync);
        return this;
    }

    /// <summary>Ends the request as <see cref="WebResult.Aborted"/>; its completion still runs, on a later frame.</summary>
    public void Abort() => End(WebResult.Aborted, "Request aborted", 0, [], null);

    /// <summary>The background exchange; finished once the reply (or the failure) is in, before it reaches the main thread.</summary>
    internal Task Exchange => _exchange;

    /// <summary>
    /// An ended request stays listed until Deliver removes it, so this can still be called after
    /// the end; End then ignores it.
    /// </summary>
    internal void CheckTimeout(double realtime)
    {
        // Epsilon absorbs rounding: sent at 100 with a Timeout of 30, the request ends on a frame
        // at 130 even if the clock reads a hair less.
        if (realtime + Timing.GameTime.Epsilon >= _deadline)
        {
            End(WebResult.TimedOut, "Request timeout", 0, [], null);
            return;
        }
        if (MinimumRate <= 0) return;
        // The first check opens the window; each window that passes is followed by a new one from
        // the current time and count.
        if (double.IsNaN(_windowStart)) (_windowStart, _windowBytes) = (realtime, DownloadedBytes);
        double elapsed = realtime - _windowStart;
        if (elapsed + Timing.GameTime.Epsilon < RateWindow) return;
        long received = DownloadedBytes;
        // The floor uses the time really elapsed, which a long frame can stretch past RateWindow:
        // at 1000 bytes/s, 16 s require 16000 bytes.
        if (received - _windowBytes < MinimumRate * elapsed)
        {
            End(WebResult.TimedOut, $"Transfer too slow: {received - _windowBytes} bytes in {elapsed:0.#} s (at least {MinimumRate:0} bytes/s wanted)", 0, [], null);
            return;
        }
        (_windowStart, _windowBytes) = (realtime, received);
    }

    /// <summary>Drops the request without delivering anything (its runtime is going away).</summary>
    internal void Cancel()
    {
        // The flag goes first, so that whatever the cancelled exchange still reports is dropped by
        // End.
        Interlocked.Exchange(ref _ended, 1);
        _cancel.Cancel();
    }

    private async Task ExchangeAsync()
    {
        try
        {
            var uri = new Uri(Url, UriKind.Absolute);
            if (uri.IsFile)
            {
                // The size is checked before any reading, so a file over the cap is neither copied
                // nor loaded.
                if (MaxBytes > 0 && new FileInfo(uri.LocalPath).Length > MaxBytes)
                {
                    End(WebResult.ConnectionError, $"File too large: more than {MaxBytes} bytes", 0, [], null);
                    return;
                }
                if (DownloadPath is not null)
                {
                    PrivateFile.Copy(uri.LocalPath, DownloadPath, overwrite: true);
                    // A file has no HTTP status; 200 makes it look like any other success. Bytes
                    // stays empty because the content is at DownloadPath.
                    End(WebResult.Success, null, 200, [], null);
                    return;
                }
                byte[] file = await File.ReadAllBytesAsync(uri.LocalPath, _cancel.Token);
                End(WebResult.Success, null, 200, file, null);
                return;
            }
            using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
            if (Body is not null)
            {
                message.Content = new ByteArrayContent(Body);
                if (!string.IsNullOrEmpty(ContentType)) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
            }
            // Request headers refuse content headers such as Content-Language, which then go on
            // the body's content; without a body they are left out.
            foreach (var (name, value) in _headers)
                if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);

            // Returns once the headers are in instead of buffering the body, so the redirect and
            // size checks run before any of it is read here.
            using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _cancel.Token);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                End(WebResult.ProtocolError, $"Redirect refused: HTTP {status} to {response.Headers.Location?.ToString() ?? "no address"}", status, [], null);
                return;
            }
            // Null when the reply declares no length, as with chunked replies; the comparison is
            // then false and the loop below enforces the cap.
            long? length = response.Content.Headers.ContentLength;
            if (MaxBytes > 0 && length > MaxBytes)
            {
                End(WebResult.ConnectionError, $"Reply too large: {length} bytes declared, at most {MaxBytes} taken", status, [], null);
                return;
            }
            using var body = new MemoryStream();
            // The block closes the file before the final End, so a completion handler finds a
            // successful download fully written.
            await using (var sink = DownloadPath is null ? null : PrivateFile.OpenWrite(DownloadPath, FileMode.Create))
            await using (var stream = await response.Content.ReadAsStreamAsync(_cancel.Token))
            {
                var chunk = new byte[16 * 1024];
                int n;
                while ((n = await stream.ReadAsync(chunk, _cancel.Token)) > 0)
                {
                    // Counted before storing, so the chunk that crosses the cap is not kept: with
                    // a cap of 20000, chunks of 16384 and 4000 make 20384 and end the request.
                    // Decompressed bytes are what count.
                    long received = Interlocked.Add(ref _received, n);
                    if (MaxBytes > 0 && received > MaxBytes)
                    {
                        End(WebResult.ConnectionError, $"Reply too large: more than {MaxBytes} bytes", status, [], null);
                        return;
                    }
                    if (sink is not null) await sink.WriteAsync(chunk.AsMemory(0, n), _cancel.Token);
                    else body.Write(chunk, 0, n);
                    // An unknown or zero length leaves progress at 0 and avoids dividing by zero;
                    // 16384 of 65536 bytes gives 0.25.
                    if (length > 0) Volatile.Write(ref _progress, Math.Min(1f, (float)received / length.Value));
                }
            }
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // The client keeps reply and content headers apart; both are merged here, with
            // repeated values joined by commas.
            foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
            bool ok = status is >= 200 and < 300;
            End(ok ? WebResult.Success : WebResult.ProtocolError, ok ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}", status, body.ToArray(), headers);
        }
        catch (OperationCanceledException) when (_cancel.IsCancellationRequested)
        {
            // Aborted, timed out or dropped: the ending is already recorded.
        }
        catch (Exception e)
        {
            // Any failure of the exchange is reported once, as a failed request, never thrown at the caller.
            End(WebResult.ConnectionError, e.Message, 0, [], null);
        }
    }

    /// <summary>
    /// Failures to delete are swallowed so that Deliver still goes on to record the result and
    /// raise Completed.
    /// </summary>
    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Records the first ending to arrive and hands it to the main thread; later ones are ignored.</summary>
    private void End(WebResult result, string? error, long code, byte[] bytes, Dictionary<string, string>? headers)
    {
        // Exchange returns the previous value, so only one caller sees 0 even when a reply and a
        // time-out race.
        if (Interlocked.Exchange(ref _ended, 1) != 0) return;
        // These two can arrive while the exchange is still running, so it has to be stopped.
        if (result is WebResult.TimedOut or WebResult.Aborted) _cancel.Cancel();
        var runtime = _runtime;
        // Aborted before Send: there is no frame to wait for, so the result is delivered at once.
        if (runtime is null)
        {
            Deliver(result, error, code, bytes, headers);
            return;
        }
        runtime.Post(() => Deliver(result, error, code, bytes, headers));
    }

    private void Deliver(WebResult result, string? error, long code, byte[] bytes, Dictionary<string, string>? headers)
    {
        // Removed before Completed runs, so handlers do not find a partial file.
        if (result != WebResult.Success && DownloadPath is not null) TryDelete(DownloadPath);
        Result = result;
        Error = error;
        ResponseCode = code;
        Bytes = bytes;
        if (headers is not null) ResponseHeaders = headers;
        // Set after the results, because waiting code takes it as the sign that they can be read.
        IsDone = true;
        if (_runtime is { } runtime) WebRequests.Of(runtime).Remove(this);
        var completed = Completed;
        if (completed is null) return;
        try { completed(this); }
        catch (Exception e) { Log.Exception(e, $"[WebRequest.Completed] Handler for {Method} {Url} failed"); }
    }
}
