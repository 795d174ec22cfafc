/*
 * Runs the tournament popup, its result window and its reward board inside a booted world, with a
 * fake server supplying lists and leaderboards. Open builds the item, answers its first list and
 * returns with the popup open and the leaderboard request still pending; AnswerBoards then fills
 * it and steps a frame. Tests share _clock between client and item, and they step the world for
 * animations and drawing. The reward tests go on from there: the tournament ends, the result is
 * confirmed, the place is paid, and only then is the finish answered.
 */
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Events.Tournaments;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;
using Mirecove.Game.Tests.App.Startup;
using Fake = Mirecove.Game.Tests.Events.TournamentGameServerTests.FakeServer;

namespace Mirecove.Game.Tests.Events;

/// <summary>The tournament popup on the map with its real windows: tabs, the board with the own row pinned, the place
/// that rewards use, the error panel and the reward mode.</summary>
public sealed class TournamentPopupTests : IDisposable
{
    private readonly StartupWorld _world = HudWorld.Boot();
    private readonly Fake _server = new();
    private readonly List<Action> _endOfFrame = [];
    private long _clock;

    /// <summary>
    /// Starts from the world's own time, so the end times given to the tournaments agree with what
    /// the world counts by.
    /// </summary>
    public TournamentPopupTests() => _clock = new DateTimeOffset(_world.Now).ToUnixTimeSeconds();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_board_shows_every_row_pins_the_players_row_and_tells_the_place_and_its_reward()
    {
        var (item, popup) = Open();
        // The week's board has mine: 0, and since ranks start at 1 none of its rows belongs to the
        // player.
        AnswerBoards(Board("day", 30, mine: 12), Board("week", 5, mine: 0));
        Assert.False(popup.IsWaitingShown);
        var rows = popup.usersContainer!.Rows;
        Assert.Equal(30, rows.Count);
        Assert.Equal("Your place: 12", popup.rankText!.Text);
        var self = popup.usersContainer.selfPanel!;
        Assert.True(self.SceneObject.ActiveSelf);
        Assert.Equal(12, self.Origin!.rank);
        // Rows are indexed from 0, so index 11 is place 12, the player's own row in the list.
        Assert.False(rows[11].needAvatar);                                   // the pinned row carries the player's avatar
        Assert.Equal(12, popup.usersContainer.SelfPosition);
        Assert.Equal(12, item.GetTournamentPartByType(TournamentType.day)!.Position);
        Assert.Equal(Game.Economy.EconomyArt.Coin, popup.tournamentFlyReward!.Shown);   // place 12 is in the table (up to 50)
        // Places 1 to 3 have their own look and place 4 is the first with the default one, so four
        // rows cover every case.
        Assert.Equal([UITournamentUser.Rank.First, UITournamentUser.Rank.Second, UITournamentUser.Rank.Third, UITournamentUser.Rank.Default],
            rows.Take(4).Select(r => r.RankState));
        Assert.True(rows[0].rankIcon!.ActiveSelf);
        Assert.False(rows[3].rankIcon!.ActiveSelf);

        // Scrolled to its end, the own row sticks to the top edge.
        popup.usersContainer.scrollrect!.VerticalNormalizedPosition = 0;
        // The pinned row follows the scroll position during a frame step, so its Y is only read
        // after stepping.
        _world.Host.StepFrames(2);
        Assert.Equal(0, self.Y, 0.5f);
    }

