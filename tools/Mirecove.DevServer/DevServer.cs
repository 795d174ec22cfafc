using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Mirecove.Game.Backend.Save;

namespace Mirecove.DevServer;

/// <summary>
/// A development back-end for the game on the loopback interface: the signed "v2/" requests (login, linking, cloud
/// save, state check, notifications, tracking, the special events' schedule, tournaments) and the plain ones (versions, bundle catalog, offers, payment log).
/// Every "v2/" post must carry its "X-Signature" (Base64 HMAC-SHA1 of the body under the signing key) and a wrong or
/// missing one is refused; only the plain client's paths, which never sign, and the game's requests without data
/// (their body is exactly "{}") go unsigned. Replies are {status, code, gameErrorMessage, data}. Nothing secret
/// (tokens, sessions, login bodies) is logged.
/// </summary>
public sealed partial class DevServer : IAsyncDisposable, IDisposable
{
    /// <summary>Requests answered without a signature: the plain client's, which never signs.</summary>
    private static readonly HashSet<string> s_unsigned = new(StringComparer.Ordinal) { "offers.list", "log" };

    /// <summary>The game's requests without data: their body "{}" is the only one that may come unsigned.</summary>
    private static readonly HashSet<string> s_withoutData = new(StringComparer.Ordinal) { "state.load", "gifts_v2.all" };

    private readonly WebApplication _app;
    private readonly DevStore _store;
    private readonly byte[] _key;
    private readonly DevServerOptions _options;
    private readonly ILogger _log;

