/*
 * Builds the element tree of the tournament popup and the small component that pictures the reward
 * of the player's place. Build creates both looks in every window, under two full-size parents,
 * and stores them as activGO and rewardGO; OpenTab later shows one and hides the other by IsActiv.
 * The title, place, reward picture, leaderboard and messages hang on the body itself and serve
 * both looks. Once a board arrives, UpdateLeaderBoard passes it to SetReward, which picks the
 * picture.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.Sprites;
using Mirecove.Engine.Text;
using Mirecove.Engine.UI;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Events.Tournaments;

// The popup's layout, built in code: the running look (countdown, tabs, play) or the reward look (claim).
internal sealed partial class UITournamentPopup
{
    /// <summary>
    /// The flag sets IsActiv and IsReward as opposites: IsActiv picks the visible look, while
    /// IsReward makes CloseWindow grant GiftsPack.
    /// </summary>
    public static SceneObject Build(string name, bool reward)
    {
        var window = new UITournamentPopup { IsActiv = !reward, IsReward = reward };
        var body = Body(980, 1560);
        var title = Text("Title", RectBox.Edge(RectEdge.Top, 100, new Insets(110, 20, 110, 0)), 56, TitleColor);
        body.Children.Add(title);
        Picture(body, "Trophy", RectBox.At(TextAnchor.UpperLeft, 90, 90, 24, -20), TournamentArt.Trophy);
        var close = CloseButton(body);

        var active = new UIElement("Active") { Box = RectBox.Fill() };
        body.Children.Add(active);
        var timer = Text("Timer", RectBox.At(TextAnchor.UpperCenter, 420, 56, 0, -118), 44, TitleColor);
        FitNumber(timer);
        active.Children.Add(timer);
        var info = IconButton("Info", RectBox.At(TextAnchor.UpperRight, 80, 80, -16, -112), HelpSprite);
        active.Children.Add(info);
        // Centres lie 300 apart, at -300, 0 and 300, so tabs 290 wide keep a gap of 10.
        // InitElements hides the buttons that have no tournament.
        var tabs = new Tab[3];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = Button("Tab" + i, RectBox.At(TextAnchor.UpperCenter, 290, 90, (i - 1) * 300, -190), Color.FromBytes(214, 190, 160, 255), "", out var label);
            // The lit look covers the whole button, so it takes no raycasts, which leaves taps to
            // the button, and goes first among the siblings so that the label stays on top. It is
            // hidden until OpenTab selects the tab.
            var on = new Panel("On") { Box = RectBox.Fill(), BackgroundName = SpriteLibrary.RoundedPanel, Color = Color.FromBytes(255, 170, 60, 255) };
            on.Image.RaycastTarget = false;
            tab.Children.Add(on);
            on.Transform.SetAsFirstSibling();
            on.SetActive(false);
            active.Children.Add(tab);
            // No disabled object is set: the button's own background is the off look, and
            // Tab.SetActive skips the null.
            tabs[i] = new Tab { button = tab.GetComponent<Button>(), enabled = on, label = label };
        }
        var play = Button("PlayButton", RectBox.At(TextAnchor.LowerCenter, 400, 120, 0, 36), AcceptColor, Texts.Key(body.Runtime, "Events.Play", "Play"), out _);
        active.Children.Add(play);

        var rewardLook = new UIElement("Reward") { Box = RectBox.Fill() };
        body.Children.Add(rewardLook);
        var ended = Text("Ended", RectBox.At(TextAnchor.UpperCenter, 860, 60, 0, -118), 40, TextColor, Texts.Key(body.Runtime, "Tournament.Ended", "The tournament is over!"));
        rewardLook.Children.Add(ended);
        var date = Text("RewardDate", RectBox.At(TextAnchor.UpperCenter, 860, 50, 0, -180), 34, TextColor);
        rewardLook.Children.Add(date);
        // Takes the same box as the play button, which works because the two looks are not shown
        // together. Its click runs CloseWindow, and that grants the pack.
        var claim = Button("ClaimButton", RectBox.At(TextAnchor.LowerCenter, 400, 120, 0, 36), AcceptColor, Texts.Key(body.Runtime, "Events.Claim", "Claim"), out _);
        rewardLook.Children.Add(claim);

        var rank = Text("Rank", RectBox.At(TextAnchor.UpperLeft, 560, 70, 40, -292), 42, TitleColor, TextAnchor.MiddleLeft);
        body.Children.Add(rank);
        var fly = UITournamentFlyReward.Build(body, RectBox.At(TextAnchor.UpperRight, 320, 80, -40, -287));
        // The list ends 380 + 1010 = 1390 below the top of the 1560 high body; the bottom buttons
        // begin at 1560 - 36 - 120 = 1404, so a taller list would run into them.
        var list = UITournamentUsersContainer.Build(body, RectBox.At(TextAnchor.UpperCenter, 900, 1010, 0, -380));
        // The waiting sign and the error message share one spot over the list. Both start hidden,
        // and the popup takes the sign away before it shows a message.
        var wait = Text("Waiting", RectBox.At(TextAnchor.UpperCenter, 860, 80, 0, -520), 40, TextColor, Texts.Key(body.Runtime, "Tournament.Loading", "Loading the leaderboard..."));
        body.Children.Add(wait);
        var wrong = Text("SomethingWentWrong", RectBox.At(TextAnchor.UpperCenter, 860, 160, 0, -520), 40, TextColor, Texts.Key(body.Runtime, "Tournament.Error", "Something went wrong. Try again later."));
        // ShowOffline puts a longer sentence into this same block, so it has to wrap.
        wrong.TextBlock.Wrap = true;
        body.Children.Add(wrong);
        wrong.SetActive(false);
        wait.SetActive(false);

        // The popup's methods skip references that are null, so an element left out here would
        // stay blank or dead without raising an error.
        window.titleText = title.TextBlock;
        window.timerText = timer.TextBlock;
        window.closeButton = close.GetComponent<Button>();
        window.playButton = play.GetComponent<Button>();
        window.claimButton = claim.GetComponent<Button>();
        window.infoButton = info.GetComponent<Button>();
        window.tabs = tabs;
        window.activGO = active;
        window.rewardGO = rewardLook;
        window.rankText = rank.TextBlock;
        window.tournamentDataEnd = date.TextBlock;
        window.tournamentFlyReward = fly;
        window.usersContainer = list;
        window.waiting = wait;
        window.somethingWentWrong = wrong;
        window.somethingWentWrongText = wrong.TextBlock;
        // With the cross hidden and the back key ignored in reward mode, the claim button is the
        // way out.
        if (reward) close.SetActive(false);
        var root = Root(name, window, body);
        window.timerUpdater = root.AddComponent(new UIUpdater());
        // Starts switched off; StartTimer decides whether the countdown runs, since it depends on
        // the back-end being online.
        window.timerUpdater.Enabled = false;
        return root;
    }
}

/// <summary>The picture of the reward of the player's place; "No reward" past the table.</summary>
internal sealed class UITournamentFlyReward : Component
{
    public Panel? reward;
    public SceneObject? rewardEmpty;

    /// <summary>
    /// Null before the first board with the player's row, and also when that place has no pack.
    /// </summary>
    public string? Shown { get; private set; }

    /// <summary>
    /// Uses the row marked as the player's; a board without one leaves the picture and Shown as
    /// they were. A pack whose product has no icon still shows the trophy, so only a missing pack
    /// brings up the "None" text.
    /// </summary>
    public void SetReward(TournamentLeaderBoardData data, TournamentPart part)
    {
        if (reward is null || rewardEmpty is null) return;
        foreach (var row in data.list.Where(r => r.mine))
        {
            Shown = UITournamentPopup.RewardIcon(part.GetReward(row.rank));
            reward.SetActive(Shown is not null);
            rewardEmpty.SetActive(Shown is null);
            if (Shown is not null) reward.BackgroundName = Shown;
        }
    }

    public static UITournamentFlyReward Build(UIElement parent, RectBox box)
    {
        var area = new UIElement("PlaceReward") { Box = box };
        parent.Children.Add(area);
        // The right inset of 90 keeps the caption clear of the 80 wide picture, with 10 between
        // them.
        var caption = Text("Caption", RectBox.Fill(new Insets(0, 0, 90, 0)), 34, TextColor, Texts.Key(area.Runtime, "Tournament.PlaceReward", "Reward:"), TextAnchor.MiddleRight);
        area.Children.Add(caption);
        var picture = Picture(area, "Picture", RectBox.At(TextAnchor.MiddleRight, 80, 80), TournamentArt.Trophy);
        var empty = Text("None", RectBox.At(TextAnchor.MiddleRight, 80, 80), 30, TextColor, Texts.Key(area.Runtime, "Tournament.NoReward", "-"));
        area.Children.Add(empty);
        // Picture and dash share one box and both stay hidden until SetReward turns on exactly one
        // of them.
        picture.SetActive(false);
        empty.SetActive(false);
        return area.AddComponent(new UITournamentFlyReward { reward = picture, rewardEmpty = empty });
    }
}
