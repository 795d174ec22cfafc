/*
 * Checks the static BackOffice front end at three depths: against a bridge that records raw calls,
 * against the local client whose events come back through a RecordingReceiver, and against a
 * server client that posts to a test server. The client class is chosen by registering
 * IBackOfficeClasses in the host's services, so that happens before the first BackOffice call.
 * AppOpen then has to come before events and purchases. Two helpers carry the shared work: World
 * builds a host around the recording bridge, and Deliver steps frames until real web exchanges
 * have finished. The controller tests sit on top and follow level attempts and product movements
 * down to the events they produce.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Analytics;
using Mirecove.Game.Analytics.BackOfficeSDK;
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.Backend.Network;
using Mirecove.Game.Tests.Foundation.Core;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The back-office client's call shapes and encoding, and the back end that feeds it.</summary>
public sealed class BackOfficeTests
{
    /// <summary>A stand-in client class that keeps every call.</summary>
    private sealed class RecordingBridge : IBackOfficeBridge
    {
        /// <summary>
        /// Kept in call order with the argument array as it arrived, so tests can check order,
        /// count and null arguments exactly.
        /// </summary>
        public List<(string Method, object?[] Args)> Calls { get; } = [];
        public IEnumerable<string> Methods => Calls.Select(c => c.Method);

        public object? CallStatic(string method, params object?[] args)
        {
            Calls.Add((method, args));
            // The install id is the one answer the bridge gives; other calls get null. A test that
            // reads "install-7" therefore knows that GetInstallUID reached the bridge.
            return method == MethodNames.GetInstallUID ? "install-7" : null;
        }
    }

    private static (HeadlessHost host, RecordingBridge bridge, List<string> log) World()
    {
        var host = HeadlessHost.Create();
        var bridge = new RecordingBridge();
        // The factory ignores its argument and hands out the same bridge, so calls made through
        // any class land in one list. It is registered before World returns, ahead of the first
        // BackOffice call.
        host.Runtime.Services.Set<IBackOfficeClasses>(new BackOfficeClasses(_ => bridge));
        var log = new List<string>();
        host.Runtime.LogHub.MessageLogged += e => log.Add(e.Message);
        return (host, bridge, log);
    }

    [Fact]
    public void ReportsBeforeTheAppOpenAreLoggedAndLostWhileTheLogSwitchWorks()
    {
        var (host, bridge, log) = World();
        using var _ = host;
        BackOffice.SendEvent("Tutorial", new CustomParams());
        BackOffice.Purchase(4.99, "USD", "pack", "t1");
        BackOffice.LogEnable = true;

        // The exact list proves two things: the log switch passes without an open app, and neither
        // the event nor the purchase before it reached the bridge or was sent later.
        Assert.Equal([MethodNames.SetLogEnable], bridge.Methods);
        Assert.Contains("[BackOffice][SendEvent] Error: before sending an event, you need to call the method \"AppOpen\"", log);
        Assert.Contains("[BackOffice][Purchase] Error: before sending an event, you need to call the method \"AppOpen\"", log);
        // Without an AppOpen the id is empty, although the bridge would have answered "install-7".
        Assert.Equal("", BackOffice.InstallUID);
    }

    [Fact]
    public void AfterTheAppOpenCallsCarryTheirArgumentsInOrder()
    {
        var (host, bridge, _) = World();
        using var __ = host;
        BackOffice.AppOpen("GlimmerstepQA");
        // The null transaction id is deliberate: it has to reach the bridge as an empty string,
        // not as null.
        BackOffice.Purchase(4.99, "USD", "pack", null);
        BackOffice.SendEvent("NoParams", null);
        // The kinds are mixed on purpose, with a string between two integers, to show that
        // encoding groups by kind and keeps insertion order inside a group.
        var set = new CustomParams();
        set.PutInt("LevelId", 12);
        set.PutString("ABGroup", "B");
        set.PutInt("Goal1", 30);
        set.PutDouble("Gross", 1.5);
        BackOffice.SendEvent("WithParams", set);

        Assert.Equal([MethodNames.AppOpen, MethodNames.Purchase, MethodNames.SendEvent, MethodNames.SendEvent], bridge.Methods);
        // Just the first two arguments are compared; the range leaves whatever follows them out of
        // the check.
        Assert.Equal(["GlimmerstepQA", null], bridge.Calls[0].Args[..2]);
        Assert.Equal([4.99, "USD", "pack", ""], bridge.Calls[1].Args);
        // A null set gives three null strings rather than three empty ones, so the argument count
        // stays at four.
        Assert.Equal(["NoParams", null, null, null], bridge.Calls[2].Args);
        // After the name come the doubles, the integers and the strings, one text for each kind.
        // An entry is key=value closed by "bo_sep" and a newline, so LevelId 12 and Goal1 30
        // become "LevelId=12bo_sep\nGoal1=30bo_sep\n".
        Assert.Equal(["WithParams", "Gross=1.5bo_sep\n", "LevelId=12bo_sep\nGoal1=30bo_sep\n", "ABGroup=Bbo_sep\n"], bridge.Calls[3].Args);
        // The method list checked above holds no GetInstallUID, so this read is what asks the
        // bridge. Moving it before that check would add a call to the list.
        Assert.Equal("install-7", BackOffice.InstallUID);
        // The static calls above share one scene component instead of creating one each.
        Assert.Single(host.Scenes.FindObjectsOfType<BackOffice>());
    }

    /// <summary>
    /// Text that is not a boolean, such as "yes" or an empty string, counts as false and still
    /// raises the event, so listeners hear about a failed start.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    public void TheStartUpAnswerIsABooleanInAnyCase(string data, bool success)
    {
        var (host, _, _) = World();
        using var __ = host;
        var heard = new List<bool>();
        BackOffice.Initialize += heard.Add;
        BackOffice.GetInstance().receiveInitialize(data);
        // Comparing the whole list also proves that one answer raises the event exactly once.
        Assert.Equal([success], heard);
    }

    [Fact]
    public void ASecondBackOfficeObjectDestroysItself()
    {
        var (host, _, log) = World();
        using var _ = host;
        var first = BackOffice.GetInstance();
        // Adding the component by hand goes around GetInstance, which would return the existing
        // object.
        var second = new SceneObject("BackOffice").AddComponent<BackOffice>();
        // The duplicate is checked after one stepped frame, so its removal may complete within
        // that frame.
        host.StepFrames(1);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, BackOffice.GetInstance());
        Assert.Contains("[BackOffice][Awake] Warning! Duplicate object for BackOffice!", log);
    }

    // the level date's seconds after the epoch, whether it is reported
    [Theory]
    [InlineData(0, false)]
    [InlineData(259200, false)]
    [InlineData(259201, true)]
    public void AFreshAttemptRecordLeavesOutWhatIsNotSet(int dateSeconds, bool dateReported)
    {
        // The limit is three days after the epoch: 3 * 86400 = 259200 seconds still counts as not
        // set, and one second more is reported.
        var p = new LevelAttemptInfo { LevelVerDate = DateTime.UnixEpoch.AddSeconds(dateSeconds) }.toCustomParams();
        Assert.Equal(dateReported, p.ContainsInt("LevelVerDate"));
        // Three single keys and five numbered keys from each of three families make 18 keys that
        // must be absent from a fresh record.
        string[] unset = ["LevelVer", "Crown", "IsDepositorClient", .. Enumerable.Range(1, 5).SelectMany(i => new[] { "BeforeLvlBooster" + i, "OnLvlBooster" + i, "EventAvailable" + i })];
        // The key is passed as the failure message, so a failing run names the key that slipped
        // in.
        Assert.All(unset, key => Assert.False(p.ContainsInt(key), key));
        // The date adds one key when it is reported, so it is taken off before comparing: 25 - 1
        // or 24 - 0.
        Assert.Equal(24, p.Size - (dateReported ? 1 : 0));   // the always-reported keys
    }

    [Fact]
    public void TheLocalClientTurnsEventsBackIntoTheirParametersForTheReceivers()
    {
        using var host = HeadlessHost.Create();
        var events = RecordingReceiver.Attach(LocalBackOfficeClient.SystemName);
        BackOffice.AppOpen("GlimmerstepQA");
        var initialised = new List<bool>();
        BackOffice.Initialize += initialised.Add;
        // The start-up answer is not expected inside AppOpen: the handler is attached after that
        // call, and two frames are stepped before the check.
        host.StepFrames(2);
        Assert.Equal([true], initialised);
        Assert.True(BackOffice.IsInitialized);

        // The group "A=B" contains the character that separates key from value, so decoding must
        // split an entry at its first "=" only. The true flag also has to survive the trip and
        // read back as a boolean.
        var record = new LevelAttemptInfo { LevelId = 12, ABGroup = "A=B", Gross = 0.25, IsDepositorClient = true }.toCustomParams();
        BackOffice.SendEvent("EventsLevelAttempts", record);

        var got = events.Single("EventsLevelAttempts");
        Assert.Equal((12L, "A=B", 0.25, true), (got.Params.GetLong("LevelId"), got.Params.GetString("ABGroup"), got.Params.GetDouble("Gross"), got.Params.GetBool("IsDepositorClient")));
        // Equal sizes show that no parameter was lost or invented beyond the four compared above.
        Assert.Equal(record.Size, got.Params.Size);
        // The property is read twice here, so an id generated anew on every read would fail.
        Assert.Equal(BackOffice.InstallUID, BackOffice.InstallUID);
        Assert.NotEqual("", BackOffice.InstallUID);
    }

    /// <summary>
    /// Gives each caller a new record, so a test can check afterwards that sending left it
    /// unchanged. Its numbers are chosen for the sums: 20 moves plus 5 added minus 15 spent leaves
    /// 10, and the two boosters fall on different sides of the level start.
    /// </summary>
    private static TrackLevelData Attempt() => new()
    {
        levelId = 7,
        completed = true,
        completedType = 2,
        movesTotal = 20,
        movesSpent = 15,
        movesAdded = 5,
        boosterUsed = { [BoosterType.Scissors] = 2, [BoosterType.Diamond] = 1 },
    };

    [Fact]
    public void ALevelAttemptCountsItsBoostersAndLeavesTheSharedRecordAsItWas()
    {
        using var host = HeadlessHost.Create();
        var events = RecordingReceiver.Attach(LocalBackOfficeClient.SystemName);
        var system = new TressolinBackOfficeController(host.Runtime);
        system.AppOpen();
        var attempt = Attempt();

        system.LevelAttemptNative(attempt);

        var p = events.Single("EventsLevelAttempts").Params;
        // The event carries 0 as its CompletedType while the caller's record must still hold 2,
        // because the conversion may not write back into a record that others read.
        Assert.Equal(2, attempt.completedType);
        // The two Scissors count as used on the level and the one Diamond as used before it.
        // UnusedSteps is 20 + 5 - 15 = 10, and a record without a streak step gives a crown of -1.
        Assert.Equal((2L, 1L, "None", -1L, 0L, 10L), (p.GetLong("BoostsOnLvl"), p.GetLong("BoostsBeforeLvl"), p.GetString("ABGroup"), p.GetLong("Crown"), p.GetLong("CompletedType"), p.GetLong("UnusedSteps")));
        // The event said "None" for the missing group, but that replacement text must not appear
        // in the record.
        Assert.Equal("", attempt.ABGroupName);
        Assert.Equal("GlimmerstepQA", LocalBackOfficeClient.AppId);
    }

    // the product, the trigger source, whether a movement record goes out
    [Theory]
    [InlineData("BoosterIron", "Buy", true)]
    [InlineData("Coins", "shop", true)]
    [InlineData("Stars", "Buy", false)]
    [InlineData("Coins", "", false)]
    public void OnlyCoinsAndBoostersWithTheirTriggersAreReportedAsMovements(string product, string triggerSource, bool sent)
    {
        using var host = HeadlessHost.Create();
        var events = RecordingReceiver.Attach(LocalBackOfficeClient.SystemName);
        var system = new TressolinBackOfficeController(host.Runtime);
        system.AppOpen();
        // Action 2 is sent as the text "Received". The product and the trigger source decide
        // together whether anything goes out: Stars fail even with "Buy", and Coins fail with an
        // empty source.
        system.ProductMovements(new TrackProductData { productName = product, amount = 3, action = 2, triggerId = "Coins", triggerSourceId = triggerSource });
        Assert.Equal(sent, events.Names.Contains("EventsProductMovement"));
        // Guarded because Single would fail in the rows where no movement is expected.
        if (sent) Assert.Equal("Received", events.Single("EventsProductMovement").Params.GetString("Action"));
    }

    [Fact]
    public void AnAttemptCachedByTheLastRunGoesOutBeforeTheUserIdReachesTheClient()
    {
        var (host, bridge, _) = World();
        using var __ = host;
        var system = new TressolinBackOfficeController(host.Runtime);
        system.AppOpen();
        // With cashed set, the attempt is stored instead of sent, which the next check confirms;
        // setting the user id then releases it.
        system.LevelAttemptsEnd(Attempt(), cashed: true);
        Assert.DoesNotContain(bridge.Calls, c => c.Method == MethodNames.SendEvent);

        system.SetUserID("user-1");

        // Other calls, such as AppOpen, are filtered out so that just the relative order of the
        // two is compared. Reversing them inside SetUserID would break this.
        Assert.Equal([MethodNames.SendEvent, MethodNames.SetGameUserId], bridge.Methods.Where(m => m is MethodNames.SendEvent or MethodNames.SetGameUserId));
        Assert.Equal("LevelAttemptsEnd", bridge.Calls.First(c => c.Method == MethodNames.SendEvent).Args[0]);
    }

    [Fact]
    public void WithTheDevelopmentServerTheCallsAreAlsoStoredThereAgainstThePlayersAccountOnceItsSessionExists()
    {
        using var server = BackendWorld.StartServer();
        using var host = HeadlessHost.Create();
        var account = server.Store.CreateAccount();
        // The server client wraps a local client, so a call is handled locally as well as posted.
        host.Runtime.Services.Set<IBackOfficeClasses>(new BackOfficeClasses(_ => new BackOfficeServerClient(host.Runtime, new LocalBackOfficeClient(), server.BaseUrl + "backoffice")));
        BackOffice.AppOpen("GlimmerstepQA");                      // before the login: kept
        // The condition never holds, so this runs until no exchange is open. Without a session
        // nothing may have reached the server by then.
        Deliver(host, () => false);
        Assert.Empty(server.Received);

        string session = server.Store.NewSession(account.Id);
        // The link with its session is what releases the kept call, so it has to be in place
        // before the frames are stepped again.
        host.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { Session = session });
        BackOffice.GameUserId = account.Id;
        var set = new CustomParams();
        set.PutInt("LevelId", 3);
        BackOffice.SendEvent("EventsLevelAttempts", set);

        // The two posts travel apart: wait for both, whichever the server stores first.
        for (int round = 0; round < 600 && (server.Store.RecordCount("backoffice/sendEvent") == 0 || server.Store.RecordCount("backoffice/appOpen") == 0); round++)
            host.StepWhenAnswered(TimeSpan.FromMilliseconds(50));

        // A count of one shows that the call kept from before the login was delivered, and not
        // twice.
        Assert.Equal(1, server.Store.RecordCount("backoffice/appOpen"));
        // This covers the kept AppOpen too: it goes out under the session that exists when it is
        // sent, not the state when it was made.
        Assert.All(server.Received, r => Assert.Equal("Session " + session, r.Authorization));
        var sent = System.Text.Json.Nodes.JsonNode.Parse(server.Received.Single(r => r.Path == "backoffice/sendEvent").Body)!;
        Assert.Equal(account.Id, (string)sent["game_user_id"]!);
        Assert.Equal("EventsLevelAttempts", (string)sent["args"]![0]!);
        // Index 0 holds the event name and index 2 the integers, the same argument order the
        // bridge receives.
        Assert.Equal("LevelId=3bo_sep\n", (string)sent["args"]![2]!);
    }

    [Fact]
    public void CallsMadeWhileTheServerIsDownAreKeptAndSentAfterARestartOldestFirst()
    {
        // Both hosts use this folder, which is how the kept calls pass from one run to the next.
        // The random part keeps parallel or earlier runs from mixing in.
        string folder = Path.Combine(Path.GetTempPath(), "mirecove-backoffice-" + Guid.NewGuid().ToString("N"));
        // The port is taken first so that its number is known before any server runs; both hosts
        // then post to the same url.
        using var held = BackendWorld.HoldPort();
        int port = held.Port;
        string url = $"http://127.0.0.1:{port}/backoffice";
        try
        {
            // The block disposes the first host before the second one opens the same data folder,
            // as a real restart would.
            using (var down = HeadlessHost.Create(dataFolder: folder))
            {
                down.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { Session = "a-session" });
                down.Runtime.Services.Set<IBackOfficeClasses>(new BackOfficeClasses(_ => new BackOfficeServerClient(down.Runtime, new LocalBackOfficeClient(), url)));
                BackOffice.AppOpen("GlimmerstepQA");
                var set = new CustomParams();
                set.PutInt("LevelId", 3);
                BackOffice.SendEvent("EventsLevelAttempts", set);
                Deliver(down, () => false);
                // The open and the event are both kept, and the failed attempts to send them
                // neither drop nor duplicate them.
                Assert.Equal(2, BackOfficeServerClient.CachedCount(down.Runtime));
            }

            using var server = BackendWorld.StartServer(port);
            using var again = HeadlessHost.Create(dataFolder: folder);
            string session = server.Store.NewSession(server.Store.CreateAccount().Id);
            again.Runtime.Services.Set<IBackendLink>(new FakeBackendLink { Session = session });
            // Counted before any client is registered on the new host, so the two calls can come
            // only from the stored data.
            Assert.Equal(2, BackOfficeServerClient.CachedCount(again.Runtime));
            again.Runtime.Services.Set<IBackOfficeClasses>(new BackOfficeClasses(_ => new BackOfficeServerClient(again.Runtime, new LocalBackOfficeClient(), url)));
            BackOffice.AppOpen("GlimmerstepQA");
            // Waits on the stored count rather than on open requests, since the calls may go out
            // one after another with gaps between them.
            Deliver(again, () => BackOfficeServerClient.CachedCount(again.Runtime) == 0);

            // The two old calls come first and this run's AppOpen last, so new calls queue behind
            // stored ones.
            Assert.Equal(["backoffice/appOpen", "backoffice/sendEvent", "backoffice/appOpen"], server.Received.Select(r => r.Path));
            Assert.Equal("LevelId=3bo_sep\n", (string)System.Text.Json.Nodes.JsonNode.Parse(server.Received.ElementAt(1).Body)!["args"]![2]!);
        }
        finally
        {
            // The server and the second host are declared inside the try block and are disposed
            // before this runs. A folder that still cannot be deleted does not fail the test.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    // Real replies: wait for the exchanges and step the frames that deliver them (no time passes while one is out),
    // until the state holds or nothing is out.
    private static void Deliver(HeadlessHost host, Func<bool> until)
    {
        // At least three rounds run even with no request open, which gives a client time to start
        // one, unless the condition already holds. The cap of 600 rounds ends a stuck wait without
        // an error, so the caller's own checks must catch it.
        var web = Mirecove.Engine.Web.WebRequests.Of(host.Runtime);
        for (int round = 0; round < 600 && !until() && (round < 3 || web.Count > 0); round++) host.StepWhenAnswered(TimeSpan.FromMilliseconds(50));
    }
}
