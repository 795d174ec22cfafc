/*
 * Runs real gift sends against a development server started for each test, and checks both the
 * client's answer and what the server stored. Players come from SocialPlayer, and Send waits for
 * the reply so that a test reads as a plain sequence. The server takes its time from _clock, which
 * lets a test step over a day without waiting.
 */
using Mirecove.Game.Social.Gifts;
using Mirecove.Game.Tests.Backend.Network;
using Mirecove.Game.Tests.Content;

namespace Mirecove.Game.Tests.Social;

/// <summary>What the development server lets a player give, sent by the game's own gifts client: to friends (and
/// team-mates) only, the products and counts of the game's gift settings, and so many a day.</summary>
public sealed class GiftRulesAgainstDevServerTests : IDisposable
{
    private const int PerDay = 3;
    private readonly ManualServerClock _clock = new() { Now = DateTimeOffset.UtcNow };
    private readonly DevServer.DevServer _server;

    /// <summary>
    /// Port 0 lets the system pick a free port, and the in-memory database leaves no file behind.
    /// The session lifetime of three days outlasts the 24-hour jump made below, so the players need
    /// not log in again after it.
    /// </summary>
    public GiftRulesAgainstDevServerTests() => _server = DevServer.DevServer.Start(new DevServer.DevServerOptions
    {
        Port = 0, DatabasePath = ":memory:", Clock = _clock, SessionLifetime = TimeSpan.FromDays(3), GiftsPerDay = PerDay,
        GiftSettingsFile = RepoContent.PathOf("resources", "RequestsSettings.json"),
    });

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Columns are recipient, product id, count, whether it is a request, and whether the server
    /// takes it. The refused rows change one thing from an accepted one: the count (0 or 100), the
    /// product (7) or the recipient.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Sends => new()
    {
        { "a friend", MessagesManager.LIVES_PRODUCT_ID, 1, false, true },
        { "a friend", MessagesManager.LIVES_PRODUCT_ID, 1, true, true },
        { "a friend", MessagesManager.LIVES_PRODUCT_ID, 100, false, false },
        { "a friend", MessagesManager.LIVES_PRODUCT_ID, 0, false, false },
        { "a friend", 7, 1, false, false },
        { "a stranger", MessagesManager.LIVES_PRODUCT_ID, 1, false, false },
        { "a stranger", MessagesManager.LIVES_PRODUCT_ID, 1, true, false },
        { "a team-mate", MessagesManager.LIVES_PRODUCT_ID, 1, false, true },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void A_gift_goes_to_a_friend_or_team_mate_and_names_a_gift_product_with_the_count_the_settings_give(string to, int typeId, int amount, bool ask, bool taken)
    {
        using var anna = new SocialPlayer(_server.BaseUrl, "anna", hearts: 3);
        // "cid" plays both the stranger and the team-mate, so the team membership added below is
        // what separates those two cases.
        using var other = new SocialPlayer(_server.BaseUrl, to == "a friend" ? "ben" : "cid", hearts: 3);
        anna.LogIn();
        if (to == "a friend") other.LogIn();
        if (to == "a team-mate")
        {
            long team = _server.Store.CreateTeam(anna.Id, "Gulls", "gulls", 0, "", 0, 0);
            _server.Store.AddMember(team, other.Id);
        }
        // A friend is addressed by social id behind "fb:", anyone else by the back-end's own id.
        string recipient = to == "a friend" ? "fb:" + other.Facade.Provider.UserId : other.Id;

        Assert.Equal(taken, Send(anna, recipient, typeId, amount, ask));
        Assert.Equal(taken ? 1 : 0, _server.Store.GiftsTo(other.Id).Count);
    }

    [Fact]
    public void A_senders_gifts_are_bounded_per_day_and_the_bound_comes_round_again()
    {
        using var anna = new SocialPlayer(_server.BaseUrl, "anna", hearts: 3);
        using var ben = new SocialPlayer(_server.BaseUrl, "ben", hearts: 3);
        anna.LogIn();
        ben.LogIn();
        string to = "fb:" + ben.Facade.Provider.UserId;

        // Alternates request, gift, request, which shows that both kinds draw on the same daily
        // bound: three pass and the fourth is refused.
        for (int i = 0; i < PerDay; i++) Assert.True(Send(anna, to, MessagesManager.LIVES_PRODUCT_ID, 1, ask: i % 2 == 0));
        Assert.False(Send(anna, to, MessagesManager.LIVES_PRODUCT_ID, 1, ask: false));
        // Taken gifts still count: accepting them does not make room.
        ben.Fetch();
        Assert.Equal(PerDay, ben.Inbox.requests.Count);
        Assert.False(Send(anna, to, MessagesManager.LIVES_PRODUCT_ID, 1, ask: false));
        Assert.True(Send(ben, "fb:" + anna.Facade.Provider.UserId, MessagesManager.LIVES_PRODUCT_ID, 1, ask: false));   // Ben's own day

        _clock.Now += TimeSpan.FromHours(24);
        Assert.True(Send(anna, to, MessagesManager.LIVES_PRODUCT_ID, 1, ask: false));
    }

    /// <summary>
    /// The answer starts as null, so the pump can tell "no reply yet" from a refusal.
    /// </summary>
    private static bool Send(SocialPlayer from, string to, int typeId, int amount, bool ask)
    {
        bool? sent = null;
        from.Do(() => from.Messages.SendRequest(to, typeId, ask, amount, ok => sent = ok));
        from.World.Pump(() => sent is not null);
        return sent!.Value;
    }
}
