/*
 * Drives MessagesManager and RequestsManager without a network, through a scripted IServer. Make
 * wires the three together; GetGifts then fills the inbox from the server's Gifts, and the tests
 * compare the recorded posts with the entries held. Replies come back inside Post unless HoldGifts
 * is set, so most assertions can follow a call directly.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Social.Gifts;

namespace Mirecove.Game.Tests.Social;

/// <summary>The gifts client over a scripted back-end: what it posts, how it answers requests and when it fetches.</summary>
public sealed class GiftsClientTests
{
    /// <summary>Answers each path with ok or an error, and holds the gifts replies until told to answer them.</summary>
    private sealed class ScriptedServer : IServer
    {
        public readonly List<(string Path, string Body)> Posts = [];
        public readonly HashSet<string> Failing = [];
        public readonly List<Action> HeldReplies = [];
        public GiftsResponseData[] Gifts = [];
        public bool HoldGifts;

        /// <summary>
        /// Records the post before answering, so a failing path is recorded too. The status and the
        /// gifts are fixed here, not when a held reply is released, so later changes to Failing or
        /// Gifts do not alter a reply already held.
        /// </summary>
        public void Post<TReq, TResp>(GameServerPostRequest<TReq, TResp> request) where TResp : BaseServerResponce, new()
        {
            Posts.Add((request.path, request.BodyText()));
            var reply = new TResp { status = Failing.Contains(request.path) ? "error" : "ok" };
            if (reply is GiftsResponse gifts) gifts.data = Gifts;
            void Answer() => request.callback?.Invoke(reply);
            // Holding affects the gifts list alone; sends and accepts are still answered at once.
            if (HoldGifts && reply is GiftsResponse) HeldReplies.Add(Answer);
            else Answer();
        }
    }

    private static GiftsResponseData Life(int user, bool isRequest = false) =>
        new() { user = user, name = "Player " + user, typeId = MessagesManager.LIVES_PRODUCT_ID, amount = 1, isReq = isRequest };

    private static (MessagesManager Messages, RequestsManager Inbox, ScriptedServer Server) Make(params GiftsResponseData[] gifts)
    {
        var server = new ScriptedServer { Gifts = gifts };
        var inbox = new RequestsManager();
        return (new MessagesManager(new SocialGameServer(server), inbox), inbox, server);
    }

    [Fact]
    public void Answering_a_request_sends_the_life_back_before_taking_it_and_a_failed_send_takes_nothing()
    {
        var (messages, inbox, server) = Make(Life(42, isRequest: true));
        messages.GetGifts();
        var request = Assert.IsType<ServerRequestInfo>(Assert.Single(inbox.requests));

        // With the send failing, Accept must report false and post no accept, or the request would
        // be used up without the sender getting a life.
        server.Failing.Add(SocialGameServerConstants.GIFTS_SEND);
        bool? answered = null;
        request.Accept(ok => answered = ok);
        Assert.False(answered);
        Assert.DoesNotContain(server.Posts, p => p.Path == SocialGameServerConstants.GIFTS_ACCEPT);

        server.Failing.Clear();
        // Clears the failed attempt, so the exact comparison below covers the second try alone.
        server.Posts.Clear();
        request.Accept(ok => answered = ok);
        Assert.True(answered);
        // The send carries requests: false because a life goes out, while the accept carries
        // requests: true because the entry being closed was a request.
        Assert.Equal(
            [
                (SocialGameServerConstants.GIFTS_SEND, "{\"to\":[\"42\"],\"typeId\":2,\"amount\":1,\"requests\":false}"),
                (SocialGameServerConstants.GIFTS_ACCEPT, "{\"from\":[\"42\"],\"typeId\":2,\"requests\":true}"),
            ],
            server.Posts);
    }

    /// <summary>
    /// The count is compared with held gifts less the claimed ones. Two are held: with one claimed,
    /// 2 - 1 = 1 matches a server count of 1 and nothing is fetched, while with none claimed the
    /// same count triggers a fetch.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)] // the back-end holds what the client holds
    [InlineData(3, 0, true)] // a new gift waits
    [InlineData(1, 0, true)] // one was taken elsewhere
    [InlineData(1, 1, false)] // a gift handed over but kept for later is no longer the back-end's
    public void The_state_check_fetches_only_when_the_back_end_count_differs_from_the_held_gifts(int serverCount, int claimed, bool fetches)
    {
        var (messages, _, server) = Make(Life(1), Life(2));
        messages.GetGifts();
        for (int i = 0; i < claimed; i++) messages.gifts[i].IsClaimed = true;
        // Drops the post of the first fetch, so a count of one below means a new fetch.
        server.Posts.Clear();

        messages.UpdateMessagesCount(serverCount);

        Assert.Equal(fetches, server.Posts.Count == 1);
    }

    [Fact]
    public void A_fetch_replaces_the_server_entries_keeps_what_is_owed_and_a_failed_one_changes_nothing()
    {
        var (messages, inbox, server) = Make(Life(1), Life(2));
        var counts = new List<int>();
        var fetched = new List<bool>();
        inbox.OnAddRequest += counts.Add;
        messages.onGotGifts += fetched.Add;
        messages.GetGifts();
        ((ServerRequestInfo)inbox.requests[0]).IsClaimed = true;

        server.HoldGifts = true;
        server.Gifts = [Life(3)];
        // The first call is left waiting by HoldGifts, and the second is ignored while it is
        // pending.
        messages.GetGifts();
        messages.GetGifts();
        Assert.Single(server.HeldReplies); // one fetch at a time
        server.HeldReplies[0]();
        // Gift 1 stays because it is claimed, the unclaimed gift 2 is replaced, and gift 3 is new.
        Assert.Equal([1, 3], inbox.requests.OfType<ServerRequestInfo>().Select(r => r.user));

        server.Failing.Add(SocialGameServerConstants.GIFTS_ALL);
        server.HoldGifts = false;
        messages.GetGifts();
        Assert.Equal([1, 3], inbox.requests.OfType<ServerRequestInfo>().Select(r => r.user));
        // Four calls give three reports, since the ignored call raises nothing.
        Assert.Equal([true, true, false], fetched);
        // The last reported count matches the two entries still held.
        Assert.Equal(2, counts[^1]);
    }

    [Fact]
    public void Without_a_back_end_every_fetch_and_send_fails_at_once()
    {
        using var world = App.GameWorld.Create();
        // With no server the callbacks run inside the calls, so the results can be checked without
        // pumping frames.
        var messages = MessagesManager.Install(world.Host.Runtime, server: null);
        bool? fetched = null, sent = null;
        messages.onGotGifts += ok => fetched = ok;
        messages.GetGifts();
        messages.SendRequest("42", MessagesManager.LIVES_PRODUCT_ID, requests: true, 1, ok => sent = ok);
        Assert.False(fetched);
        Assert.False(sent);
        Assert.False(messages.IsFetching);
        Assert.Empty(RequestsManager.Current!.requests);
    }
}