    private DevServer(DevServerOptions options)
    {
        _options = options;
        _key = Encoding.UTF8.GetBytes(options.SigningKey);
        _store = new DevStore(options.DatabasePath, options.Clock, options.SessionLifetime) { MaxRecordsBytes = options.MaxRecordsBytes };
        _newAccounts = new RateBucket(options.AccountsPerMinute, options.AccountsPerMinute / 60.0, _store.Now());
        _giftCounts = ReadGiftCounts(options.GiftSettingsFile);
        _levels = LevelBounds.Read(options.LevelsFolder);
        var builder = WebApplication.CreateSlimBuilder();
        // The server's own warnings and errors reach its console (and a test's provider); nothing of a request's body
        // or credentials is in them.
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        if (options.LogTo is { } provider) builder.Logging.AddProvider(provider);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // One line per connection refused past the bound would let a flood fill the log: only its errors are kept.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.Connections", LogLevel.Error);
        // The hosting layer's log is each request's start and end only; while it listens at all, every request is
        // given an activity and a log scope, which cost more than a save's signature check.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestBodySize = SaveLimits.MaxUploadBytes;
            // Below the open-file limit: a connection past it is closed at once, and the served ones go on.
            k.Limits.MaxConcurrentConnections = options.MaxConnections;
            k.Limits.MaxConcurrentUpgradedConnections = options.MaxConnections;
        });
        _app = builder.Build();
        _log = _app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Mirecove.DevServer");
        AnswerSignedPostsFirst();
        _app.UseRouting();
        GuardAdmin();
        _app.MapPost("/v2/{path}", Post);
        _app.MapGet("/v2/versions", Versions);
        MapAnalytics();
        MapBackOffice();
        MapCatalog();
        MapEvents();
        MapOffers();
        MapPayments();
        MapTournaments();
        MapSocial();
    }

    /// <summary>The address the game is pointed at, ending with "/".</summary>
    public string BaseUrl { get; private set; } = "";

    public DevStore Store => _store;

    /// <summary>How many received requests <see cref="Received"/> keeps.</summary>
    public const int MaxReceived = 1000;

    private readonly ConcurrentQueue<ReceivedRequest> _received = new();

    /// <summary>The requests received, newest last, the last <see cref="MaxReceived"/> only (tests read the headers and
    /// bodies the game sent), kept only with <see cref="DevServerOptions.KeepReceived"/>; a refused one is kept without
    /// its credentials and body. In memory, never logged.</summary>
    public ConcurrentQueue<ReceivedRequest> Received => _options.KeepReceived ? _received
        : throw new InvalidOperationException("The server keeps no requests unless started with KeepReceived.");

    public sealed record ReceivedRequest(string Path, string? Authorization, string? Signature, string ContentType, string Body, bool Refused);

    // Called once a request is authenticated, or refused (then nothing of it but its path).
    private void Remember(string path, HttpRequest request, string? body, string? signature = null)
    {
        if (!_options.KeepReceived) return;
        _received.Enqueue(body is null
            ? new ReceivedRequest(path, null, null, request.ContentType ?? "", "", Refused: true)
            : new ReceivedRequest(path, request.Headers.Authorization.FirstOrDefault(), signature, request.ContentType ?? "", body, Refused: false));
        while (_received.Count > MaxReceived) _received.TryDequeue(out _);
    }

    /// <summary>Starts listening; with port 0 a free port is taken.</summary>
    public static DevServer Start(DevServerOptions options)
    {
        var server = new DevServer(options);
        server.WriteAdminToken();
        server._app.StartAsync().GetAwaiter().GetResult();
        string address = server._app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>()
            .Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUrl = address.TrimEnd('/') + "/";
        return server;
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        _store.Dispose();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    // The game's posts to "/v2/" and one name are answered before the framework's routing and endpoint layers, which
    // would take them to the same answer: its route is the only one they can match. Any other request goes on to them.
    private void AnswerSignedPostsFirst() => _app.Use((context, next) =>
        HttpMethods.IsPost(context.Request.Method) && SignedPath(context.Request.Path.Value) is { } path
            ? AnswerPost(path, context)
            : next(context));

    private async Task AnswerPost(string path, HttpContext context)
    {
        var marks = SaveStages.Start();
        await (await Post(path, context.Request)).ExecuteAsync(context);
        if (marks is not null && path == "state.save")
        {
            SaveStages.Mark(SaveStages.Stage.Answered, marks);
            SaveStages.Saved();
        }
    }

    // The name after "/v2/" when it is a plain one (letters, digits, '.', '_', '-'); null for any other path.
    private static string? SignedPath(string? path)
    {
        const string Prefix = "/v2/";
        if (path is null || path.Length <= Prefix.Length || !path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var name = path.AsSpan(Prefix.Length);
        return name.ContainsAnyExcept(s_plainPathLetters) ? null : name.ToString();
    }

    private static readonly System.Buffers.SearchValues<char> s_plainPathLetters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    /// <summary>The signature the game computes: Base64 of HMAC-SHA1 of the body bytes under the key.</summary>
    public static string Sign(byte[] body, byte[] key) => Convert.ToBase64String(HMACSHA1.HashData(key, body));

    private async Task<IResult> Post(string path, HttpRequest request)
    {
        // The game never sends more (it shares the figure): a larger body is answered 413, not cut off.
        if (await ReadCapped(request, SaveLimits.MaxUploadBytes) is not { } body)
        {
            Remember(path, request, null);
            return TooLarge("The body", SaveLimits.MaxUploadBytes);
        }
        string? signature = request.Headers["X-Signature"].FirstOrDefault();
        // Nothing of a request is kept before its signature holds.
        if (!SignatureHolds(path, body, signature))
        {
            Remember(path, request, null);
            return Json(Reply("error", 401, "The request signature is missing or wrong"), statusCode: 401);
        }
        if (_options.KeepReceived) Remember(path, request, Encoding.UTF8.GetString(body), signature);
        var credential = Credential.Parse(request.Headers.Authorization.FirstOrDefault());
        // A value of the wrong kind or text that is no text is a bad request, whichever handler reads it.
        try
        {
            // The busiest request, in its plain shape, is read in one pass without building its tree.
            if (path == "state.save" && SaveUpload.TryRead(body, out string state, out long previous)) return await SaveState(state, previous, credential);
            // UTF-8 (the game's always is) is read as it came; other bytes as the text they decode to.
            var json = System.Text.Unicode.Utf8.IsValid(body) ? RequestJson.ParseObject(body, out string problem)
                : RequestJson.ParseObject(Encoding.UTF8.GetString(body), out problem);
            if (json is null) return BadRequest(path, problem);
            return await Answer(path, body, json, credential);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or System.Text.Json.JsonException or ArgumentException)
        {
            return BadRequest(path, "The body cannot be read: " + e.Message);
        }
    }

    private IResult BadRequest(string path, string reason)
    {
        _log.LogBadRequest(path, reason);
        return Json(Reply("error", 400, reason), statusCode: 400);
    }

    // The requests answered once their batch is committed, and the rest at once.
    private Task<IResult> Answer(string path, byte[] body, JsonObject json, Credential credential) => path switch
    {
        // A login's reads and writes are one step, committed with the other logins and saves of its batch.
        "link.login" => _store.InBatch(() => Login(json)),
        "state.save" => SaveState(json, credential),
        _ => Task.FromResult(AnswerNow(path, body, json, credential)),
    };

    private IResult AnswerNow(string path, byte[] body, JsonObject json, Credential credential) => path switch
    {
        "link.service" => LinkService(json, credential),
        "state.load" => LoadState(credential),
        "state.check_v2" => Check(credential),
        "payments.verify" => VerifyPayment(json, credential),
        "payments.canvas" => CanvasPayment(json, credential),
        "notifications.enqueue" or "track" or "log" => Keep(path, Encoding.UTF8.GetString(body), credential),
        "offers.list" => OffersList(),
        "events.list.authorize" => ListEvents(credential),
        "gifts_v2.all" => AllGifts(credential),
        "gifts_v2.send" => SendGifts(json, credential),
        "gifts_v2.accept" => AcceptGifts(json, credential),
        "tournament.list_v2" => ListTournaments(json, credential),
        "tournament.score_v2" => AddTournamentScores(json, credential),
        "tournament.lb" => TournamentBoards(credential),
        "tournament.lb-by-key" => TournamentBoardByKey(json, credential),
        "tournament.finish" => FinishTournament(json, credential),
        _ when path.StartsWith("team.", StringComparison.Ordinal) => Teams(path, json, credential),
        _ => Json(Reply("error", 404, "Unknown request " + path), statusCode: 404),
    };

    // Unsigned: the plain client's paths, and "{}" where the game sends no data. A signature that is there must match,
    // whatever the body.
    private bool SignatureHolds(string path, byte[] body, string? signature)
    {
        if (s_unsigned.Contains(path)) return true;
        if (string.IsNullOrEmpty(signature)) return body is [(byte)'{', (byte)'}'] && (s_withoutData.Contains(path) || s_teamsWithoutData.Contains(path));
        return BodySignature.Holds(body, _key, signature);
    }

    private IResult Versions() => Json(new JsonObject
    {
        ["data"] = new JsonObject { ["android"] = _options.NewestBuild, ["androidLeast"] = _options.OldestAllowedBuild },
    });

    private static JsonObject Reply(string status, int code, string? message, JsonNode? data = null)
    {
        var reply = new JsonObject { ["status"] = status, ["code"] = code };
        if (message is not null) reply["gameErrorMessage"] = message;
        if (data is not null) reply["data"] = data;
        return reply;
    }

    private static IResult Ok(JsonNode data) => Json(Reply("ok", 0, null, data));

    private static JsonAnswer Json(JsonNode? body, int statusCode = StatusCodes.Status200OK) => new(body, statusCode);

    private static IResult Unauthorised() => Json(Reply("error", 401, "Not authorised"), statusCode: 401);

    /// <summary>The "Authorization" header: a word ("Session", "Bearer", "Facebook") and its credential.</summary>
    private readonly record struct Credential(string Kind, string Value)
    {
        public static Credential Parse(string? header)
        {
            if (string.IsNullOrEmpty(header)) return default;
            int space = header.IndexOf(' ');
            return space <= 0 ? default : new Credential(header[..space], header[(space + 1)..].Trim());
        }

        public bool Is(string kind) => Kind == kind && !string.IsNullOrEmpty(Value);
    }
}
