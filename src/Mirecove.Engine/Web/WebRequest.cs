using Mirecove.Engine.Core;
using Mirecove.Engine.Routines;

namespace Mirecove.Engine.Web;

/// <summary>
/// One HTTP exchange: GET, POST or PUT with headers and a body. <see cref="Send"/> starts it off the main thread and
/// returns at once; the outcome (status, text, bytes, error) is filled in and <see cref="Completed"/> runs on the main
/// thread at the start of a later frame of the runtime that sent it, exactly once, whatever happened. A request with no
/// reply within <see cref="Timeout"/> seconds of the runtime's real time ends as <see cref="WebResult.TimedOut"/>.
/// Routines wait on it with <c>Wait.For(request)</c>.
/// </summary>
public sealed partial class WebRequest : IWaitable
{
    /// <summary>The time-out of new requests, in seconds.</summary>
    public const double DefaultTimeout = 30;

    /// <summary>The reply-body cap of new requests: ample for a reply of data; a request for more says so itself.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private Runtime? _runtime;

    public WebRequest(string method, string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentException.ThrowIfNullOrEmpty(url);
        Method = method.ToUpperInvariant();
        Url = url;
    }

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, string body, string contentType = "application/json") =>
        new WebRequest("POST", url) { Body = System.Text.Encoding.UTF8.GetBytes(body ?? ""), ContentType = contentType };

    public static WebRequest Post(string url, byte[] body, string contentType) =>
        new WebRequest("POST", url) { Body = body, ContentType = contentType };

    public static WebRequest Put(string url, string body, string contentType = "application/json") =>
        new WebRequest("PUT", url) { Body = System.Text.Encoding.UTF8.GetBytes(body ?? ""), ContentType = contentType };

    public static WebRequest Put(string url, byte[] body, string contentType) =>
        new WebRequest("PUT", url) { Body = body, ContentType = contentType };

    public string Method { get; }

    public string Url { get; }

    /// <summary>The upload body, sent exactly as given; null sends none.</summary>
    public byte[]? Body { get; init; }

    /// <summary>The body's content type ("application/json").</summary>
    public string? ContentType { get; set; }

    /// <summary>Seconds of real time to wait for the whole reply; 0 or less waits for ever.</summary>
    public double Timeout { get; set; } = DefaultTimeout;

    public IReadOnlyDictionary<string, string> Headers => _headers;

    /// <summary>The most reply-body bytes taken (<see cref="DefaultMaxBytes"/> unless set); a longer body (or a longer
    /// declared length) ends the request as a <see cref="WebResult.ConnectionError"/> before more is read. 0 or less: no cap.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>The slowest transfer accepted, in bytes per second, measured over each <see cref="RateWindow"/>
    /// seconds of real time from the send; slower ends the request as <see cref="WebResult.TimedOut"/>. 0: no floor.</summary>
    public double MinimumRate { get; init; }

    /// <summary>Seconds of real time over which <see cref="MinimumRate"/> is measured.</summary>
    public double RateWindow { get; init; } = 15;

    /// <summary>When set, the reply body is written to this file as it arrives instead of into <see cref="Bytes"/>
    /// (the file is removed again when the request does not succeed).</summary>
    public string? DownloadPath { get; init; }

    /// <summary>Sets a request header (Content-Type goes through <see cref="ContentType"/>).</summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _headers[name] = value ?? "";
        return this;
    }

    /// <summary>Runs on the main thread once the request has ended, in every outcome.</summary>
    public event Action<WebRequest>? Completed;

    public bool IsDone { get; private set; }

    public WebResult Result { get; private set; }

    /// <summary>True when no reply came (connection error, time-out, abort).</summary>
    public bool IsNetworkError => Result is WebResult.ConnectionError or WebResult.TimedOut or WebResult.Aborted;

    /// <summary>True when a reply came with a status outside 2xx.</summary>
    public bool IsHttpError => Result == WebResult.ProtocolError;

    /// <summary>What went wrong, in words; null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status of the reply; 0 when none came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The reply body; empty when none came.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>Share of the reply body received, 0 to 1 (0 until its length is known).</summary>
    public float DownloadProgress => IsDone ? 1f : Volatile.Read(ref _progress);

    /// <summary>Bytes of the reply body received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref _received);

    public bool IsSent => _runtime is not null;
}
