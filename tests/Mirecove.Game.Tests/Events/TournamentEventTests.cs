/*
 * Runs a TournamentEventItem through a real TournamentGameServer client whose requests wait in a
 * fake back-end until the test answers them. Start wires an item to its client, List makes the
 * item ask for tournaments and answers with the given records, and EndFrame runs the work put off
 * to the end of the frame. The tests then compare coins, pending requests, standings and the saved
 * record. Clock, back-end and end-of-frame queue belong to the test class, so an item started a
 * second time as a restart goes on with the same ones.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Save.Sections;
using Mirecove.Game.Events.Tournaments;
using Fake = Mirecove.Game.Tests.Events.TournamentGameServerTests.FakeServer;

namespace Mirecove.Game.Tests.Events;

/// <summary>The tournament event over a back-end the test answers: lists applied, scores re-sent, ended tournaments
/// rewarded and finished exactly once across failed finishes and restarts.</summary>
public sealed class TournamentEventTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly Fake _server = new();
    /// <summary>
    /// Unix seconds, read through closures by both client and item, so adding to it moves time for
    /// them together.
    /// </summary>
    private long _clock = 1_700_000_000;

    private readonly List<string> _log = [];

    /// <summary>
    /// The game is started before any test body, as Coins reads the running GameController; log
    /// messages are kept for the test that looks for a warning.
    /// </summary>
    public TournamentEventTests()
    {
        _f.World.StartGame();
        _f.World.Host.Runtime.LogHub.MessageLogged += e => _log.Add(e.Message);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_failed_finish_is_tried_again_without_paying_the_reward_again()
    {
        var (item, client) = Start();
        int coins = Coins();
        List(client, Ended("d0", 1, 50));
        Assert.Equal(coins + 80, Coins());
        // The mark r is set as soon as the reward is paid, before the finish is answered. It is
        // what stops a second payment.
        Assert.Equal([("d0", true)], item.ProcessedPartsSaveData.Select(d => (d.id, d.r)));
        _server.Single(TournamentGameServerConstants.TOURNAMENT_FINISH);
        _server.Answer(new UserTournamentResponce { code = 500 }, ok: false);
        // The refused finish takes the tournament out of ProcessedParts, which leaves it open to
        // another try when the next list reports it ended.
        Assert.Empty(item.ProcessedParts);

        List(client, Ended("d0", 1, 50));                  // still reported ended: only the finish again
        _server.Answer(new UserTournamentResponce { data = new UserTournamentData { id = "d0", st = "taken" } }, ok: true);
        Assert.Equal(coins + 80, Coins());
        Assert.Empty(item.ProcessedPartsSaveData);
        Assert.Empty(item.ProcessedParts);
    }

    [Theory]
    [InlineData(true)]                                     // the finish was refused as taken already
    [InlineData(false)]
    public void A_kill_between_the_reward_and_the_finish_pays_once_after_the_restart(bool takenAlready)
    {
        var (item, client) = Start();
        int coins = Coins();
        List(client, Ended("d0", 2, 50));
        Assert.Equal(coins + 80, Coins());
        var record = (EventData.STournamentEvent)item.CreateNewSaveData();
        item.Save(record);
        // The record goes through JSON text and back, so the restarted item gets only what a save
        // would really hold. It is taken while the finish is still unanswered, with the reward
        // already paid.
        var saved = Engine.Json.JsonMapper.FromJson<EventData.STournamentEvent>(Engine.Json.JsonMapper.ToJson(record))!;

        _server.Pending.Clear();                            // the finish never went out: the game was killed
        var (restarted, again) = Start(saved);
        // The restarted item sees the same ended tournament and must send the finish again; the
        // mark in its loaded record keeps the coins at +80.
        List(again, Ended("d0", 2, 50));
        Assert.Equal(TournamentGameServerConstants.TOURNAMENT_FINISH, _server.Single(TournamentGameServerConstants.TOURNAMENT_FINISH).Path);
        // Code 102 comes as a failed answer, yet it must close the tournament just as a successful
        // one does: both ways the saved record is dropped.
        if (takenAlready) _server.Answer(new UserTournamentResponce { code = 102 }, ok: false);
        else _server.Answer(new UserTournamentResponce { data = new UserTournamentData { id = "d0", st = "taken" } }, ok: true);
        Assert.Equal(coins + 80, Coins());
        Assert.Empty(restarted.ProcessedPartsSaveData);
    }

    [Fact]
    public void Records_of_an_unknown_type_or_status_are_skipped_and_the_rest_applied()
    {
        var (item, client) = Start();
        // The three bad records come first, so one that threw or stopped the loop would also lose
        // w1. The record x3 carries numbers as text, which must not pass for enum values.
        List(client,
            new UserTournamentData { id = "x1", type = "day", st = "paused", s = 9 },
            new UserTournamentData { id = "x2", type = "year", st = "active", s = 9 },
            new UserTournamentData { id = "x3", type = "1", st = "0", s = 9 },
            new UserTournamentData { id = "w1", type = "week", st = "active", s = 30, n = 4, k = "w1" });
        // The only day record, x1, was skipped, so the day part keeps its empty id and zero score.
        Assert.Equal(("", 0), (item.GetTournamentPartByType(TournamentType.day)!.Id, item.GetTournamentPartByType(TournamentType.day)!.Scores));
        Assert.Equal(("w1", 30, 4), (item.GetTournamentPartByType(TournamentType.week)!.Id, item.GetTournamentPartByType(TournamentType.week)!.Scores, item.GetTournamentPartByType(TournamentType.week)!.Position));
        Assert.Contains(_log, m => m.Contains("unknown status 'paused'"));
    }

    [Fact]
    public void Points_the_back_end_has_not_counted_are_sent_again_once_with_their_won_level_attempt()
    {
        // The played level is filled in before points are added, because the score request carries
        // its number, type and key as level, branch and key.
        var played = _f.World.Host.Runtime.Services.Get<Game.Foundation.Core.PlayedLevel>();
        (played.Number, played.Type, played.Key) = (7, Game.Foundation.Core.Match3Type.Training, "tigers");
        var (item, client) = Start();
        List(client, Active("d1", 40));
        item.AddScores(15);
        // AddScores alone sends nothing that the test can read yet; the request goes out when the
        // end-of-frame work runs.
        EndFrame(client);
        // The shared tail of the first request and its repeat: the same attempt id lets the
        // back-end tell a repeat from a new win.
        const string first = ""","level":7,"branch":4,"key":"tigers","attempt":"1"}""";
        Assert.Equal("""{"isJoinByScore":true,"scores":[{"type":"day","value":15},{"type":"week","value":15}]""" + first, _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE).Body);
        _server.Answer(new TournamentsResponce(), ok: false);          // offline: not counted
        Assert.True(item.Joined);
        Assert.Equal("1", Saved(item).pa?.attempt);                    // a restart sends it with the same id

        _clock += 31;
        // The item has 40 + 15 = 55 points and the list still says 40, so the pending attempt is
        // sent again. This time it has only a day entry, the list having named d1 alone.
        List(client, Active("d1", 40));                                // still the old score: the same won attempt again
        Assert.Equal("""{"isJoinByScore":true,"scores":[{"type":"day","value":15}]""" + first, _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE).Body);
        _server.Answer(new TournamentsResponce { data = [Active("d1", 55)] }, ok: true);
        // A reply that brings the score to 55 settles the attempt, and the next list with 55 has
        // nothing left to send.
        Assert.Null(item.PendingAttempt);
        _clock += 31;
        List(client, Active("d1", 55));
        Assert.Empty(_server.Pending);
        Assert.Equal((55, 55), (item.GetTournamentPartByType(TournamentType.day)!.Scores, item.GetTournamentPartByType(TournamentType.day)!.PrevScores));

        // The next won level is a new attempt; one the back-end counted before (its reply lost) is confirmed, and a
        // list that lacks its points sends nothing more.
        item.AddScores(5);
        EndFrame(client);
        Assert.EndsWith(""","attempt":"2"}""", _server.Single(TournamentGameServerConstants.TOURNAMENT_SCORE).Body);
        // The answer is marked as failed, but this code says the points are in, so the attempt is
        // settled and must not be repeated even though the following list still shows 55.
        _server.Answer(new TournamentsResponce { code = TournamentGameServerConstants.ATTEMPT_COUNTED_CODE }, ok: false);
        Assert.Null(item.PendingAttempt);
        List(client, Active("d1", 55));
        Assert.Empty(_server.Pending);
        // The saved w stands at 2 after two won levels, in step with the last attempt id sent.
        Assert.Equal(2, Saved(item).w);
    }

    /// <summary>
    /// Saves into a new record and passes it through JSON, so the tests see what survives being
    /// written out.
    /// </summary>
    private static EventData.STournamentEvent Saved(TournamentEventItem item)
    {
        var record = (EventData.STournamentEvent)item.CreateNewSaveData();
        item.Save(record);
        return Engine.Json.JsonMapper.FromJson<EventData.STournamentEvent>(Engine.Json.JsonMapper.ToJson(record))!;
    }

    [Fact]
    public void A_save_of_an_older_game_without_the_reward_mark_loads_as_not_rewarded()
    {
        // The entry for d0 has no r, which therefore reads as false, while j set to 1 brings
        // Joined back as true.
        var record = Engine.Json.JsonMapper.FromJson<EventData.STournamentEvent>("""{"id":"Tournaments","j":1,"ps":[],"tpd":[{"id":"d0"}]}""")!;
        var (item, _) = Start(record);
        Assert.Equal([("d0", false)], item.ProcessedPartsSaveData.Select(d => (d.id, d.r)));
        Assert.True(item.Joined);
    }

    [Fact]
    public void A_win_part_named_in_the_settings_follows_its_tournament_and_keeps_its_standing_in_the_save()
    {
        // The event types are registered before the settings are read, as the JSON names its
        // classes by $type.
        Game.Events.EventContent.Register(Engine.Content.ContentTypes.Of(_f.World.Host.Runtime));
        const string Authored = """{"$type":"TournamentEventItem","id":"Tournaments","parts":[{"$type":"TournamentWinPart","type":1}]}""";
        var settings = Engine.Json.JsonMapper.FromJson<Game.Events.SpecialEventSettings>("{\"items\":[" + Authored + "]}")!;
        var item = (TournamentEventItem)settings.GetItem("Tournaments")!;
        // The same wiring as in Start, done by hand because this item comes from the settings. The
        // entry in _items is needed too, since List looks the item up by its client.
        var client = new TournamentGameServer(_server, () => _clock, _endOfFrame.Add);
        item.Server = client;
        item.Clock = () => _clock;
        item.Runtime = _f.World.Host.Runtime;
        item.EndDate = (int)_clock + 86400;
        item.Init();
        _items[client] = item;
        List(client, new UserTournamentData { id = "w1", type = "week", st = "active", s = 30, n = 4, k = "w1" });
        // Type 1 in the settings is the week tournament, and the part must keep its own class, not
        // become a plain TournamentPart, once the list is applied.
        var part = Assert.IsType<TournamentWinPart>(item.GetTournamentPartByType(TournamentType.week));
        Assert.Equal(("w1", 30, 4), (part.Id, part.Scores, part.Position));

        var record = (EventData.STournamentEvent)item.GetSaveData();
        item.Save(record);
        var again = (TournamentEventItem)settings.GetItem("Tournaments")!;
        // No list is answered after this Load, so the standing checked next does not come from the
        // back-end.
        again.Load(record);
        Assert.Equal(("w1", 30, 4), (again.GetTournamentPartByType(TournamentType.week)!.Id, again.GetTournamentPartByType(TournamentType.week)!.Scores, again.GetTournamentPartByType(TournamentType.week)!.Position));
    }

    /// <summary>
    /// Builds an item with a rewarded day part and a plain week part. The single reward row, level
    /// 3, covers both places the tests finish in, 1 and 2, each worth 80 coins. Client, clock,
    /// runtime and end date are set first, then a saved record is loaded, and Init comes last, so
    /// it already finds the loaded state.
    /// </summary>
    private (TournamentEventItem Item, TournamentGameServer Client) Start(EventData.STournamentEvent? saved = null)
    {
        var client = new TournamentGameServer(_server, () => _clock, _endOfFrame.Add);
        var item = new TournamentEventItem
        {
            id = "Tournaments",
            parts =
            [
                new TournamentRewardPart { type = TournamentType.day, rewards = [new() { level = 3, pack = "CheckpointEventReward3" }] },
                new TournamentPart { type = TournamentType.week },
            ],
        };
        item.Server = client;
        item.Clock = () => _clock;
        item.Runtime = _f.World.Host.Runtime;
        item.EndDate = (int)_clock + 86400;
        if (saved is not null) item.Load(saved);
        item.Init();
        _items[client] = item;
        return (item, client);
    }

    /// <summary>
    /// Work the client puts off to the end of the frame; it stays here until EndFrame is called.
    /// </summary>
    private readonly List<Action> _endOfFrame = [];

    private void EndFrame(TournamentGameServer client)
    {
        // The queue is copied and emptied before anything runs, because an action may add another.
        // Adding to the list during the loop would throw, and clearing it afterwards would lose
        // the new action; this way it waits for the next EndFrame.
        var due = _endOfFrame.ToList();
        _endOfFrame.Clear();
        foreach (var action in due) action();
    }

    // The item asks for the list; while it waits from an earlier ask, the list is asked for it.
    private void List(TournamentGameServer client, params UserTournamentData[] list)
    {
        // Each call moves the clock on by 31 seconds by itself, so a test that also adds 31 before
        // it moves 62 in all.
        _clock += 31;
        _items[client].UpdateTournaments();
        if (!_server.Pending.Exists(p => p.Path == TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS)) client.UpdateTournaments(null, true);
        // The list request has to stand first, so a request left unanswered by an earlier step
        // fails here instead of receiving the list.
        Assert.Equal(TournamentGameServerConstants.TOURNAMENTS_GET_TOURNAMENTS, _server.Pending[0].Path);
        _server.Answer(new TournamentsResponce { data = list }, ok: true);
        // Work queued by the answer runs before List returns, so a test can look at the follow-up
        // requests right away.
        EndFrame(client);
    }

    /// <summary>
    /// Lets List find the item from the client alone, also when a test has started two of them.
    /// </summary>
    private readonly Dictionary<TournamentGameServer, TournamentEventItem> _items = [];

    /// <summary>
    /// The balance of the running game, not a fixed figure, so tests note it first and compare the
    /// gain.
    /// </summary>
    private int Coins() => Mirecove.Game.App.State.GameController.Instance!.GetCoins();

    /// <summary>
    /// The end time equals the clock's starting value, so it has passed once List has moved the
    /// clock.
    /// </summary>
    private static UserTournamentData Ended(string id, int place, int score) =>
        new() { id = id, type = "day", st = "end", n = place, s = score, k = id, et = 1_700_000_000 };

    /// <summary>
    /// The end time lies 100,000,000 seconds past the clock's start, so the few steps of 31 seconds
    /// never reach it.
    /// </summary>
    private static UserTournamentData Active(string id, int score) =>
        new() { id = id, type = "day", st = "active", n = 5, s = score, k = id, et = 1_800_000_000 };
}
