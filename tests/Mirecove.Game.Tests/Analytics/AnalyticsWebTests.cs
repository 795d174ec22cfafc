/*
 * Runs the web analytics client through its offline and online paths. Tracked events go into
 * numbered slots in the preferences, wait there until a login succeeds, and are then posted in
 * order and removed. Most tests talk to a local development server, so they step the host with
 * Pump until the replies have arrived. The client belongs to one runtime, and so does the backend
 * link that supplies its account and session.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Tests.Backend.Network;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The web analytics client against the development server: events kept until the service takes them.</summary>
public sealed class AnalyticsWebTests
{
    // Real replies: wait for the exchanges and step the frames that deliver them (no time passes while one is out).
    private static bool Pump(HeadlessHost host, Func<bool> until)
    {
        // Gives up after 600 rounds. The condition is evaluated again on return, so a timeout
        // comes back as false and the caller's assertion reports it.
        for (int round = 0; round < 600 && !until(); round++) host.StepWhenAnswered(TimeSpan.FromMilliseconds(50));
        return until();
    }

    private static CustomParams Params(int level)
    {
        var p = new CustomParams();
        p.Put("level_id", level);
        // The value holds the separators of a query string, so it would come back cut or split if
        // the body were not encoded properly.
        p.Put("note", "a&b=c");
        return p;
    }

    [Fact]
    public void EventsBeforeTheLoginAreKeptThenPostedInOrderOnceTheAccountExists()
    {
        using var server = BackendWorld.StartServer();
        using var host = HeadlessHost.Create();
        host.Platform.SystemLanguage = "Russian";
        var web = AnalyticsWeb.Init(host.Runtime, AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, AnalyticsEnums.ClientType.ANDROID, 1, 7, server.BaseUrl + "analytics");
        // A second Init on the same runtime returns the existing client and ignores the new
        // arguments.
        Assert.Same(web, AnalyticsWeb.Init(host.Runtime, AnalyticsEnums.SNTypeEnum.VK, AnalyticsEnums.ClientType.WEB, 2, 9, "http://other/"));

        for (int i = 1; i <= 3; i++) web.TrackEvent("LevelStart", Params(i));   // no account id yet: kept
        host.StepFrames(2);
        Assert.Equal(3, host.Runtime.Prefs.GetInt(AnalyticsWeb.LAST_EVENT_IN_CACHE_KEY));
        // Slots count from 0, so the third of three events sits under the key ending in "2", while
        // the stored counter reads 3.
        Assert.Contains("\"level_id\"", host.Runtime.Prefs.GetString(AnalyticsWeb.EVENTS_CACHE_KEY + "2"));

        bool? loggedIn = null;
        var player = server.Store.CreateAccount();
        // The link carries both the account id and a session the server knows, and is in place
        // before the login starts.
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { UserId = player.Id, Session = server.Store.NewSession(player.Id) });
        web.Login(player.Id, ok => loggedIn = ok);
        // Waits for the cache to empty rather than for the login callback, because the kept events
        // are posted only after the login.
        Assert.True(Pump(host, () => web.CachedCount == 0), "the kept events were not taken");
        Assert.True(loggedIn);
        Assert.Equal(3, server.Store.RecordCount("analytics/LevelStart"));
        Assert.Equal(0, host.Runtime.Prefs.GetInt(AnalyticsWeb.LAST_EVENT_IN_CACHE_KEY));
        // Sent events are removed from the preferences and the counter returns to 0, so the next
        // run does not post them again.
        Assert.False(host.Runtime.Prefs.HasKey(AnalyticsWeb.EVENTS_CACHE_KEY + "0"));

        var posted = server.Received.Where(r => r.Path == "analytics/LevelStart").Select(r => System.Text.Json.Nodes.JsonNode.Parse(r.Body)!).ToList();
        Assert.Equal([1, 2, 3], posted.Select(b => (int)b["level_id"]!));
        Assert.All(posted, b => Assert.Equal("a&b=c", (string)b["note"]!));
        Assert.All(posted, b => Assert.Equal(web.UserId, (int)b["userId"]!));
        // Single also checks that the account was created with one request only.
        string account = server.Received.Single(r => r.Path == "analytics/CreateAccount").Body;
        Assert.DoesNotContain("access_token", account);
        Assert.Equal("Russian", (string)System.Text.Json.Nodes.JsonNode.Parse(account)!["langCode"]!);   // the system's language, whatever the culture
    }

    [Fact]
    public void EachWorldsClientSendsItsOwnKindOfClient()
    {
        using var server = BackendWorld.StartServer();
        using var android = HeadlessHost.Create();
        var first = AnalyticsWeb.Init(android.Runtime, AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, AnalyticsEnums.ClientType.ANDROID, 1, 7, server.BaseUrl + "analytics");
        // The second client has a different network and client type; if these were shared between
        // worlds, the first client's login would send the wrong ones.
        using var web = HeadlessHost.Create();
        AnalyticsWeb.Init(web.Runtime, AnalyticsEnums.SNTypeEnum.VK, AnalyticsEnums.ClientType.WEB, 2, 9, server.BaseUrl + "analytics");

        // Creating the second host made its runtime the current one, so the first must be made
        // current again before its client is used.
        android.Runtime.MakeCurrent();
        bool? loggedIn = null;
        var player = server.Store.CreateAccount();
        android.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { UserId = player.Id, Session = server.Store.NewSession(player.Id) });
        first.Login(player.Id, ok => loggedIn = ok);
        // Waits for any reply, success or failure; the assertions below look only at what was
        // sent.
        Assert.True(Pump(android, () => loggedIn is not null), "the login got no reply");
        var account = System.Text.Json.Nodes.JsonNode.Parse(server.Received.Single(r => r.Path == "analytics/CreateAccount").Body)!;
        Assert.Equal((int)AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, (int)account["snType"]!);
        Assert.Equal((int)AnalyticsEnums.ClientType.ANDROID, (int)account["clientType"]!);
    }

    [Fact]
    public void AnEventTheServiceDoesNotTakeIsKeptAndSentLater()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { UserId = "player-2" });
        var web = AnalyticsWeb.Init(host.Runtime, AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, AnalyticsEnums.ClientType.ANDROID, 1, 7, "http://127.0.0.1:9/analytics/");
        web.TrackEvent("LevelFail", Params(4));                                  // the login fails: nothing reaches anyone
        // Waits until no web request is outstanding; the two extra frames let the failure be
        // processed before the cache is checked.
        Assert.True(Pump(host, () => Mirecove.Engine.Web.WebRequests.Of(host.Runtime).Count == 0));
        host.StepFrames(2);
        // The event is still counted as cached after the failed attempt, so it remains available
        // for a later login.
        Assert.Equal(1, web.CachedCount);
        Assert.False(web.IsLogin);
    }

    [Fact]
    public void QueryValuesAreEscaped()
    {
        string url = "http://x/e";
        // The url is changed in place through ref. Names and values are both escaped, the space to
        // %20 and the ampersand to %26, while the joining "?" and "=" stay as they are.
        AnalyticsWeb.AddParametrsToUrl([new("game id", "1&2")], ref url);
        Assert.Equal("http://x/e?game%20id=1%262", url);
    }
}