    [Fact]
    public void Each_rows_points_show_with_the_trophy_apart_from_its_places_reward()
    {
        var (_, popup) = Open();
        AnswerBoards(Board("day", 30, mine: 12), Board("week", 5, mine: 0));
        // The checks below read what was really drawn, so the new rows need frames to be laid out
        // and painted first.
        _world.Host.StepFrames(2);
        var frame = _world.Host.Draws.LastFrame;
        foreach (var row in popup.usersContainer!.Rows.Take(5))
        {
            // The picture and text are found by the scene object they were drawn for, so equal
            // texts in other rows cannot be taken by mistake.
            var drawn = frame.ToList();
            var score = drawn.Single(c => c.Kind == Engine.Drawing.DrawKind.Text && c.Source == row.scoreText!.SceneObject).Bounds;
            var trophy = drawn.Single(c => c.IsSprite && c.Source is { Name: "ScoreIcon" } s && s.IsChildOf(row.SceneObject));
            var reward = drawn.Single(c => c.IsSprite && c.Source == row.rewardIcon);
            Assert.Equal(TournamentArt.Trophy, trophy.Sprite!.Name);                      // points are the tournament's, not coins
            Assert.True(trophy.Bounds.XMax <= score.XMin + 1, $"the trophy {trophy.Bounds} is not before the score {score}");
            Assert.True(reward.Bounds.XMin - score.XMax >= 20, $"the score {score} runs into the reward {reward.Bounds}");
        }
        // each reward says how much under its picture, inside its frame
        var all = frame.ToList();
        string[] amounts = [.. popup.usersContainer.Rows.Take(5).Select(row =>
        {
            var slot = all.Single(c => c.IsSprite && c.Source is { Name: "RewardSlot" } s && s.IsChildOf(row.SceneObject)).Bounds;
            var picture = all.Single(c => c.IsSprite && c.Source == row.rewardIcon).Bounds;
            var amount = all.Single(c => c.Kind == Engine.Drawing.DrawKind.Text && c.Source == row.rewardAmountText!.SceneObject);
            // Y grows upwards in these bounds: the amount lies under the picture when its upper
            // edge is no higher than the picture's lower edge. One unit of slack allows for
            // rounding.
            Assert.True(amount.Bounds.XMin >= slot.XMin && amount.Bounds.XMax <= slot.XMax && amount.Bounds.YMax <= picture.YMin + 1 && amount.Bounds.YMin >= slot.YMin - 1,
                $"the amount {amount.Bounds} is not under the picture {picture} in its frame {slot}");
            return amount.Text!;
        })];
        // The table has entries for level 1 and level 50. Place 1 gets the first pack, and places
        // 2 to 5 all fall under the second.
        Assert.Equal(["300", "50", "50", "50", "50"], amounts);   // the table: place 1 300 coins, up to 50 50 coins
    }

    [Fact]
    public void A_board_without_the_players_row_leaves_the_place_of_the_rewards_alone()
    {
        var (item, popup) = Open();
        AnswerBoards(Board("day", 30, mine: 7), Board("week", 20, mine: 0));
        var week = item.GetTournamentPartByType(TournamentType.week)!;
        // Both values are set by hand so that a board without the player's row would be caught if
        // it overwrote them with 0.
        week.Position = week.LastPosition = 4;                               // the place the week's list reported

        popup.OpenTab(1);
        Assert.Equal(0, popup.usersContainer!.SelfPosition);
        Assert.False(popup.usersContainer.selfPanel!.SceneObject.ActiveSelf);
        Assert.Equal("", popup.rankText!.Text);
        Assert.Equal((4, 4), (week.Position, week.LastPosition));
        // Switching to the week must not touch the day's place either, which came from the day's
        // board.
        Assert.Equal(7, item.GetTournamentPartByType(TournamentType.day)!.Position);
    }

    [Theory]
    [InlineData(-1, true)]                                                   // over: "00:00" on the countdown
    [InlineData(0, true)]
    [InlineData(30, false)]                                                  // still running: the list just stays empty
    [InlineData(7200, false)]
    public void Without_a_board_the_error_panel_shows_once_the_tournament_is_over(int secondsLeft, bool error)
    {
        // The end is worked out from the clock before Open moves it, and Open adds the same shift
        // to it. So secondsLeft still holds when the popup is up: with 0 the tournament already
        // counts as over, with 30 it does not.
        var (_, popup) = Open(dayEnd: _clock + secondsLeft);
        _server.Answer(new TournamentLeaderBoardResponce(), ok: false);
        Assert.False(popup.IsWaitingShown);
        Assert.Equal(error, popup.IsSomethingWentWrongShown);
        Assert.Empty(popup.usersContainer!.Rows);
    }

