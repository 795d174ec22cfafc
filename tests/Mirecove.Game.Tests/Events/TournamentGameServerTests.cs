/*
 * Drives the tournament client through its public calls and checks which requests leave, with what
 * JSON body, and what the callbacks hear. The client gets three things the test controls: a fake
 * server that holds requests, a clock read from _now, and a list that collects its end-of-frame
 * actions. Time moves when a test changes _now, a held request is answered through Answer, and
 * queued scores go out when EndFrame runs. A typical test makes a client call, looks at the
 * pending request, answers it, then checks the cache or the next request.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events.Tournaments;

namespace Mirecove.Game.Tests.Events;

/// <summary>The tournament client's caches, cool-down and end-of-frame batch, over a back-end the test answers.</summary>
public sealed class TournamentGameServerTests
{
    private readonly FakeServer _server = new();
    private readonly List<Action> _endOfFrame = [];
    private long _now = 1_700_000_000;
    private readonly TournamentGameServer _client;

    /// <summary>
    /// The clock is passed as a lambda over _now, so a later change of the field is seen by the
    /// client already built. xUnit makes a new instance for each test, so no cache, request or
    /// queued action carries over.
    /// </summary>
    public TournamentGameServerTests() => _client = new TournamentGameServer(_server, () => _now, _endOfFrame.Add);

    [Fact]
    public void The_list_waits_out_its_cool_down_then_asks_again()
    {
        _now += 1;
        UserTournamentData[]? got = null;
        _client.UpdateTournaments(list => got = list, isJoinByScore: true);
        Assert.Equal("""{"isJoinByScore":true}""", _server.Single(TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS).Body);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 50)] }, ok: true);
        Assert.Equal("d1", got!.Single().id);

        // Ten seconds after the first ask the cool-down still runs, so the callback must fire
        // inside the call with the cached list. Clearing got first proves that this call filled
        // it, not the earlier one.
        _now += 10;
        got = null;
        _client.UpdateTournaments(list => got = list, isJoinByScore: true);
        Assert.Equal("d1", got!.Single().id);                 // from the cache, at once
        Assert.Empty(_server.Pending);

        // Now 10 + 21 = 31 seconds have passed since the first ask, so a request goes out again,
        // this time with the other flag in its body.
        _now += 21;
        _client.UpdateTournaments(null, isJoinByScore: false);
        Assert.Equal("""{"isJoinByScore":false}""", _server.Single(TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS).Body);
    }

    [Fact]
    public void A_first_ask_within_the_cool_down_of_the_making_is_sent_once_and_answers_every_caller()
    {
        var heard = new List<string>();
        _client.UpdateTournaments(list => heard.Add("first " + list?.Single().id), isJoinByScore: true);   // the same second
        _client.UpdateTournaments(list => heard.Add("second " + list?.Single().id), isJoinByScore: true);
        // Single fails on two pending requests, so this line proves that the second caller joined
        // the first one's request.
        _server.Single(TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 50)] }, ok: true);
        Assert.Equal(["first d1", "second d1"], heard);
    }

    [Fact]
    public void A_failed_list_keeps_the_cache_and_lets_the_next_call_ask_at_once()
    {
        _now += 1;
        _client.UpdateTournaments(null, true);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 50)] }, ok: true);
        // Moves 31 seconds on, past the cool-down, so that the next call really posts and has a
        // request that can fail.
        _now += 31;
        UserTournamentData[]? got = null;
        _client.UpdateTournaments(list => got = list, true);
        // The failed reply carries no data, yet the callback must still get d1, which can only
        // come from the cache of the earlier good list.
        _server.Answer(new TournamentsResponce(), ok: false);
        Assert.Equal("d1", got!.Single().id);
        // The clock has not moved since the failed ask, so a pending request here shows that a
        // failure does not start a new cool-down.
        _client.UpdateTournaments(null, true);
        Assert.Single(_server.Pending);
    }

    [Fact]
    public void Scores_added_in_one_frame_go_in_one_upload_and_each_caller_hears_its_reply()
    {
        int heard = 0;
        _client.AddTournamentScore([new TournamentScoreData { type = "day", value = 30 }], _ => heard++, Won(12, "4"));
        _client.AddTournamentScore([new TournamentScoreData { type = "day", value = 20 }, new TournamentScoreData { type = "week", value = 5 }], _ => heard++, Won(12, "4"));
        // Nothing may leave during the frame: both calls only queue their entries until the
        // end-of-frame action runs.
        Assert.Empty(_server.Pending);
        EndFrame();
        var upload = _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE);
        // The two calls merge into one scores array in the order they were made. The two day
        // entries, 30 and 20, stay separate and are not summed to 50, and the level and attempt
        // shared by both calls appear once.
        Assert.Equal("""{"isJoinByScore":true,"scores":[{"type":"day","value":30},{"type":"day","value":20},{"type":"week","value":5}],"level":12,"branch":0,"key":"","attempt":"4"}""", upload.Body);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 50)] }, ok: true);
        Assert.Equal(2, heard);
        // No list was ever asked for here, so the cached tournament can only come from the
        // upload's own reply.
        Assert.Equal(50, _client.Tournaments!.Single().s);
    }

    [Fact]
    public void Scores_queued_before_a_reply_in_the_same_frame_are_still_sent()
    {
        _now += 1;
        _client.UpdateTournaments(null, true);
        _client.AddTournamentScore([new TournamentScoreData { type = "day", value = 40 }], null, Won(3, "1"));
        // This reply replaces the cached list while the score of 40 is still queued. The queue has
        // to survive that, or the points would be lost before EndFrame sends them.
        _server.Answer(new TournamentsResponce { data = [Day("d1", 0)] }, ok: true);  // the list's reply, mid-frame
        EndFrame();
        string first = _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE).Body;
        Assert.Contains("\"value\":40", first);

        // Entries added while an upload is out wait for the next frame's upload; none is sent twice.
        _client.AddTournamentScore([new TournamentScoreData { type = "week", value = 7 }], null, new() { level = 2, branch = 4, key = "tigers", attempt = "2" });
        // The first upload's reply must clear only what that upload carried. If it emptied the
        // whole queue, the week entry added just before would be missing from the second body
        // below.
        _server.Answer(new TournamentsResponce { data = [Day("d1", 40)] }, ok: true);
        EndFrame();
        string second = _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE).Body;
        Assert.Equal("""{"isJoinByScore":true,"scores":[{"type":"week","value":7}],"level":2,"branch":4,"key":"tigers","attempt":"2"}""", second);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 40)] }, ok: true);
        // A third frame end with an empty queue must post nothing, which also shows that neither
        // upload is repeated.
        EndFrame();
        Assert.Empty(_server.Pending);
    }

    [Fact]
    public void Running_leaderboards_are_kept_until_a_good_list_or_a_finish_makes_them_stale()
    {
        TournamentLeaderBoardResponce? got = null;
        _client.GetLeaderBoards(r => got = r);
        _server.Answer(new TournamentLeaderBoardResponce { data = [new TournamentLeaderBoardData { id = "d1" }] }, ok: true);
        Assert.Equal(GameServerResponseStatus.Ok, got!.Status);

        _client.GetLeaderBoards(r => got = r);
        Assert.Empty(_server.Pending);
        Assert.Equal("d1", got!.data!.Single().id);

        _now += 1;
        _client.UpdateTournaments(null, true);
        // An empty list with a good status still counts as a good list, so it is enough to make
        // the leaderboards stale.
        _server.Answer(new TournamentsResponce { data = [] }, ok: true);
        _client.GetLeaderBoards(null);
        // Answer takes the oldest pending request and throws if there is none, so this line also
        // checks that the call above asked again. Its good reply refills the boards, leaving the
        // finish below as the thing that makes them stale.
        _server.Answer(new TournamentLeaderBoardResponce { data = [] }, ok: true);

        _client.FinishTournament("d0", null);
        // Even a refused finish has to mark the tournaments dirty and the leaderboards stale, so
        // the next call asks the server again.
        _server.Answer(new UserTournamentResponce { code = 102 }, ok: false);   // refused: taken already
        Assert.True(_client.IsDirtyTournaments());
        _client.GetLeaderBoards(null);
        Assert.Single(_server.Pending);
    }

    [Fact]
    public void A_failed_leaderboard_reply_leaves_them_stale()
    {
        TournamentLeaderBoardResponce? got = null;
        _client.GetLeaderBoards(r => got = r);
        _server.Answer(new TournamentLeaderBoardResponce(), ok: false);
        // A failure is still reported to the caller, with a status other than Ok, but it must not
        // be stored as a loaded board.
        Assert.NotEqual(GameServerResponseStatus.Ok, got!.Status);
        _client.GetLeaderBoards(null);
        Assert.Single(_server.Pending);
    }

    [Fact]
    public void Finished_leaderboards_are_cached_per_key()
    {
        TournamentLeaderBoardByKeyResponce? got = null;
        _client.GetLeaderBoard("k1", r => got = r);
        Assert.Equal("""{"key":"k1"}""", _server.Single(TournamentGameServerConstants.TOURNAMENT_LEADEARBOARD_BY_KEY).Body);
        _server.Answer(new TournamentLeaderBoardByKeyResponce { data = new TournamentLeaderBoardData { id = "one" } }, ok: true);

        _client.GetLeaderBoard("k1", r => got = r);
        Assert.Empty(_server.Pending);
        // The cached answer must carry the Ok status as well as the data, because callers look at
        // both.
        Assert.Equal(("one", GameServerResponseStatus.Ok), (got!.data!.id, got.Status));

        _client.GetLeaderBoard("k2", r => got = r);
        Assert.Equal("""{"key":"k2"}""", _server.Single(TournamentGameServerConstants.TOURNAMENT_LEADEARBOARD_BY_KEY).Body);
        _server.Answer(new TournamentLeaderBoardByKeyResponce { data = new TournamentLeaderBoardData { id = "two" } }, ok: true);
        Assert.Equal("two", got!.data!.id);
    }

    [Fact]
    public void A_finish_marks_the_cached_tournament_taken()
    {
        _now += 1;
        _client.UpdateTournaments(null, true);
        _server.Answer(new TournamentsResponce { data = [Day("d1", 50, "end"), Day("d2", 5)] }, ok: true);
        UserTournamentResponce? got = null;
        _client.FinishTournament("d1", r => got = r);
        Assert.Equal("""{"isJoinByScore":true,"id":"d1"}""", _server.Single(TournamentGameServerConstants.TOURNAMENT_FINISH).Body);
        _server.Answer(new UserTournamentResponce { data = Day("d1", 50, "taken") }, ok: true);
        Assert.Equal(GameServerResponseStatus.Ok, got!.Status);
        // Only d1 takes the status from the finish reply; d2 keeps its own, and the order of the
        // list is unchanged.
        Assert.Equal(["taken", "active"], _client.Tournaments!.Select(t => t.st));
    }

    [Fact]
    public void Without_a_session_a_finish_is_answered_at_once_and_not_ok()
    {
        _server.NoSession = true;
        UserTournamentResponce? got = null;
        _client.FinishTournament("d1", r => got = r);
        // No Answer was called, so a filled reply proves that the callback ran inside
        // FinishTournament.
        Assert.NotNull(got);
        Assert.NotEqual(GameServerResponseStatus.Ok, got!.Status);
        Assert.Empty(_server.Pending);
    }

    private void EndFrame()
    {
        // Works on a copy and clears the list first, so an action that queues another one leaves
        // it for the next EndFrame. Running the live list would throw when it changed during the
        // loop.
        var due = _endOfFrame.ToList();
        _endOfFrame.Clear();
        foreach (var action in due) action();
    }

    private static UserTournamentData Day(string id, int score, string status = "active") =>
        new() { id = id, type = "day", st = status, s = score, k = id, n = 1, et = 1_700_086_400 };

    /// <summary>Keeps the requests; the test answers the oldest. Without a session it answers at once with an empty
    /// reply, as the game's back-end client does.</summary>
    internal sealed class FakeServer : IServer
    {
        /// <summary>
        /// Requests in the order they were posted, the oldest first. Each Answer delegate hides the
        /// request's reply type, so different kinds fit in one list.
        /// </summary>
        public readonly List<(string Path, string Body, Action<BaseServerResponce> Answer)> Pending = [];
        public bool NoSession;

        public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new()
        {
            if (NoSession)
            {
                // The reply is passed on without SetStatus, which is why the caller sees a status
                // other than Ok.
                request.callback?.Invoke(new TResp());
                return;
            }
            // The body is written out at the moment of posting, so later changes to the request's
            // data cannot alter what a test compares. The cast fails if a test answers with
            // another reply type than the request expects.
            Pending.Add((request.path, request.BodyText(), reply => request.callback?.Invoke((TResp)reply)));
        }

        public (string Path, string Body) Single(string path)
        {
            // Requires exactly one pending request and leaves it in place, so a test can check its
            // body and answer it afterwards.
            var request = Assert.Single(Pending);
            Assert.Equal(path, request.Path);
            return (request.Path, request.Body);
        }

        public void Answer(BaseServerResponce reply, bool ok)
        {
            // The status is set before the callback runs, since the client decides by it whether
            // to keep the data.
            reply.SetStatus(ok ? GameServerResponseStatuses.STATUS_OK : "error");
            var request = Pending[0];
            // Removed before the callback is invoked, so a request posted from inside that
            // callback is not mixed up with the one being answered.
            Pending.RemoveAt(0);
            request.Answer(reply);
        }
    }

    internal static Game.Backend.Save.Sections.EventData.STournamentEvent.LevelAttempt Won(int level, string attempt) => new() { level = level, attempt = attempt };
}
