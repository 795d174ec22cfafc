/*
 * Runs the game's own tournament client against a real development server, from uploading points
 * to finishing an ended tournament. Some tests call the client directly through Upload and Finish;
 * others build a TournamentEventItem with Item, which adds local points, saving and rewards. The
 * client posts through the current runtime's back-end, so a world is made current before it is
 * used. Replies arrive only while a world is pumped or settled. The client's clock here and the
 * server's tournament clock are separate, and a test that ends a tournament moves both where the
 * event item has to notice.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.DevServer;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events.Tournaments;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>Two players' tournament clients against one development server on loopback.</summary>
public sealed class TournamentsAgainstDevServerTests
{
    [Fact]
    public void Two_players_scores_rank_on_the_board_and_an_ended_tournament_is_finished_once()
    {
        using var server = BackendWorld.StartServer();
        using var first = new BackendWorld(server.BaseUrl, "device-a");
        using var second = new BackendWorld(server.BaseUrl, "device-b");
        first.Login();
        second.Login();

        var a = Upload(first, ("day", 400), ("week", 20));
        var b = Upload(second, ("day", 500));
        // This list was answered before the second player uploaded, so both players can be first
        // in their own reply.
        Assert.Equal((1, 400), Standing(a, "day"));             // above the test players, whose best is 300
        Assert.Equal((1, 500), Standing(b, "day"));

        // The second player's upload left that world current, so the first has to be made current
        // again before asking for the boards.
        first.Runtime.MakeCurrent();
        TournamentLeaderBoardResponce? boards = null;
        TournamentGameServer.Of(first.Runtime).GetLeaderBoards(r => boards = r);
        first.Pump(() => boards is not null);
        var day = boards!.data!.Single(x => x.type == "day");
        // Asked as the first player, who has dropped to second place with 400 against 500.
        Assert.Equal([(1, 500, false), (2, 400, true)], day.list.Take(2).Select(r => (r.rank, r.score, r.mine)));

        // The id is taken from the earlier reply, since after the clock moves the active day
        // tournament is a different one.
        string id = a.Single(t => t.type == "day" && t.st == "active").id;
        server.AdvanceTournamentClock(TimeSpan.FromDays(1));
        Assert.Equal("ok", Finish(first, id).RawStatus);
        var again = Finish(first, id);
        Assert.Equal(("error", 102), (again.RawStatus, again.code));
        // The cached list is marked as outdated after the finish, even though the last one was
        // refused.
        Assert.True(TournamentGameServer.Of(first.Runtime).IsDirtyTournaments());
    }

    [Fact]
    public void Without_a_session_nothing_is_sent_and_the_reply_is_not_ok()
    {
        using var server = BackendWorld.StartServer();
        // No Login follows, so the client has no session.
        using var world = new BackendWorld(server.BaseUrl);
        world.Runtime.MakeCurrent();
        UserTournamentResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).FinishTournament("day.0", r => reply = r);
        // Nothing is pumped in between: the failing reply is handed over within the call itself.
        Assert.NotNull(reply);
        Assert.NotEqual(GameServerResponseStatus.Ok, reply!.Status);
        Assert.DoesNotContain(server.Received, r => r.Path.StartsWith("tournament.", StringComparison.Ordinal));
    }

    [Fact]
    public void Points_made_while_the_server_was_away_are_sent_once_when_it_is_back()
    {
        // The port is held so that the restarted server can come back under the address the world
        // already uses.
        using var held = BackendWorld.HoldPort();
        int port = held.Port;
        string db = Path.Combine(Path.GetTempPath(), $"tournaments-{Guid.NewGuid():N}.db");
        // Not a using variable, because it is replaced by the second server; the finally block
        // disposes whichever is current.
        var server = DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = port, DatabasePath = db });
        try
        {
            using var world = new BackendWorld(server.BaseUrl, "device-a");
            world.Login();
            var (item, _) = Item(world, new Link(), []);
            world.Settle();
            item.AddScores(40);
            world.Settle();
            Assert.Equal(40, ServerScore(world, item, "day"));

            server.Dispose();                                   // away: the upload fails
            item.AddScores(15);
            world.Settle();
            // The part keeps all 55 points locally, although the server has recorded only 40.
            Assert.Equal(55, item.GetTournamentPartByType(TournamentType.day)!.Scores);

            server = DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = port, DatabasePath = db });
            // The refresh shows the client a server total below its own, 40 against 55, and the
            // missing 15 are sent.
            Assert.Equal(55, ServerScore(world, item, "day"));   // the list still said 40: the 15 went again
            Assert.Equal(55, ServerScore(world, item, "day"));   // and only once
            // The new server starts with an empty record of requests, so this counts only uploads
            // after the restart.
            Assert.Single(server.Received, r => r.Path == TournamentGameServerConstants.TOURNAMENT_SCORE);
        }
        finally
        {
            server.Dispose();
            File.Delete(db);
        }
    }

    [Fact]
    public void A_captured_upload_of_a_won_level_sent_again_adds_nothing_and_points_past_the_levels_bound_add_nothing()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl, "device-a");
        world.Login();
        // The played level has to be set before AddScores, because the upload names it and the
        // server limits the points by it.
        var played = world.Runtime.Services.Get<Game.Foundation.Core.PlayedLevel>();
        (played.Number, played.Type, played.Key) = (1, Game.Foundation.Core.Match3Type.Default, "");
        var (item, _) = Item(world, new Link(), []);
        world.Settle();
        item.AddScores(12);
        world.Settle();
        Assert.Equal(12, ServerScore(world, item, "day"));

        // The signed request as the game sent it, sent again byte for byte by someone who caught it.
        var upload = server.Received.Last(r => r.Path == TournamentGameServerConstants.TOURNAMENT_SCORE);
        Assert.Contains("\"level\":1,\"branch\":0", upload.Body);
        using var http = new HttpClient();
        // Nothing is signed anew: the recorded signature goes out with the unchanged body and the
        // player's own authorization.
        var (status, reply) = DevServerCalls.Post(http, server, "v2/" + upload.Path, upload.Body, signed: false, upload.Authorization, upload.Signature);
        Assert.Equal((200, DevServer.DevServer.CodeAttemptCounted), (status, (int?)reply?["code"]));
        Assert.Equal(12, ServerScore(world, item, "day"));

        // Level 1 gives at most 185: a won attempt claiming more adds nothing, and the game sends it no more.
        item.AddScores(186);
        world.Settle();
        Assert.Equal(12, ServerScore(world, item, "day"));
        // The client has dropped the attempt; were it still pending, each refresh would send it
        // again.
        Assert.Null(item.PendingAttempt);
        // The three are the upload of 12, its repeat and the upload of 186.
        Assert.Equal(3, server.Received.Count(r => r.Path == TournamentGameServerConstants.TOURNAMENT_SCORE));
    }

    [Fact]
    public void An_ended_tournament_pays_its_place_once_across_a_kill_before_the_finish_and_a_second_finish_pays_nothing()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl, "device-a");
        world.Login();
        var paid = new List<string>();
        // The client pays first and finishes afterwards, so losing the finish leaves the state of
        // a game killed in between.
        var link = new Link { DropFinish = true };
        var (item, _) = Item(world, link, paid);
        world.Settle();
        item.AddScores(400);                                    // first place, above the test players
        world.Settle();

        server.AdvanceTournamentClock(TimeSpan.FromDays(1));
        // The server's clock has ended the tournament; the client's must pass its cooldown too
        // before it fetches the list that says so.
        Advance();
        item.UpdateTournaments();
        world.Settle();
        string id = Assert.Single(paid);                        // paid, then killed before the finish went out
        // The record keeps the id with its flag set: paid, but not yet confirmed by the server.
        Assert.Equal([(id, true)], item.ProcessedPartsSaveData.Select(d => (d.id, d.r)));
        var record = (EventData.STournamentEvent)item.CreateNewSaveData();
        item.Save(record);
        // Through JSON and back, so a field that is not serialized would be missing here as it
        // would after a real restart.
        var saved = Engine.Json.JsonMapper.FromJson<EventData.STournamentEvent>(Engine.Json.JsonMapper.ToJson(record))!;

        link.DropFinish = false;                                // the restarted game
        // Same payment list and world but a new item and client, so what was paid is known only
        // from the save.
        var (restarted, client) = Item(world, link, paid, saved);
        world.Settle();
        Assert.Single(paid);
        // The restarted game sends just the finish that was lost; the first attempt never reached
        // the server.
        Assert.Single(server.Received, r => r.Path == TournamentGameServerConstants.TOURNAMENT_FINISH);
        Assert.Empty(restarted.ProcessedPartsSaveData);

        // Asks again by hand to prove that the server has closed the tournament for this player.
        Assert.Equal(("error", 102), Refusal(Finish(world, id)));
        Advance();
        restarted.UpdateTournaments();
        world.Settle();
        Assert.Single(paid);
        Assert.Empty(restarted.ProcessedParts);
        Assert.Equal(nameof(TournamentStatus.taken), client.Tournaments!.Single(t => t.id == id).st);
    }

    private static (string?, int) Refusal(UserTournamentResponce reply) => (reply.RawStatus, reply.code);

    /// <summary>
    /// The client's time in Unix seconds, moved only by Advance and independent of the server's
    /// clock.
    /// </summary>
    private long _clock = 1_800_000_000;

    /// <summary>
    /// One second past the cooldown, so the next UpdateTournaments is allowed to ask the server
    /// again.
    /// </summary>
    private void Advance() => _clock += TournamentGameServer.UPDATE_COOLDOWN + 1;

    // A tournament event with a day tournament whose first three places are paid; each payment is noted by its id.
    private (TournamentEventItem Item, TournamentGameServer Client) Item(BackendWorld world, Link link, List<string> paid, EventData.STournamentEvent? saved = null)
    {
        // Each call stands for a fresh game start: new client, new item and, if given, the saved
        // state.
        world.Runtime.MakeCurrent();
        Advance();
        world.Runtime.Services.Set(new Game.Economy.Products.ProductCatalog(world.Runtime));
        // The last argument runs actions at once instead of deferring them.
        var client = new TournamentGameServer(link, () => _clock, a => a());
        var reward = new TournamentRewardPart { type = TournamentType.day, rewards = [new() { level = 3, pack = "CheckpointEventReward3" }] };
        // Notes the id before marking the reward as taken, so a second payment would show up as a
        // second entry in the list.
        reward.RewardStep = (part, done) =>
        {
            paid.Add(part.Id);
            part.MarkRewardTaken();
            done();
        };
        var item = new TournamentEventItem { id = "Tournament", parts = [reward] };
        item.Server = client;
        item.Clock = () => _clock;
        item.Runtime = world.Runtime;
        item.EndDate = (int)_clock + 86400 * 30;
        // The saved state has to be loaded before Init, so that the item starts out knowing which
        // parts were already paid.
        if (saved is not null) item.Load(saved);
        item.Init();
        return (item, client);
    }

    /// <summary>
    /// Reads what the server has recorded, not the local points. The refresh can itself send points
    /// the server lacks, so calling it twice also checks that they are not sent again.
    /// </summary>
    private int ServerScore(BackendWorld world, TournamentEventItem item, string type)
    {
        Advance();
        item.UpdateTournaments();
        world.Settle();
        return item.Server.Tournaments!.Single(t => t.type == type && t.st == "active").s;
    }

    // The game's link to the back-end; a kill is a finish that never goes out.
    private sealed class Link : IServer
    {
        public bool DropFinish;

        public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new()
        {
            // Returns without calling back, so the client gets neither a success nor an error,
            // just like a killed game.
            if (DropFinish && request.path == TournamentGameServerConstants.TOURNAMENT_FINISH) return;
            GameServer.Instance.Post(request);
        }
    }

    /// <summary>
    /// Static because Upload is; it keeps attempt ids distinct across worlds and tests.
    /// </summary>
    private static int s_uploads;

    // One upload of a won level the level files do not have (its points bounded as an unknown level's).
    private static UserTournamentData[] Upload(BackendWorld world, params (string Type, int Value)[] scores)
    {
        // Needed on each call, since two worlds take turns and only one is current.
        world.Runtime.MakeCurrent();
        TournamentsResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).AddTournamentScore(scores.Select(s => new TournamentScoreData { type = s.Type, value = s.Value }), r => reply = r,
            new() { attempt = "upload-" + Interlocked.Increment(ref s_uploads) });
        world.Pump(() => reply is not null);
        Assert.Equal(GameServerResponseStatus.Ok, reply!.Status);
        return reply.data!;
    }

    /// <summary>
    /// Returns the reply whatever its status, unlike Upload, because callers also check refusals.
    /// </summary>
    private static UserTournamentResponce Finish(BackendWorld world, string id)
    {
        world.Runtime.MakeCurrent();
        UserTournamentResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).FinishTournament(id, r => reply = r);
        world.Pump(() => reply is not null);
        return reply!;
    }

    /// <summary>
    /// Reads the place from a reply already received, so it shows the state at that moment and asks
    /// the server nothing.
    /// </summary>
    private static (int Place, int Score) Standing(UserTournamentData[] list, string type)
    {
        var t = list.Single(x => x.type == type && x.st == "active");
        return (t.n, t.s);
    }
}