    [Fact]
    public void A_tab_chosen_while_the_first_board_loads_waits_for_its_own_and_the_first_fills_only_its_tab()
    {
        var (_, popup) = Open();
        // Two leaderboard requests are now out, one for each tab, and the fake answers them in
        // that order.
        popup.OpenTab(1);                                                    // the day's board is still out
        Assert.True(popup.IsWaitingShown);
        AnswerBoards(Board("day", 9, mine: 2), Board("week", 4, mine: 1));   // the day's ask
        // The first reply contains a week board too, yet the week's tab must keep waiting for the
        // reply to its own request.
        Assert.Empty(popup.usersContainer!.Rows);
        Assert.True(popup.IsWaitingShown);
        AnswerBoards(Board("day", 9, mine: 2), Board("week", 4, mine: 1));   // the week's
        Assert.Equal(4, popup.usersContainer.Rows.Count);
        popup.OpenTab(0);
        // The day's nine rows were kept from the first reply even though its tab was not showing
        // at the time, so going back needs no new request.
        Assert.Equal(9, popup.usersContainer.Rows.Count);
        Assert.Empty(_server.Pending);                                       // served from what came

        // The window's own tabs (not its template's) name their tournaments and light the chosen one.
        _world.Host.StepFrames(1);
        var drawn = _world.Host.Draws.LastFrame;
        Assert.Equal(["Day", "Week"], popup.tabs.Take(2).Select(t => drawn.FindText(t.label!.Text)?.Text));
        Assert.Equal([true, false], popup.tabs.Take(2).Select(t => drawn.Drew(t.enabled!.Name) && t.enabled.ActiveInHierarchy));
    }

    [Fact]
    public void A_better_place_opens_the_board_at_the_old_place_then_scrolls_to_the_new_one()
    {
        var (item, popup) = Open();
        var day = item.GetTournamentPartByType(TournamentType.day)!;
        // The place last seen is 12 and the board will say 9, which is an improvement and so
        // starts the scroll.
        day.LastPosition = 12;
        AnswerBoards(Board("day", 40, mine: 9), Board("week", 5, mine: 0));
        var list = popup.usersContainer!;
        var self = list.selfPanel!;
        // The target is a row index counted from 0: place 12 is index 11, and place 9 below is
        // index 8.
        Assert.Equal(11, self.target);                                       // opened at the old place
        // The list first rests at the old place; after 0.35 seconds the move to the new one must
        // be under way but not yet finished.
        _world.Host.StepSeconds(0.35);
        Assert.Equal(8, self.target);
        Assert.True(list.IsScrolling);
        _world.Host.StepSeconds(1.1);
        Assert.False(list.IsScrolling);
        // The lock has to be released when the scroll ends, or the pinned row would no longer
        // follow the list.
        Assert.False(self.updateLock);
        // LastPosition catches up only once the scroll has been shown, so the same improvement is
        // not played again at the next opening.
        Assert.Equal((9, 9), (day.Position, day.LastPosition));             // the improved place has been seen
    }

    [Fact]
    public void In_reward_mode_closing_grants_the_pack_once_and_without_one_it_stays_open()
    {
        var (item, _) = Open();
        AnswerBoards(Board("day", 5, mine: 2), Board("week", 5, mine: 0));
        // The reward board is the same window class as the map's popup but registered under
        // another name, so it has its own state.
        var board = (UITournamentPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD)!;
        var game = Game.App.State.GameController.Instance!;
        int coins = game.GetCoins();
        // Collects each answer in a list, so a callback fired twice would show as two entries.
        var answers = new List<PopupCallbackType>();
        board.AddTournament(item.GetTournamentPartByType(TournamentType.day)!);
        board.OpenPopup(p => answers.Add(p.CallbackType), queue: false);
        _world.Host.StepSeconds(0.5);
        // Both ways of closing, the direct call and the escape button, must be ignored while there
        // is no pack to grant.
        board.CloseWindow();                                                 // no pack yet
        board.TryCloseWindowByEscapeButton();
        _world.Host.StepSeconds(0.5);
        Assert.True(board.IsWindowCompletelyOpen());

        board.GiftsPack = Game.Economy.Products.ProductCatalog.Current!.PackStorage.GetPack("CheckpointEventReward3");
        HudWorld.Click(_world, "ClaimButton");
        // A second close right after the claim, to show that the pack is paid once: 80 coins more,
        // not 160, and a single Accepted.
        board.CloseWindow();
        _world.Host.StepSeconds(0.5);
        Assert.True(board.IsWindowCompletelyClosed());
        Assert.Equal(coins + 80, game.GetCoins());
        Assert.Equal([PopupCallbackType.Accepted], answers);
    }

