using LogSystem;
using Mirecove.Engine.Web;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.BackOfficeSDK;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Plain;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>
/// Every client of the game that talks to a back-end, against a server that answers with an endless body, a huge
/// declared one, a trickle or a redirect to another host: each request ends as a failure the client reports, having
/// taken no more than its cap and followed no redirect.
/// </summary>
public sealed class HostileReplyTests
{
    public enum Client { Signed, Plain, BackOffice, WebAnalytics, LogUpload }

    public static TheoryData<Client, Hostility> Cases()
    {
        var cases = new TheoryData<Client, Hostility>();
        foreach (var client in Enum.GetValues<Client>())
            foreach (var hostility in Enum.GetValues<Hostility>())
                // The log upload's time-out is the HTTP client's own 30 s of real time: a trickle would only wait it out.
                if (!(client == Client.LogUpload && hostility == Hostility.SlowTrickle)) cases.Add(client, hostility);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_reply_ends_as_a_failure_within_the_cap_and_on_the_configured_host(Client client, Hostility hostility)
    {
        using var server = new HostileServer(hostility);
        using var world = new BackendWorld(server.BaseUrl);
        world.General.serverRequestTimeout = 3;
        var outcome = Start(world, client, server.BaseUrl);

        // Game seconds pass for the time-outs; the exchanges themselves run on real time.
        for (int round = 0; round < 400 && outcome() is null; round++)
        {
            WebRequests.Of(world.Runtime).WaitForExchanges(TimeSpan.FromMilliseconds(25));
            world.Host.StepSeconds(0.1);
        }

        Assert.Equal(false, outcome());
        Assert.InRange(server.BytesSent, 0, HostileServer.GiveUpBytes / 4);
        Assert.Equal(0, server.Elsewhere?.Paths.Count ?? 0);
    }

    // A 6 MB reply: past the ordinary cap, within the cloud save's (the largest save the back-end takes).
    [Theory]
    [InlineData(ConstantsNetwork.GET_SAVES, true)]
    [InlineData(ConstantsNetwork.CHECK, false)]
    public void Only_the_cloud_save_may_come_as_large_as_the_largest_save(string path, bool taken)
    {
        string padding = new('x', 6 * 1024 * 1024);
        string reply = "{\"status\":\"ok\",\"data\":{\"date\":\"5\",\"ts\":\"1700000000000\",\"state\":{\"progressData\":{\"syncValue\":\"" + padding + "\"}}}}";
        using var server = new Content.Bundles.LoopbackServer(_ => (200, System.Text.Encoding.UTF8.GetBytes(reply)));
        using var world = new BackendWorld(server.BaseUrl);
        SaveResponce? answer = null;
        GameServerAPI.CreateInstance(true).Post(new GameServerPostRequest<string, SaveResponce> { path = path, callback = r => answer = r }, null, GameServerAuthType.Session);
        world.Pump(() => answer is not null);

        Assert.Equal(taken, answer!.Status == GameServerResponseStatus.Ok);
        if (taken) Assert.Equal(padding.Length, answer.data!.state!.progressData.syncValue.Length);
        else Assert.Contains("Reply too large", answer.RawStatus);
    }

    /// <summary>Starts one request of the client; the answer reads null while it is out, then whether it succeeded.</summary>
    private static Func<bool?> Start(BackendWorld world, Client client, string baseUrl)
    {
        world.Runtime.MakeCurrent();
        bool? ok = null;
        switch (client)
        {
            case Client.Signed:
                GameServerAPI.CreateInstance(true).Post(new GameServerPostRequest<string, GameServerResponse>
                {
                    path = ConstantsNetwork.CHECK,
                    callback = reply => ok = reply.Status == GameServerResponseStatus.Ok,
                }, null, GameServerAuthType.Session);
                return () => ok;
            case Client.Plain:
                Server.CreateInstance(true).Request(ConstantsNetwork.VERSIONS, (text, error) => ok = error is null && text.Length > 0);
                return () => ok;
            case Client.BackOffice:
                var backOffice = new BackOfficeServerClient(world.Runtime, new LocalBackOfficeClient(), baseUrl + "backoffice");
                backOffice.CallStatic(MethodNames.SendEvent, "LevelStart", null, null, null);
                return () => WebRequests.Of(world.Runtime).Count > 0 ? null : BackOfficeServerClient.CachedCount(world.Runtime) == 0;
            case Client.WebAnalytics:
                var web = AnalyticsWeb.Init(world.Runtime, AnalyticsEnums.SNTypeEnum.MOBILE_ANDROID, AnalyticsEnums.ClientType.ANDROID, 1, 7, baseUrl + "analytics");
                web.Login("player-1", success => ok = success);
                return () => ok;
            default:
                var upload = new HttpLogUploadClient().Put(baseUrl + "v2/send/log/1_log0.txt", "a line\n"u8.ToArray());
                // Not a request of the world: the look waits for the real exchange itself to end (its client's own
                // time-out bounds it).
                return () => SpinWait.SpinUntil(() => upload.IsDone, Timeout.Infinite) ? !upload.IsNetworkError : null;
        }
    }
}
