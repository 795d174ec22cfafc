/*
 * Checks what the game client puts on the wire and how it reads the replies. xUnit makes a new
 * instance of the class for each test, so the field initializer starts a development server per
 * test and Dispose stops it. Most tests drive a client through BackendWorld, let it settle, and
 * then compare the requests the server recorded with signatures computed by Sign. Replies the
 * development server would not give come from a canned loopback server or go straight into the
 * reply reader.
 */
using System.Text;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Tests.Content.Bundles;

namespace Mirecove.Game.Tests.Backend.Network;

public sealed class TransportTests : IDisposable
{
    private readonly DevServer.DevServer _server = BackendWorld.StartServer();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Each_request_carries_its_authorization_and_a_signature_exactly_when_it_has_a_body()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        // Login has to come first, because the session it yields goes into the authorization
        // header of the later requests. Settle follows each call so that its traffic has been
        // recorded before Received is read.
        world.Login();
        var client = world.Client;
        client.UploadSavePublic(client.GetAccount(), world.Local.GetNewLocalSaves());
        world.Settle();
        client.CheckServer();
        world.Settle();

        var received = _server.Received.ToList();
        Assert.DoesNotContain(received, r => r.Refused);
        Assert.All(received, r => Assert.StartsWith("application/json", r.ContentType));
        string session = client.GetAccount().Session;
        var login = received.First(r => r.Path == "link.login");
        // No session exists yet when the login is sent, so the header must be missing, while its
        // body is still signed.
        Assert.Null(login.Authorization);
        Assert.Equal(Sign(login.Body), login.Signature);
        var load = received.First(r => r.Path == "state.load");
        // The text "{}" counts as having no body: the request carries the session but no
        // signature.
        Assert.Equal(("{}", "Session " + session, (string?)null), (load.Body, load.Authorization, load.Signature));
        var check = received.Last(r => r.Path == "state.check_v2");
        Assert.Equal(("{\"isMobile\":\"true\"}", "Session " + session), (check.Body, check.Authorization));
        Assert.Equal(Sign(check.Body), check.Signature);
        var save = received.Last(r => r.Path == "state.save");
        Assert.Equal("Session " + session, save.Authorization);
        Assert.Equal(Sign(save.Body), save.Signature);
        Assert.Contains("\"previous\":", save.Body);
    }

    [Fact]
    public void A_request_signed_with_another_key_is_refused_and_answered_as_a_game_error()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        // Set before Login so that the login itself is signed with the wrong key; the server keeps
        // its default one.
        world.General.serverSignKey = "not-the-shared-key";
        world.Login();

        Assert.Equal(AccountLinkingState.NotLinked, world.Client.GetAccount().LinkingState);
        // Single also proves that the client sends nothing further after the refusal.
        var login = Assert.Single(_server.Received);
        Assert.True(login.Refused);
    }

    [Fact]
    public void A_body_changed_after_signing_is_refused_by_the_server()
    {
        using var http = new HttpClient();
        string body = "{\"isMobile\":\"true\"}";
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.BaseUrl + "v2/state.check_v2")
        {
            Content = new StringContent("{\"isMobile\":\"false\"}", Encoding.UTF8, "application/json"),
        };
        // The signature covers the body with "true" while the content sent says "false", so the
        // server must check the bytes it received. HttpClient is used directly to send such a
        // mismatched pair.
        request.Headers.TryAddWithoutValidation("X-Signature", Sign(body));
        using var reply = http.Send(request);
        Assert.Equal(401, (int)reply.StatusCode);
        Assert.True(_server.Received.Single().Refused);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "ok" gives Ok and "WWWerror" gives ServerError, while
    /// "OK", a missing status, HTML and empty text fall back to GameError. A missing code reads as
    /// 0, and unreadable text must not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"ok\",\"code\":0}", GameServerResponseStatus.Ok, 0)]
    [InlineData("{\"status\":\"error\",\"code\":100}", GameServerResponseStatus.GameError, 100)]
    [InlineData("{\"status\":\"WWWerror\"}", GameServerResponseStatus.ServerError, 0)]
    [InlineData("{\"status\":\"OK\"}", GameServerResponseStatus.GameError, 0)]
    [InlineData("{}", GameServerResponseStatus.GameError, 0)]
    [InlineData("<html>502</html>", GameServerResponseStatus.GameError, 0)]
    [InlineData("", GameServerResponseStatus.GameError, 0)]
    public void Reply_statuses_read_by_the_status_text_alone(string text, GameServerResponseStatus status, int code)
    {
        var reply = GameServerAPI.Read<BaseServerResponce>(text, "test");
        Assert.Equal((status, code), (reply.Status, reply.code));
    }

    /// <summary>
    /// The HTTP status does not decide the result: a 500 with a JSON body keeps its code 7, and a
    /// 200 with unreadable text becomes GameError with code 0.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"status\":\"error\",\"code\":7}", 7)]
    [InlineData(200, "not json", 0)]
    public void An_http_error_page_is_read_like_any_reply_and_the_callback_runs_once(int httpStatus, string body, int code)
    {
        using var canned = new LoopbackServer(_ => (httpStatus, Encoding.UTF8.GetBytes(body)));
        using var world = new BackendWorld(canned.BaseUrl);
        var replies = new List<BaseServerResponce>();
        world.Client.API.Post(new GameServerPostRequest<string, BaseServerResponce> { path = "track", postData = "{}", callback = replies.Add },
            null, GameServerAuthType.Device);
        world.Settle();
        // The extra frames give a second callback the chance to show itself before Single counts
        // them.
        world.Host.StepFrames(3);

        var reply = Assert.Single(replies);
        Assert.Equal((GameServerResponseStatus.GameError, code), (reply.Status, reply.code));
        Assert.Equal("/v2/track", canned.Paths.Single());
    }

    [Fact]
    public void A_feature_request_without_a_session_is_answered_at_once_without_traffic()
    {
        using var world = new BackendWorld(_server.BaseUrl);
        BaseServerResponce? reply = null;
        // This world never logged in, so there is no session. The reply is asserted before Settle,
        // which means the callback must run inside Post.
        world.Client.Post(new GameServerPostRequest<string, BaseServerResponce> { path = "team.find", postData = "{}", callback = r => reply = r });

        Assert.NotNull(reply);
        Assert.Equal(GameServerResponseStatus.GameError, reply.Status);
        // Gives a request sent by mistake time to reach the server, so that its absence proves
        // something.
        world.Settle();
        Assert.DoesNotContain(_server.Received, r => r.Path == "team.find");
    }

    /// <summary>
    /// Uses the server's own signing routine over the UTF-8 bytes, so a match shows that client and
    /// server agree on the exact body text.
    /// </summary>
    private static string Sign(string body) =>
        DevServer.DevServer.Sign(Encoding.UTF8.GetBytes(body), Encoding.UTF8.GetBytes(DevServer.DevServerOptions.DefaultSigningKey));
}