    /// <summary>
    /// The valid case fixes the exact address and the others must give null. Text with path parts,
    /// a query, a space or no characters at all is refused rather than escaped. Digits of another
    /// script would pass char.IsDigit, so the accepted range has to be 0 to 9 alone.
    /// </summary>
    [Theory]
    [InlineData("1234567890", "https://graph.facebook.com/1234567890/picture?height=64&width=64")]
    [InlineData("", null)]
    [InlineData("12/../../evil", null)]
    [InlineData("123?x=1", null)]
    [InlineData("١٢٣", null)]                                               // digits of another script
    [InlineData("123 456", null)]
    public void Only_an_id_of_digits_makes_an_avatar_address(string fb, string? address) =>
        Assert.Equal(address, TournamentAvatars.AvatarAddress(fb));

    [Fact]
    public void Each_player_is_asked_for_once_and_a_row_without_an_id_keeps_its_drawn_face()
    {
        var (_, popup) = Open();
        var asked = new List<string>();
        // The replacement records the address and never calls done, so every download stays
        // unfinished while the tabs change. Rows built again must not ask a second time even then.
        popup.usersContainer!.downloadAvatar = (address, done) => asked.Add(address);
        var board = Board("day", 12, mine: 3);
        // Even indexes get plain digits, 1000 to 1010, and odd ones x1 to x11, so six of the
        // twelve rows have an address to ask for.
        for (int i = 0; i < board.list.Length; i++) board.list[i].fb = i % 2 == 0 ? (1000 + i).ToString() : "x" + i;
        AnswerBoards(board, Board("week", 2, mine: 0));
        popup.OpenTab(1);
        popup.OpenTab(0);
        // The player's row, index 2, has an address as well and is also shown pinned, yet the
        // count stays at six.
        Assert.Equal(6, asked.Count);
        Assert.Equal(asked.Distinct(), asked);
        // Row 1 holds x1, which makes no address, so it keeps the face picked from the player's
        // id.
        Assert.Equal(TournamentAvatars.Face(board.list[1].id), popup.usersContainer.Rows[1].avatar!.BackgroundName);
    }

    [Fact]
    public void An_ended_tournament_shows_its_result_then_its_board_whose_claim_pays_the_place_once_before_the_finish()
    {
        // The only entry is for level 3, and it covers place 2, as entries reach up to their
        // level.
        var reward = new TournamentRewardPart { type = TournamentType.day, cutScene = "TournamentReward", rewards = [new() { level = 3, pack = "CheckpointEventReward3" }] };
        var (item, game, coins) = EndTheDaysTournamentAtPlace2(reward);
        // Showing the result alone must not pay anything; the coins may change only at the claim.
        Assert.Equal(coins, game.GetCoins());

        HudWorld.Click(_world, "OkButton");
        var board = (UITournamentPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD)!;
        _world.StepUntil(board.IsWindowCompletelyOpen, 5);
        // The ended tournament's board is fetched by key, not taken from the running leaderboards
        // the popup used before.
        Assert.Equal(TournamentGameServerConstants.TOURNAMENT_LEADEARBOARD_BY_KEY, _server.Pending[0].Path);
        _server.Answer(new TournamentLeaderBoardByKeyResponce { data = Board("day", 5, mine: 2) }, ok: true);
        _world.Host.StepFrames(1);
        Assert.Equal("Your place: 2", board.rankText!.Text);
        Assert.Equal(coins, game.GetCoins());

        HudWorld.Click(_world, "ClaimButton");
        _world.StepUntil(board.IsWindowCompletelyClosed, 5);
        Assert.Equal(coins + 80, game.GetCoins());
        // The payment is recorded as true while the finish is still unanswered, so the place
        // already counts as paid if that request fails.
        Assert.Equal([("d0", true)], item.ProcessedPartsSaveData.Select(d => (d.id, d.r)));   // kept before the finish
        _world.Host.StepSeconds(1);
        Assert.Equal(TournamentGameServerConstants.TOURNAMENT_FINISH, Assert.Single(_server.Pending).Path);
        _server.Answer(new UserTournamentResponce { data = new UserTournamentData { id = "d0", st = "taken" } }, ok: true);
        // A good reply to the finish removes the record, and the coin check below shows that this
        // step pays nothing more.
        Assert.Empty(item.ProcessedPartsSaveData);
        Assert.Empty(item.ProcessedParts);
        Assert.Equal(coins + 80, game.GetCoins());
    }

