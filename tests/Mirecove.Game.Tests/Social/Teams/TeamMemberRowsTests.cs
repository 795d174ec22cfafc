/*
 * Checks how a member row is drawn and how the scroll asks for avatars. The first test builds a
 * single row through TeamRows.Member and hands its avatar a null and then a real picture. The
 * others fill a UITeamMembersScroll with Receiver objects: one reads only the computed window, the
 * other runs real downloads through the Facebook facade, where OnBecomeVisible starts the loads
 * and pumping the world delivers the answers.
 */
using Mirecove.Engine.Sprites;
using Mirecove.Engine.UI;
using Mirecove.Game.Social.Network;
using Mirecove.Game.Social.Teams;
using Mirecove.Game.Social.Teams.Models;
using Mirecove.Game.Social.Teams.UI;
using Mirecove.Game.Tests.Backend.Network;

namespace Mirecove.Game.Tests.Social.Teams;

/// <summary>The member rows' places and pictures, and the loader that asks for the pictures around the visible rows.</summary>
public sealed class TeamMemberRowsTests
{
    /// <summary>
    /// Stands in for a row's avatar and keeps null answers too, so a download that ended without a
    /// picture (one null) can be told from a receiver that was never answered (empty list).
    /// </summary>
    private sealed class Receiver(string fb) : IUIFBHandler
    {
        public string Fb => fb;
        public List<Sprite?> Answers { get; } = [];
        public void OnGetFbAvatar(Sprite? avatar) => Answers.Add(avatar);
    }

    [Theory]
    [InlineData(1, "TournamentMedal1")]
    [InlineData(2, "TournamentMedal2")]
    [InlineData(3, "TournamentMedal3")]
    [InlineData(4, null)]
    [InlineData(10, null)]
    public void The_first_three_places_show_a_medal_and_the_rest_their_number(int place, string? medal)
    {
        using var world = new BackendWorld(null);
        // The client is null, so building a row must work without sending a team request. The
        // local player is "1" and the row shows member 2.
        var teams = new TeamsController(world.Runtime, new TeamsSettings(), null!, () => "1", () => true, () => 0);
        var row = TeamRows.Member(teams, new TeamMemberItem { Id = 2, Name = "Bob", Fb = "22", TeamStatus = "1" }, place, remove: null);

        Assert.Equal(medal, (row.Find("NumberImage") as Panel)?.BackgroundName);
        // Exactly one of the two is filled: place 2 gives a medal name and no number text, place 4
        // gives no medal name and the text "4".
        Assert.Equal(medal is null ? place.ToString(System.Globalization.CultureInfo.InvariantCulture) : null, row.Find("Number")?.GetComponent<TextBlock>()?.Text);
        var avatar = row.Find("Avatar")!.GetComponent<UITeamAvatar>()!;
        Assert.Equal("22", avatar.Fb);
        Assert.Equal(UITeamAvatar.StandIn, avatar.avatarIcon!.BackgroundName);
        Assert.NotNull(row.Find("Leader"));

        avatar.OnGetFbAvatar(null); // no picture: the stand-in stays
        Assert.Equal(UITeamAvatar.StandIn, avatar.avatarIcon.BackgroundName);
        var picture = new Sprite("Face22", new SpriteRecipe { Width = 8, Height = 8 });
        avatar.OnGetFbAvatar(picture);
        Assert.Same(picture, avatar.avatarIcon.Background);
    }

    // scroll position (1 top, 0 bottom), receivers: the window asked for
    [Theory]
    [InlineData(1f, 20, 0, 8)]
    [InlineData(0f, 20, 0, 14)]
    [InlineData(0f, 5, 0, 5)]
    [InlineData(0.5f, 20, 0, 11)]
    public void The_window_runs_seven_rows_around_the_place_the_scroll_points_at(float y, int count, int from, int to)
    {
        var scroll = new UITeamMembersScroll(static () => null);
        for (int i = 0; i < count; i++) scroll.AddFbHandler(new Receiver((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // With twenty receivers the end moves from 8 at the top through 11 halfway to 14 at the
        // bottom; with five it stops at the count.
        Assert.Equal((from, to), scroll.Window(y));
    }

    [Fact]
    public void Pictures_load_seven_at_a_time_each_receiver_once_and_a_cleared_list_hears_nothing_more()
    {
        using var world = new BackendWorld(null);
        var network = new FakeSocialNetwork();
        var facade = FacebookActions.Install(world.Runtime, network);
        facade.InitFbSdk();
        using var closed = BackendWorld.HoldPort();
        int closedPort = closed.Port;
        // No picture is served at this port, so a download ends in a null answer; the only real
        // picture is the one handed to AvatarLoaded below.
        network.Pictures = id => $"http://127.0.0.1:{closedPort}/{id}.png";
        var scroll = new UITeamMembersScroll(() => facade);
        var receivers = Enumerable.Range(1, 10).Select(i => new Receiver((100 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var noId = new Receiver("");
        scroll.AddFbHandler(noId);
        foreach (var receiver in receivers) scroll.AddFbHandler(receiver);
        scroll.AddFbHandler(receivers[0]); // listed once

        scroll.OnBecomeVisible();
        scroll.OnBecomeVisible(); // asked once
        Assert.Equal(11, scroll.Handlers.Count);
        Assert.Equal(7, facade.Avatars.LoadingAvatars.Count);
        var picture = new Sprite("Face", new SpriteRecipe { Width = 8, Height = 8 });
        facade.Avatars.AvatarLoaded("101", picture);
        Assert.Same(picture, Assert.Single(receivers[0].Answers));
        Assert.Equal(7, facade.Avatars.LoadingAvatars.Count); // the eighth started

        world.Pump(() => receivers.All(r => r.Answers.Count == 1));
        Assert.All(receivers.Skip(1), r => Assert.Null(Assert.Single(r.Answers)));
        Assert.Empty(noId.Answers);

        // A list rebuilt while pictures load: the old receivers hear nothing.
        var late = new Receiver("201");
        scroll.Clear();
        scroll.AddFbHandler(late);
        scroll.OnBecomeVisible();
        scroll.Clear();
        // Waits until the download has ended; checked earlier, the empty list would prove nothing.
        world.Pump(() => facade.Avatars.LoadingAvatars.Count == 0);
        Assert.Empty(late.Answers);
    }
}
