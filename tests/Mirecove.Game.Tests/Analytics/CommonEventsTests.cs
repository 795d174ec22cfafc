/*
 * Pins down what CommonAnalyticsEvents sends, using RecordingSystem to keep each event with its
 * name and ordered parameters. One table covers the fixed event shapes, and separate tests cover
 * values that depend on a rule, such as ranks, crowns and lives. The last group follows state kept
 * between calls: a cashed attempt waits in the host's Prefs until SetUserID replays it, and a
 * tutorial step is remembered once sent. Each event test builds its own host, so stored state does
 * not pass between them.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Analytics;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Match3.Tutorials;
using Mirecove.Game.Match3.UI.Boosters;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Analytics;

/// <summary>The named events of the common back end: their names and parameters in their documented order.</summary>
public sealed class CommonEventsTests
{
    /// <summary>
    /// A row holds the event name, the call that sends it and its keys in order. Currency keys
    /// count from one while the dictionaries count from zero, so currencySpent[1] is sent as
    /// "curr_spent2" and currency[0] as "currency1". Currencies, boosters and offers get a key for
    /// each entry present, so changing a row's data also changes its expected keys.
    /// </summary>
    public static TheoryData<string, Action<CommonAnalyticsEvents>, string[]> Golden() => new()
    {
        { "location", s => s.Location(new TrackLocationData("chapter2", "opened")), ["location_id", "action_id", "level_id", "level_mat_id"] },
        { "Connect_to_Facebook", s => s.ConnectToFacebook(3, 1), ["level_id", "level_mat_id"] },
        { "fb_disconnect", s => s.DisconnectFacebook(3, 1), ["level_id", "level_mat_id"] },
        { "rate_app", s => s.RateApp(new TrackRateAppData("settings", "user")), ["screen_source", "trig_by", "level_id"] },
        { "business", s => s.Business(new TrackBusinessData { businessId = "Cafe", actionId = "buy", level = 2, currencySpent = { [1] = 50 } }),
            ["business_id", "action_id", "business_level", "curr_spent2"] },
        { "training", s => s.Training(new TrackTrainingData { trainingId = "t", actionId = "finished" }), ["training_id", "action_id"] },
        { "share", s => s.Share(new TrackShareData()), ["type", "screen_source", "trig_by"] },
        { "unsync", s => s.Unsync(new TrackUnsyncData { currencyOld = { [1] = 10 }, currencyNew = { [1] = 5 } }),
            ["level_id_last", "level_id_new", "level_mat_id_last", "level_mat_id_new", "currency2_last", "currency2_new", "unsync_coins", "unsync_level_main", "is_client_depositor"] },
        { "ask_lives", s => s.AskLives(2, new TrackFBLivesData { currency = { [0] = 1 } }),
            ["level_id", "currency1", "is_client_depositor", "selected", "friends", "lives_balance", "trigger_source_id"] },
        { "send_lives", s => s.SendLives(new TrackFBLivesData()), ["level_id", "lives_balance", "trigger_source_id", "is_client_depositor", "selected", "friends"] },
        { "balance", s => s.Balance(new TrackBalanceData { currency = { [1] = 9 }, booster = { [BoosterType.Diamond] = 2 } }),
            ["level_id", "level_mat_id", "currency2", "booster_Diamond", "friends", "is_client_depositor"] },
        { "StartBundlesLoading", s => s.StartBundlesLoading(new TrackBundlesData()), ["build_version", "environment", "major_bundle_version", "start_time", "system_language"] },
        { "EndBundlesLoading", s => s.EndBundlesLoading(new TrackBundlesData()),
            ["build_version", "duration", "end_time", "environment", "major_bundle_version", "start_time", "system_language"] },
        { "TryAgainBundlesLoading", s => s.TryAgainBundlesLoading(new TrackBundlesData()), ["build_version", "environment", "major_bundle_version"] },
        { "reward", s => s.Reward(new TrackRewardData()), ["reward_id", "category_id", "source_type_id", "amount", "level_id", "level_mat_id"] },
        { "invite", s => s.Invite(new TrackInviteData()), ["selected", "screen_source", "trig_by", "level_id", "lives_balance", "is_client_depositor"] },
        { "push_popup", s => s.PushPopup(true, 4, false), ["accept", "level_id", "is_client_depositor"] },
        { "session", s => s.Session(1, 2, 1), ["start_time", "end_time", "duration"] },
        { "coins_spent", s => s.CoinsSpent(30, new TrackCoinsData("hammer", "boosters")), ["item_id", "category_id", "coins_spent", "level_id", "level_mat_id", "coins_balance"] },
        { "coins_received", s => s.CoinsReceived(30, new TrackCoinsData("daily", "iap")), ["item_id", "category_id", "coins_received", "level_id", "level_mat_id", "coins_balance"] },
        { "daily_bonus", s => s.DailyBonus(new TrackDailyBonus(3)), ["day", "level_id", "level_mat_id"] },
        { "tournament_clickon", s => s.TournamentClickOn(new TrackTournamentData()), ["level_id", "level_mat_id", "tour_leaderb", "hint"] },
        { "QuestPassed", s => s.QuestPassed(new TrackQuestData { taskId = "q1" }),
            ["quest_name", "quest_type", "customization", "level_id", "reward", "reward_amount", "is_client_depositor"] },
        // two offers shown, one segment: "segment_2" and "segment_3" are sent as "-1"
        { "ShopOpen", s => s.BankOpen(new Mirecove.Game.Analytics.Bank.DTOBankOpen { offersShowed = ["a", "b"], segments = ["s"] }),
            ["special_offer_avalible", "offers_showed_1", "offers_showed_2", "time_to_end", "segment_1", "segment_2", "segment_3", "is_auto",
             "trigger_source_id", "trigger_id", "level_id", "is_client_depositor", "bundle_ver"] },
        { "ShopOpenMore", s => s.BankOpenMore(new Mirecove.Game.Analytics.Bank.DTOBankOpenMore()),
            ["special_offer_avalible", "time_to_end", "segment_1", "segment_2", "segment_3", "is_auto", "trigger_source_id", "trigger_id",
             "level_id", "is_client_depositor", "bundle_ver"] },
        { "ShopPurchase", s => s.BankPurchase(new Mirecove.Game.Analytics.Bank.DTOBankPurchase(), TXN_RESULT.Canceled),
            ["purchase_name", "price", "special_offer_avalible", "time_to_end", "segment_1", "segment_2", "segment_3", "is_auto", "full_shop",
             "trigger_source_id", "trigger_id", "result", "new_depositor", "level_id", "is_client_depositor", "bundle_ver"] },
        // a combined offer's two unsold packs
        { "OfferShowUp", s => s.BankOfferShowUp(new Mirecove.Game.Analytics.Bank.DTOOfferShowUp { offersShowed = ["p1", "p2"] }),
            ["segment_1", "segment_2", "segment_3", "offers_showed_1", "offers_showed_2", "time_to_end", "is_auto", "level_id", "is_client_depositor", "bundle_ver"] },
        { "OfferPurchase", s => s.BankOfferPurchase(new Mirecove.Game.Analytics.Bank.DTOOfferPurchase { offersShowed = ["p1"] }, TXN_RESULT.Refused),
            ["purchase_name", "price", "segment_1", "segment_2", "segment_3", "offers_showed_1", "time_to_end", "is_auto", "result", "new_depositor",
             "level_id", "is_client_depositor", "bundle_ver"] },
    };

    /// <summary>
    /// Adding, removing or reordering a parameter fails here, because the lists are compared
    /// element by element.
    /// </summary>
    [Theory]
    [MemberData(nameof(Golden))]
    public void EachEventHasItsNameAndItsParametersInOrder(string name, Action<CommonAnalyticsEvents> send, string[] keys)
    {
        using var host = HeadlessHost.Create();
        var system = new RecordingSystem(host.Runtime);
        send(system);
        // Single also proves that one call sends one event and no side event.
        var e = Assert.Single(system.Events);
        Assert.Equal(name, e.Name);
        Assert.Equal(keys, e.Keys);
    }

    [Fact]
    public void TournamentBoardsAndWinnerRanksFollowTheirRules()
    {
        using var host = HeadlessHost.Create();
        var system = new RecordingSystem(host.Runtime);
        // The three values straddle the limit: rank 10 is still a winner's rank and is sent as it
        // is, while 11 is past it and becomes 0. Rank 1 shows that the lower end is kept.
        system.TournamentResults(new TrackTournamentData { ranking_d = 10, ranking_w = 11, ranking_m = 1 });
        var e = Assert.Single(system.Events);
        Assert.Equal(10, e.Int("winner_d_rank"));
        Assert.Equal(0, e.Int("winner_w_rank"));
        Assert.Equal(1, e.Int("winner_m_rank"));
        // A record without a group is sent as "None" instead of an empty text.
        Assert.Equal("None", CommonAnalyticsEvents.GroupText(new TrackLevelData()));
    }

    // streak step (null: none), crown
    [Theory]
    [InlineData(null, -1)]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    public void TheCrownIsThreeUpToTheThirdStepThenTheStep(int? step, int crown) =>
        Assert.Equal(crown, CommonAnalyticsEvents.Crown(new TrackLevelData { streakStep = step }));

    // hearts, lives timer, "lives" at the start, at the end
    [Theory]
    [InlineData(3, 0, 3, 4)]
    [InlineData(3, 600, -1, -1)]
    public void LivesAreSentAsTheCountOrMinusOneWhileInfinite(int lives, int livesTime, int atStart, int atEnd)
    {
        using var host = HeadlessHost.Create();
        var system = new RecordingSystem(host.Runtime);
        // A running timer means infinite lives and overrides the count, so with 600 left both
        // events send -1 although three hearts are held.
        var data = new TrackLevelData { lives = lives, livesTime = livesTime, type = Match3Type.Training };
        system.LevelAttemptsStart(data);
        // The same record serves both events, so the difference between 3 and 4 comes from the end
        // event adding one, not from the data.
        system.LevelAttemptsEnd(data, cashed: false);
        Assert.Equal(atStart, system.Events[0].Int("lives"));
        Assert.Equal(atEnd, system.Events[1].Int("lives"));
        // The type goes out as the enum's name, not as its number.
        Assert.Equal("Training", system.Events[0].Text("typeId_key"));
        // The record has no goals, yet the key is present with 0, so receivers find it in every
        // case tested here.
        Assert.Equal(0, system.Events[1].Int("goal_3"));
    }

    // A won level takes no heart, so at full hearts the end's one-more count would pass the maximum.
    [Fact]
    public void AtFullHeartsTheEndSendsTheMaximumNotOneAbove()
    {
        // A full game world is needed because the maximum comes from the game's settings, which a
        // bare host does not load here.
        using var world = GameWorld.Create();
        var game = world.StartGame();
        int max = game.GameSettings!.maxHearts;
        // Guards the premise: if a new game did not start with full hearts, the cap below would
        // not be tested.
        Assert.Equal(max, game.GetHearts());
        var system = new RecordingSystem(world.Host.Runtime);
        var data = new TrackLevelData { lives = game.GetHearts(), type = Match3Type.Default };
        system.LevelAttemptsStart(data);
        system.LevelAttemptsEnd(data, cashed: false);
        Assert.Equal(max, system.Events[0].Int("lives"));
        // Adding one would give max + 1, so the end value is cut back to the maximum.
        Assert.Equal(max, system.Events[1].Int("lives"));
    }

    [Fact]
    public void ACashedAttemptIsStoredAndReplayedOnceAtTheNextLogin()
    {
        using var host = HeadlessHost.Create();
        var system = new RecordingSystem(host.Runtime);
        system.SetKey("Test");
        system.SetUserID("1");                                                 // nothing cached: nothing sent
        // The value 4.5 has an exact binary form, so going from float to stored text to double
        // cannot change it, and the equality check below is reliable.
        system.LevelAttemptsEnd(new TrackLevelData { levelId = 7, completedType = 5, gross = 4.5f }, cashed: true);
        // A cashed attempt is written to storage and nothing is sent yet.
        Assert.Empty(system.Events);

        // Setting the user id is what triggers the replay, even for the same id as before.
        system.SetUserID("1");
        var replayed = Assert.Single(system.Events);
        Assert.Equal("LevelAttemptsEnd", replayed.Name);
        // The number's kind must survive storage: a replay that turned it into text or an integer
        // would reach receivers as a different parameter type.
        Assert.True(replayed.Params.TryGet("gross", out var gross) && gross.Type == Mirecove.Game.Analytics.CustomParams.Kind.Double);
        Assert.Equal(4.5, gross.Double);
        Assert.Equal(7, replayed.Int("level_id"));
        // The record left its type unset, and that default goes out as "Main".
        Assert.Equal("Main", replayed.Text("typeId_key"));
        // The stored text is emptied with the replay, which is what stops the next login from
        // sending the attempt again.
        Assert.Equal("", host.Runtime.Prefs.GetString(system.CachedAttemptKey));

        system.SetUserID("1");
        // Still one event in total after a third login, so the replay did not repeat.
        Assert.Single(system.Events);
    }

    [Fact]
    public void ABrokenCachedAttemptIsLoggedAndDropped()
    {
        using var host = HeadlessHost.Create();
        var system = new RecordingSystem(host.Runtime);
        // Writes text that cannot be parsed under the very key the system reads, as a damaged
        // store would leave it.
        host.Runtime.Prefs.SetString(system.CachedAttemptKey, "{not json");
        system.SetUserID("1");
        Assert.Empty(system.Events);
        // The damaged text is cleared although nothing could be sent; otherwise each later login
        // would stumble over it again.
        Assert.Equal("", host.Runtime.Prefs.GetString(system.CachedAttemptKey));
    }

    [Fact]
    public void ATutorialStepIsSentOnceAndOnlyUpToTheTablesLevel()
    {
        using var host = HeadlessHost.Create();
        // The table is registered before the system is created, so it is there whenever the system
        // reads it. It lists two steps and a highest level of 5.
        host.Runtime.Resources.Register(CommonAnalyticsEvents.PATH_TO_TUTORIAL_SETTINGS,
            """{ "maxLevel": 5, "steps": [ { "stepId": "intro_scene_start", "tutorialId": 3 }, { "stepId": "tutorial_finish", "tutorialId": 9 } ] }""");
        var system = new RecordingSystem(host.Runtime);
        // Level 6 is above the table's 5, so a listed step is held back.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 6;
        system.TutorialComplete("intro_scene_start");                          // above the table's level
        Assert.Empty(system.Events);

        // The refusal at level 6 must not have marked the step as sent, because the same step has
        // to go out now.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = 2;
        system.TutorialComplete("intro_scene_start");
        system.TutorialComplete("intro_scene_start");
        system.TutorialComplete("not_listed");
        system.TutorialComplete("tutorial_finish");
        // Repeats the first step after another one was sent, so remembering just the latest step
        // would not be enough.
        system.TutorialComplete("intro_scene_start");
        // Five calls at level 2 leave two events: both repeats and the unlisted step are dropped,
        // and the ids 3 and 9 come from the table.
        Assert.Equal([("intro_scene_start", 3L), ("tutorial_finish", 9L)], system.Events.Select(e => (e.Text("tutorial_step"), e.Int("tutorial_step_id"))));
    }
}