    [Fact]
    public void A_reward_node_shows_the_result_then_the_reward_window_whose_collect_pays_the_place_once()
    {
        var node = new TournamentRewardNode();
        Action? stepOver = null;
        var reward = new TournamentRewardPart
        {
            type = TournamentType.day, rewards = [new() { level = 3, pack = "CheckpointEventReward3" }],
            RewardStep = (part, done) => { node.SetTournament(part); node.Start(); stepOver = done; },
        };
        var (item, game, coins) = EndTheDaysTournamentAtPlace2(reward);

        HudWorld.Click(_world, "OkButton");
        var gifts = UIMainController.Instance!.GetWindow<Game.Economy.Views.UIRewardPopup>(UIConstants.POPUP_REWARD)!;
        _world.StepUntil(gifts.IsWindowCompletelyOpen, 5);
        // The node must stay unfinished while the reward window is open, since it completes only
        // after the player collects.
        Assert.False(node.IsCompleted);
        Assert.Equal(coins, game.GetCoins());

        _world.Tap(gifts.collectButton!.SceneObject);
        _world.StepUntil(gifts.IsWindowCompletelyClosed, 5);
        Assert.True(node.IsCompleted);
        // Read from the node's own part, because the reward object created above is not the one
        // that was granted.
        Assert.True(node.Part!.Granted);                                   // the ended tournament's copy of the part
        Assert.Equal(coins + 80, game.GetCoins());
        Assert.Equal([("d0", true)], item.ProcessedPartsSaveData.Select(d => (d.id, d.r)));   // kept before the finish

        // Ending the step by hand lets the item go on to the finish request, which is checked
        // after a second of world time.
        stepOver!();
        _world.Host.StepSeconds(1);
        Assert.Equal(TournamentGameServerConstants.TOURNAMENT_FINISH, Assert.Single(_server.Pending).Path);
        _server.Answer(new UserTournamentResponce { data = new UserTournamentData { id = "d0", st = "taken" } }, ok: true);
        Assert.Empty(item.ProcessedPartsSaveData);
        Assert.Equal(coins + 80, game.GetCoins());
    }

    [Fact]
    public void The_tournament_tutorial_node_reports_its_step_to_the_analytics()
    {
        var heard = new TutorSteps();
        Game.Analytics.AnalyticsController.Instance!.AddSystem(heard);
        var node = new Game.Story.Nodes.AnalyticsTournamentTutorSeqNode { tutorialStepId = 3 };
        // No frame is stepped, so the node must report and complete within Start itself.
        node.Start();
        Assert.Equal([3], heard.Steps);
        Assert.True(node.IsCompleted);
    }

    /// <summary>
    /// Records only the tournament's tutorial call. The other methods are empty, so a step sent
    /// through the general TutorialSequence would leave Steps empty and fail the test.
    /// </summary>
    private sealed class TutorSteps : Game.Analytics.IAnalyticsSystem
    {
        public readonly List<int> Steps = [];

        public bool LogEnable { get; set; }

        public void AppOpen() { }

        public void SetPushToken(string token) { }

        public void SetUserID(string userID) { }

        public void TutorialSequence(string tutorialStepID) { }

        public void TournamentTutorSeq(int tutorialStepId) => Steps.Add(tutorialStepId);
    }

