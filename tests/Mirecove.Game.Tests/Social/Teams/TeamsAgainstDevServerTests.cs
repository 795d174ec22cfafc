using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>Two or three players on one development server: forming a team, its chat both ways, the lives help, kick
/// and leave, and the rules the server holds against a client that breaks them.</summary>
public sealed class TeamsAgainstDevServerTests : IDisposable
{
    private readonly DevServer.DevServer _server = DevServer.DevServer.Start(new DevServer.DevServerOptions { KeepReceived = true, Port = 0, DatabasePath = ":memory:", MaxTeamMembers = 2 });

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Two_players_form_a_team_and_chat_both_ways_through_the_polling()
    {
        var fast = new TeamsSettings { chatRefreshTime = 0.5f, teamHelpsToGetLives = 1 };
        using var ann = new TeamPlayer(_server, "ann", fast);
        using var bob = new TeamPlayer(_server, "bob", fast);

        Assert.True(ann.Create("Harbour"));
        Assert.Equal("Harbour", ann.Teams.CurrentTeam?.Name);
        Assert.True(ann.Teams.IsCreater());

        var found = bob.Find("harb");
        bool joined = false;
        bob.Teams.OnJoinTeam += () => joined = true;
        bob.Do(t => t.JoinTeam(found.Id));
        Assert.True(joined);
        Assert.Equal(found.Id, bob.Teams.CurrentTeam?.Id);
        Assert.False(bob.Teams.IsCreater());
        Assert.Equal(2, bob.Teams.CurrentTeam!.MemberItems.Count);

        // Each polls; each hears the other's message without asking for the chat by hand.
        ann.Do(t => t.Init());
        bob.Do(t => t.Init());
        ann.Teams.OnCheckNewChatMessages += news => { if (news) ann.Teams.GetChatMessages(); };
        bob.Teams.OnCheckNewChatMessages += news => { if (news) bob.Teams.GetChatMessages(); };
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, "Hello <b>Bob</b>", 0));
        bob.World.Pump(() => bob.LastChat?.Any(m => m.Text == "Hello <b>Bob</b>" && m.UserId == ann.IdNumber) == true);
        bob.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, "Hi Ann", 0));
        ann.World.Pump(() => ann.LastChat?.Any(m => m.Text == "Hi Ann" && m.UserId == bob.IdNumber) == true);
        Assert.Equal([true], ann.Sent);

        // The server announced the join itself, with the card of the one who joined.
        var notice = Assert.Single(ann.Teams.ChatMessages, m => m.Subject == ChatMessageTypes.JOINED_GROUP_TYPE);
        Assert.Equal(bob.IdNumber, notice.UserId);
        Assert.StartsWith("Player ", ChatUserData.Parse(notice.Text)!.n);
        ann.Teams.Stop();
        bob.Teams.Stop();
    }

    [Fact]
    public void A_lives_request_is_helped_once_per_helper_and_claimed_once_with_the_hearts_the_server_grants_up_to_the_limit()
    {
        var rules = new TeamsSettings { teamHelpsToGetLives = 1, requestLivesCooldown = 600 };
        using var ann = new TeamPlayer(_server, "ann", rules, maxHearts: 7, hearts: 6);
        using var bob = new TeamPlayer(_server, "bob", rules);
        ann.Create("Lifeboat");
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));

        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{\"n\":\"x\",\"th\":99,\"used\":false,\"helps\":[]}", 0));
        var request = Assert.Single(bob.Chat(), m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        // The client's forged count is not what the server keeps.
        Assert.Equal(0, ChatRequestLivesData.Parse(request.Text)!.th);
        // A second request while the first stands is refused.
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.REQUEST_LIVES_TYPE, "{}", 0));
        Assert.Equal([true, false], ann.Sent);

        var own = ann.Chat().Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        Assert.True(ann.Teams.TimeToRequestLives is > 500 and <= 600);
        ann.Do(t => t.HelpLivesRequest(own));                 // one's own request
        ann.Do(t => t.ClaimLivesRequest(own));                // not filled yet
        Assert.Equal(6, ann.Progress.Hearts);

        int edits = 0;
        bob.Teams.OnEditChatMessage += _ => edits++;
        bob.Do(t => t.HelpLivesRequest(request));
        bob.Do(t => t.HelpLivesRequest(request));             // a second help by the same member
        Assert.Equal(1, edits);
        Assert.Equal([bob.Id], ChatRequestLivesData.Parse(request.Text)!.helps);
        bob.Do(t => t.ClaimLivesRequest(request));            // not the owner
        Assert.Equal(1, edits);

        // The help changed a message, not the newest one: Ann's news check still hears of it.
        bool? news = null;
        ann.Teams.OnCheckNewChatMessages += n => news = n;
        ann.Do(t => t.CheckForNewMessages());
        Assert.True(news);

        own = ann.Chat().Single(m => m.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE);
        Assert.True(ChatRequestLivesData.Parse(own.Text)!.CanGetHelp(ann.Teams.TeamHelpsToGetLives), own.Text);
        int claimed = -1;
        ann.Teams.OnLivesClaimed += n => claimed = n;
        ann.Do(t => t.ClaimLivesRequest(own));
        ann.Do(t => t.ClaimLivesRequest(own));
        Assert.Equal(7, ann.Progress.Hearts);
        Assert.Equal(1, claimed);
        Assert.True(ChatRequestLivesData.Parse(own.Text)!.used);
    }

    [Fact]
    public void The_server_refuses_what_a_client_may_not_do()
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        using var cid = new TeamPlayer(_server, "cid");
        Assert.True(ann.Create("Anchors"));
        Assert.False(ann.Create("Second"));                         // one team per player
        Assert.False(bob.Create("anchors"));                        // the name is taken, whatever its case
        Assert.False(bob.Create("ab"));                             // too short
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        cid.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));         // the team of two is full
        cid.RefreshTeam();
        Assert.Null(cid.Teams.CurrentTeam);

        // A member who is not the creator cannot remove the creator.
        var annAsMember = bob.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == ann.IdNumber);
        bob.Do(t => t.KickTeamMember(annAsMember));
        Assert.Empty(bob.Kicked);
        ann.RefreshTeam();
        Assert.Equal(2, ann.Teams.CurrentTeam!.MemberItems.Count);
        Assert.DoesNotContain(ann.Chat(), m => m.Subject == ChatMessageTypes.KICKED_GROUP_TYPE);

        // Nor may a member post the notices the server writes, nor delete another member's message.
        bob.Do(t => t.SendChatMessage(ChatMessageTypes.LEFT_GROUP_TYPE, "{\"n\":\"Ann\"}", 0));
        ann.Do(t => t.SendChatMessage(ChatMessageTypes.TEXT_MESSAGE_TYPE, "mine", 0));
        int deleted = 0;
        bob.Teams.OnDeleteChatMessage += _ => deleted++;
        bob.Do(t => t.DeleteChatMessage(ann.Chat().Single(m => m.Text == "mine").Id));
        Assert.Equal([false], bob.Sent);
        Assert.Equal(0, deleted);

        // A closed team with a minimum level: a player below it is refused with 105.
        cid.Create("Deep", TeamType.Closed, minLevel: 5);
        using var dan = new TeamPlayer(_server, "dan");
        dan.Do(t => t.RequestTeam(cid.Teams.CurrentTeam!.Id));
        Assert.Null(_server.Received.LastOrDefault(r => r.Path == "team.chat.send" && r.Body.Contains("joined_wants", StringComparison.Ordinal)));
    }

    [Fact]
    public void Kick_and_leave_are_announced_after_the_server_confirmed_them_and_a_failed_leave_announces_nothing()
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        ann.Create("Gulls");
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        ann.RefreshTeam();

        var bobAsMember = ann.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber);
        ann.Do(t => t.KickTeamMember(bobAsMember));
        Assert.Equal([bob.IdNumber], ann.Kicked);
        var kicked = Assert.Single(ann.Chat(), m => m.Subject == ChatMessageTypes.KICKED_GROUP_TYPE);
        Assert.Equal(bob.IdNumber, kicked.UserId);

        // Bob's client still thinks it is in the team: its leave fails, so nothing is announced and the team stays
        // until the chat tells it the player is gone (code 107).
        Assert.NotNull(bob.Teams.CurrentTeam);
        bob.Do(t => t.LeaveTeam());
        Assert.Equal(0, bob.Left);
        Assert.NotNull(bob.Teams.CurrentTeam);
        bob.Do(t => t.GetChatMessages());
        Assert.Equal(1, bob.Left);
        Assert.Null(bob.Teams.CurrentTeam);

        ann.Do(t => t.LeaveTeam());
        Assert.Equal(1, ann.Left);
        Assert.Null(ann.Teams.CurrentTeam);
        Assert.Null(_server.Store.TeamByName("Gulls"));             // the last one out closes the team
    }

    [Fact]
    public void A_switch_whose_leave_is_refused_joins_nothing_then_or_at_a_later_leave()
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        using var cid = new TeamPlayer(_server, "cid");
        ann.Create("Gulls");
        cid.Create("Terns");
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        ann.RefreshTeam();
        ann.Do(t => t.KickTeamMember(ann.Teams.CurrentTeam!.MemberItems.Single(m => m.Id == bob.IdNumber)));

        // Bob's client still has him in the team: the leave is refused and the join it was for never goes out, not
        // even when the chat later tells the client he is out of the team.
        int joins = _server.Received.Count(r => r.Path == "team.join");
        bob.Do(t => t.SwitchTeam(cid.Teams.CurrentTeam!.Id));
        Assert.Equal(0, bob.Left);
        bob.Do(t => t.GetChatMessages());
        Assert.Equal(1, bob.Left);
        Assert.Null(bob.Teams.CurrentTeam);
        Assert.Equal(joins, _server.Received.Count(r => r.Path == "team.join"));
        Assert.DoesNotContain(cid.Chat(), m => m.UserId == bob.IdNumber);

        // A switch whose leave holds does join.
        bob.Do(t => t.JoinTeam(ann.Teams.CurrentTeam!.Id));
        bob.Do(t => t.SwitchTeam(cid.Teams.CurrentTeam!.Id));
        Assert.Equal(cid.Teams.CurrentTeam!.Id, bob.Teams.CurrentTeam?.Id);
    }

    [Fact]
    public void A_closed_team_takes_a_player_when_its_creator_accepts_the_wish_from_the_chat()
    {
        using var ann = new TeamPlayer(_server, "ann");
        using var bob = new TeamPlayer(_server, "bob");
        ann.Create("Lighthouse", TeamType.Closed);
        int requested = 0;
        bob.Teams.OnRequestTeam += _ => requested++;
        bob.Do(t => t.RequestTeam(ann.Teams.CurrentTeam!.Id));
        Assert.Equal(1, requested);
        Assert.Null(bob.Teams.CurrentTeam);
        Assert.True(bob.Teams.FastCheckMyTeamInvokeId > 0);

        var wish = Assert.Single(ann.Chat(), m => m.Subject == ChatMessageTypes.JOINED_WANTS_TYPE);
        Assert.Equal(bob.IdNumber, wish.UserId);
        ann.RefreshTeam();
        Assert.Equal(bob.IdNumber, Assert.Single(ann.Teams.CurrentTeam!.JoinRequestItems).Id);

        ann.Do(t => t.AddTeamMember(wish.Id, bob.Id, true, null));
        // The fast re-check lets Bob's next refresh find the team.
        bob.World.Host.StepSeconds(1.1);
        Assert.True(bob.Teams.CanRefreshTeam);
        bob.Do(t => t.RefreshMyTeam(null));
        Assert.Equal(ann.Teams.CurrentTeam!.Id, bob.Teams.CurrentTeam?.Id);
        bob.Teams.Stop();
    }
}
