using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events.Tournaments;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>Two players' tournament clients against one development server on loopback.</summary>
[Collection(BackendWorld.Collection)]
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
        Assert.Equal((1, 400), Standing(a, "day"));             // above the test players, whose best is 300
        Assert.Equal((1, 500), Standing(b, "day"));

        first.Runtime.MakeCurrent();
        TournamentLeaderBoardResponce? boards = null;
        TournamentGameServer.Of(first.Runtime).GetLeaderBoards(r => boards = r);
        first.Pump(() => boards is not null);
        var day = boards!.data!.Single(x => x.type == "day");
        Assert.Equal([(1, 500, false), (2, 400, true)], day.list.Take(2).Select(r => (r.rank, r.score, r.mine)));

        string id = a.Single(t => t.type == "day" && t.st == "active").id;
        server.AdvanceTournamentClock(TimeSpan.FromDays(1));
        Assert.Equal("ok", Finish(first, id).RawStatus);
        var again = Finish(first, id);
        Assert.Equal(("error", 102), (again.RawStatus, again.code));
        Assert.True(TournamentGameServer.Of(first.Runtime).IsDirtyTournaments());
    }

    [Fact]
    public void Without_a_session_nothing_is_sent_and_the_reply_is_not_ok()
    {
        using var server = BackendWorld.StartServer();
        using var world = new BackendWorld(server.BaseUrl);
        world.Runtime.MakeCurrent();
        UserTournamentResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).FinishTournament("day.0", r => reply = r);
        Assert.NotNull(reply);
        Assert.NotEqual(GameServerResponseStatus.Ok, reply!.Status);
        Assert.DoesNotContain(server.Received, r => r.Path.StartsWith("tournament.", StringComparison.Ordinal));
    }

    private static UserTournamentData[] Upload(BackendWorld world, params (string Type, int Value)[] scores)
    {
        world.Runtime.MakeCurrent();
        TournamentsResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).AddTournamentScore(scores.Select(s => new TournamentScoreData { type = s.Type, value = s.Value }), r => reply = r);
        world.Pump(() => reply is not null);
        Assert.Equal(GameServerResponseStatus.Ok, reply!.Status);
        return reply.data!;
    }

    private static UserTournamentResponce Finish(BackendWorld world, string id)
    {
        world.Runtime.MakeCurrent();
        UserTournamentResponce? reply = null;
        TournamentGameServer.Of(world.Runtime).FinishTournament(id, r => reply = r);
        world.Pump(() => reply is not null);
        return reply!;
    }

    private static (int Place, int Score) Standing(UserTournamentData[] list, string type)
    {
        var t = list.Single(x => x.type == type && x.st == "active");
        return (t.n, t.s);
    }
}