    [Fact]
    public void The_pinned_row_lies_over_the_players_row_at_the_end_of_the_board()
    {
        var (item, popup) = Open();
        // The last seen place equals the place on the board, so there is no scroll to play and the
        // list opens directly at row 21.
        item.GetTournamentPartByType(TournamentType.day)!.LastPosition = 21;
        AnswerBoards(Board("day", 21, mine: 21), Board("week", 5, mine: 0));
        _world.Host.StepSeconds(0.5);
        var list = popup.usersContainer!;
        Assert.Equal(0, list.scrollrect!.VerticalNormalizedPosition, 3);        // scrolled to its end
        // RowTop takes an index from 0, so 20 is place 21. At the very end the own row is in view,
        // so the pinned copy must cover it and not stick to an edge.
        Assert.Equal(list.RowTop(20), list.selfPanel!.Y, 5f);                  // over row 21, not at the top
    }

    /// <summary>The popup seen and closed, then the day's tournament ends with the player second on 340 points:
    /// its result popup opens with them. The coins are those before the result.</summary>
    private (TournamentEventItem Item, Game.App.State.GameController Game, int Coins) EndTheDaysTournamentAtPlace2(TournamentRewardPart reward)
    {
        var (item, popup) = Open(reward: reward);
        AnswerBoards(Board("day", 5, mine: 2), Board("week", 5, mine: 0));
        // The popup is fully closed before the tournament ends, so that the result window is free
        // to open.
        popup.CloseWindow();
        _world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        var game = Game.App.State.GameController.Instance!;
        int coins = game.GetCoins();

        // One second more than the cool-down, or UpdateTournaments would be served from the cache
        // and there would be no request to answer below.
        _clock += TournamentGameServer.UPDATE_COOLDOWN + 1;
        item.UpdateTournaments();
        // The reply names d0, a tournament not seen before, already ended, and leaves out the
        // running ones from Open.
        _server.Answer(new TournamentsResponce { data = [new UserTournamentData { id = "d0", type = "day", st = "end", n = 2, s = 340, k = "d0", et = (int)_clock - 10 }] }, ok: true);
        var result = (UITournamentResultPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TOURNAMENT_RESULT)!;
        _world.StepUntil(result.IsWindowCompletelyOpen, 5);
        Assert.Equal(("340", "The day's tournament is over"), (result.scoreText!.Text, result.titleText!.Text));
        // Medals is indexed from 0, so index 1 is the medal of the second place.
        Assert.Equal(TournamentArt.Medals[1], result.rankIcon!.BackgroundName);
        return (item, game, coins);
    }

    private (TournamentEventItem Item, UITournamentPopup Popup) Open(long? dayEnd = null, TournamentRewardPart? reward = null)
    {
        var client = new TournamentGameServer(_server, () => _clock, _endOfFrame.Add);
        // Moves on by the cool-down plus one second after the client is made and before Init asks
        // for the list.
        _clock += TournamentGameServer.UPDATE_COOLDOWN + 1;
        var item = new TournamentEventItem
        {
            id = "Tournament",
            popupName = UIConstants.POPUP_TOURNAMENT_EVENT,
            parts =
            [
                new TournamentPart { type = TournamentType.day },
                new TournamentPart { type = TournamentType.week },
                reward ?? new TournamentRewardPart { type = TournamentType.day, rewards = [new() { level = 1, pack = "TournamentDay1" }, new() { level = 50, pack = "TournamentDay50" }] },
            ],
        };
        // Server, clock, runtime and end date must be in place before Init, which posts the list
        // request answered right after it.
        item.Server = client;
        item.Clock = () => _clock;
        item.Runtime = _world.Host.Runtime;
        item.EndDate = (int)_clock + 86400 * 7;
        item.Init();
        // Throws if Init posted nothing. The day's end gets the same cool-down shift as the clock,
        // so a test's dayEnd keeps its distance from now.
        _server.Answer(new TournamentsResponce
        {
            data =
            [
                new UserTournamentData { id = "d1", type = "day", st = "active", n = 0, s = 10, k = "d1", et = (int)(dayEnd is { } end ? end + TournamentGameServer.UPDATE_COOLDOWN + 1 : _clock + 3600) },
                new UserTournamentData { id = "w1", type = "week", st = "active", n = 0, s = 10, k = "w1", et = (int)_clock + 86400 },
            ],
        }, ok: true);
        // The fake stands in for a back-end that answers.
        foreach (string name in new[] { UIConstants.POPUP_TOURNAMENT_EVENT, UIConstants.POPUP_TOURNAMENT_EVENT_REWARD })
            ((UITournamentPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, name)!).Online = static () => true;
        // Comes after Online is replaced on both windows, so the popup takes the connection as
        // present and asks for its board.
        item.ShowPopup();
        var popup = (UITournamentPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TOURNAMENT_EVENT)!;
        _world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // The leaderboard request is left unanswered on purpose: each test chooses the reply, good
        // or failed, that the open popup receives.
        Assert.Equal(TournamentGameServerConstants.TOURNAMENT_LEADER_BOARD, _server.Pending[0].Path);
        return (item, popup);
    }

