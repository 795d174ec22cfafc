/*
 * Pins down the team models' small rules and the search cache without a real back-end. Lives
 * requests, badges and items are built in memory and asked directly. The cache test puts a
 * TeamsGameServer over CountingServer, which replies inside Post, and drives its clock through a
 * local variable, so the number of posts shows whether a search was answered from the cache.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.Wire;

namespace Mirecove.Game.Tests.Social.Teams;

public sealed class TeamModelsTests
{
    // helps so far, used, the helper already helped?, helps needed: can help, can take
    [Theory]
    [InlineData(4, false, false, 5, true, false)]
    [InlineData(5, false, false, 5, false, true)]
    [InlineData(5, true, false, 5, false, false)]
    [InlineData(2, false, true, 5, false, false)]
    public void A_lives_request_is_helped_while_short_and_taken_once_full(int th, bool used, bool helped, int needed, bool canHelp, bool canTake)
    {
        // The count is set without filling helps, so the rows test the two separately: with 2 of 5
        // helps the request is still short, yet "42" can't help again once listed.
        var request = new ChatRequestLivesData { th = th, used = used };
        if (helped) request.helps.Add("42");
        Assert.Equal(canHelp, request.CanHelp("42", needed));
        Assert.Equal(canTake, request.CanGetHelp(needed));
    }

    [Fact]
    public void A_helper_counts_once_and_the_record_reads_back_from_its_text()
    {
        var request = new ChatRequestLivesData { n = "Ann" };
        request.Help("7");
        request.Help("7");
        var read = ChatRequestLivesData.Parse(request.ToJson())!;
        Assert.Equal(1, read.th);
        Assert.Equal(["7"], read.helps);
        // Fixes the order of the fields and the empty default of fb. The check stops before the
        // list's contents, which the parsed copy covers above.
        Assert.StartsWith("{\"n\":\"Ann\",\"fb\":\"\",\"th\":1,\"used\":false,\"helps\":", request.ToJson());
        Assert.Null(ChatRequestLivesData.Parse("not json"));
        Assert.Null(ChatUserData.Parse(""));
    }

    [Theory]
    [InlineData(307, 3, 7)]
    [InlineData(0, 0, 0)]
    [InlineData(1599, 15, 99)]
    public void A_badge_is_back_times_a_hundred_plus_icon(int badge, int back, int icon)
    {
        Assert.Equal(back, TeamsController.getBadgeBack(badge));
        Assert.Equal(icon, TeamsController.getBadgeIcon(badge));
        Assert.Equal(badge, TeamsController.getBadge(icon, back));
        // Replacing one half keeps the other: 307 with icon 12 becomes 312, and with back 1 it
        // becomes 107. Note that getBadge takes the icon first.
        Assert.Equal(back * 100 + 12, TeamsController.setIconToBadge(12, badge));
        Assert.Equal(100 + icon, TeamsController.setBackToBadge(1, badge));
    }

    [Fact]
    public void A_team_type_other_than_zero_is_closed_and_equal_times_compare_equal()
    {
        Assert.Equal(TeamType.Closed, new TeamItem(new TeamResponseData { tt = 2 }).Type);
        Assert.Equal(0, new ChatMessageItem { Time = 5 }.CompareTo(new ChatMessageItem { Time = 5 }));
    }

    /// <summary>A back-end that answers team searches at once, failing while told to, and counts them.</summary>
    private sealed class CountingServer : IServer
    {
        public int Posts;
        public bool Fail;

        public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new()
        {
            Posts++;
            // The reply carries nothing but its status, which is all the cache needs to tell an
            // answer worth keeping from a failure.
            var reply = new TResp();
            reply.SetStatus(Fail ? "error" : GameServerResponseStatuses.STATUS_OK);
            request.callback?.Invoke(reply);
        }
    }

    [Fact]
    public void The_search_cache_keeps_good_answers_for_thirty_seconds_never_failures_and_a_bounded_number_of_texts()
    {
        double now = 0;
        var server = new CountingServer { Fail = true };
        var client = new TeamsGameServer(false, server, () => now);
        var search = new FindTeamData { teamName = "gulls" };
        client.FindTeam(search, _ => { });
        client.FindTeam(search, _ => { });
        Assert.Equal(2, server.Posts);                    // a failure is asked again

        server.Fail = false;
        // The first good answer, stored at time 0: at 29 it is served without a post but still
        // reaches the callback, at 31 it is too old and the server is asked again.
        client.FindTeam(search, _ => { });
        now = 29;
        bool answered = false;
        client.FindTeam(search, _ => answered = true);
        Assert.True(answered);
        Assert.Equal(3, server.Posts);
        client.FindTeam(new FindTeamData { teamName = "Gulls" }, _ => { });
        Assert.Equal(4, server.Posts);                    // case counts
        now = 31;
        client.FindTeam(search, _ => { });
        Assert.Equal(5, server.Posts);

        // The clock stands at 31 throughout, so no entry from this loop grows too old; only the
        // size limit can hold the count down.
        for (int i = 0; i < TeamsGameServer.MaxCachedSearches * 3; i++) client.FindTeam(new FindTeamData { teamName = "t" + i }, _ => { });
        Assert.Equal(TeamsGameServer.MaxCachedSearches, client.CachedSearchCount);
    }
}