    [Fact]
    public void The_open_board_follows_a_language_switch_as_a_fresh_open_reads()
    {
        var (item, popup) = Open();
        AnswerBoards(Board("day", 8, mine: 3), Board("week", 5, mine: 0));
        // Sets English explicitly, so the first reading does not depend on the language the world
        // was started in.
        Game.Content.Localization.Language.SwitchLanguage(Game.Content.Localization.LanguageCode.EN, false);
        _world.Host.Run(0.2, 30);
        var english = Drawn(popup);
        Game.Content.Localization.Language.SwitchLanguage(Game.Content.Localization.LanguageCode.ES, false);
        _world.Host.Run(0.2, 30);
        var switched = Drawn(popup);
        popup.CloseWindow();
        _world.Host.Run(1, 30);
        item.ShowPopup();
        _world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // The second opening may be served from the cached boards, so it is answered only if it
        // really asked.
        if (_server.Pending.Count > 0 && _server.Pending[0].Path == TournamentGameServerConstants.TOURNAMENT_LEADER_BOARD) AnswerBoards(Board("day", 8, mine: 3), Board("week", 5, mine: 0));
        _world.Host.Run(0.2, 30);
        var fresh = Drawn(popup);
        // Put back before the assertions, because the language is set through a static call and a
        // failed check would otherwise leave Spanish on for later tests.
        Game.Content.Localization.Language.SwitchLanguage(Game.Content.Localization.LanguageCode.EN, false);
        // Guards the comparison below: if the texts did not differ between languages, a board that
        // ignored the switch would pass too.
        Assert.NotEqual(english.Order(), fresh.Order());
        // Sorted on both sides, so only the set of texts counts and not the order in which they
        // were drawn.
        Assert.Equal(fresh.Order(), switched.Order());
    }

    /// <summary>
    /// Each run of digits becomes #, so a countdown that moved on between two readings makes no
    /// difference. Player 1 to Player 8 all turn into the same text, which Distinct then keeps
    /// once.
    /// </summary>
    private List<string> Drawn(UIBaseWindow window) =>
        [.. Tests.App.DrawnTexts.Of(_world.Host.Draws.LastFrame, window.SceneObject).Select(t => System.Text.RegularExpressions.Regex.Replace(t, @"\d+", "#")).Distinct()];

    /// <summary>
    /// Answers the oldest pending request, which has to be the running leaderboards, or the fake's
    /// cast to the reply type fails. The extra frame lets the popup take in its rows before a test
    /// reads them.
    /// </summary>
    private void AnswerBoards(params TournamentLeaderBoardData[] boards)
    {
        _server.Answer(new TournamentLeaderBoardResponce { data = boards }, ok: true);
        _world.Host.StepFrames(1);
    }

    /// <summary>
    /// Builds places 1 to rows with falling scores: place 1 has 1000 - 10 = 990 and place 12 has
    /// 880. The row whose rank equals mine is the player's, so 0 or a number above rows gives a
    /// board without the player.
    /// </summary>
    private static TournamentLeaderBoardData Board(string type, int rows, int mine) => new()
    {
        type = type,
        id = type + "1",
        totalCount = rows,
        list = [.. Enumerable.Range(1, rows).Select(r => new TournamentUserLeaderBoardData { id = 500 + r, rank = r, name = "Player " + r, score = 1000 - r * 10, mine = r == mine })],
    };
}
