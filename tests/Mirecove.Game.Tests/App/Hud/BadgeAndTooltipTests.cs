/*
 * Checks how counts climb the badge tree to the views, and when a tooltip or the rate-us popup may
 * appear. The first test builds a bare tree from delegates; the others boot a HudWorld and work on
 * its real windows and badges. Booting comes first in those, because the controllers, the HUD and
 * the Badge helper are then reached through static accessors that name no world. Windows and
 * badges are given some stepped time after an action before they are checked. After a restart or a
 * soft reset the controllers have to be fetched again.
 */
using Mirecove.Engine.Core;
using Mirecove.Engine.Scenes;
using Mirecove.Game.App.Hud;
using Mirecove.Game.App.Hud.Tooltips;
using Mirecove.Game.App.State;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.UI.Badges;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Map.Business;
using Mirecove.Game.Match3.Rules.Levels;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Quests.Journal;
using static Mirecove.Game.Foundation.UI.Badges.UINotificationNames;

namespace Mirecove.Game.Tests.App.Hud;

/// <summary>Badge sums and the rate-us rules, through the shipped game.</summary>
public sealed class BadgeAndTooltipTests
{
    /// <summary>
    /// The main journal's badge is the sum of the journal and business counts, as in 5 + 2 = 7.
    /// Once the quests are seen, 2 is left.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 7, 5, 2, 2)]      // emptying the day's quests leaves the businesses
    [InlineData(1, 0, 1, 1, 0, 0)]
    [InlineData(0, 1, 1, 0, 1, 1)]
    public void ParentsSumTheirChildrenAndSeeingOneTakesItsCountOff(int quests, int businesses, int main, int journal, int business, int mainAfter)
    {
        var names = Enumerable.Range(0, 2).Select(i => "shop" + i).ToArray();
        // The counts come from these delegates, so they are set before Init fills the tree. Take
        // makes exactly the wanted number of the two shops ready.
        var tree = new UINotificationController(businesses: names)
        {
            DayQuests = () => quests, ReadyBusinesses = () => names.Take(businesses),
        };
        tree.Init();
        Assert.Equal((main, journal, business), (tree.Find(Names.MainJournal, "")!.value, tree.Find(Names.JournalMenu, "")!.value, tree.Find(Names.BusinessMenu, "")!.value));
        // Removing clears the node's whole count, not one unit of it, and the parent falls by the
        // same amount: 7 - 5 = 2.
        tree.RemoveNotifier(Names.JournalNode, "");
        Assert.Equal(mainAfter, tree.Find(Names.MainJournal, "")!.value);
    }

    [Fact]
    public void ABadgeShowsItsCountWithOneAsAnExclamationAndHidesAtZeroAlsoAfterASoftReset()
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        // Taken before the reset on purpose: the same view must later follow the tree that is
        // built by it.
        var badge = Badge(Names.MainJournal, "");
        game.SoftReset();                                             // a save switch: the new tree takes the views on screen
        game.OnStartAfterReset();
        // Read only after the restart, since the counts must go into the new tree for the views to
        // show them.
        var tree = game.UINotificationController!;
        tree.RemoveNotifier(Names.JournalNode, "");                   // what the start counted
        Assert.False(badge.notifier!.ActiveSelf);
        // From zero, 1 shows as "!" and a second 1 makes "2". A single removal then hides the
        // badge, as it takes both off.
        tree.AddNotifier(Names.JournalNode, 1, "");
        Assert.True(badge.notifier!.ActiveSelf);
        Assert.Equal("!", badge.number!.Text);
        tree.AddNotifier(Names.JournalNode, 1, "");
        Assert.Equal("2", badge.number.Text);
        tree.RemoveNotifier(Names.JournalNode, "");
        Assert.False(badge.notifier.ActiveSelf);
        // The lives-request badge: hidden at zero, the count from one up.
        var requests = HudWorld.Hud().notificationsPanel!.heartsNotificationElement!;
        Assert.False(requests.SceneObject.ActiveSelf);
        // The number passed is the total to show, not an addition: the later call with 0 hides the
        // badge that 2 had shown.
        UINotificationsPanel.RaiseAddRequest(world.Host.Runtime, 2);
        Assert.True(requests.SceneObject.ActiveSelf);
        Assert.Equal("2", requests.heartsMessagesTextElement!.Text);
        UINotificationsPanel.RaiseAddRequest(world.Host.Runtime, 0);
        Assert.False(requests.SceneObject.ActiveSelf);
        // A locked area takes no count.
        Assert.Null(new UINotificationController(areaKeys: ["farm"]).Find(Names.AreasNode, "farm") is { value: > 0 } ? "counted" : null);
    }

    [Fact]
    public void A_count_of_life_requests_reaches_only_the_badge_of_its_own_world()
    {
        using var other = HudWorld.Boot();
        // Has to be read before the second boot, because Hud() takes no world and afterwards
        // returns the newer one's HUD.
        var otherBadge = HudWorld.Hud().notificationsPanel!.heartsNotificationElement!;
        using var world = HudWorld.Boot();
        var badge = HudWorld.Hud().notificationsPanel!.heartsNotificationElement!;
        Assert.NotSame(otherBadge, badge);

        // The runtime passed in selects the world, so the first world's badge must stay hidden
        // although both are alive.
        UINotificationsPanel.RaiseAddRequest(world.Host.Runtime, 3);

        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.False(otherBadge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_the_start_the_journal_button_counts_the_days_quests_an_open_area_and_a_ready_business_and_seeing_each_takes_it_off()
    {
        using var world = HudWorld.Boot();
        // The meadow open and day 3's letter read (which opens its first quest), the hot dog bus built.
        JournalController.Current!.UnlockAnimalArea("meadow");
        GameController.Instance!.Quests!.GetQuestByName("L1D3Letter")!.Status = Game.Quests.Quest.State.Complete;
        var bus = BuildManager.Instance!.GetItemWithName("HotDogBus")!;
        bus.state = BusinessItem.State.AvailableFree;
        // The bus has to be built before the clock moves and the world restarts, so that its
        // income is found ready and counts as 1.
        BuildManager.Instance.ForceBuild(bus, 1);
        world.Now = world.Now.AddHours(2);                            // its income is ready by the next start
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(0.5);

        var quests = GameController.Instance!.Quests!;
        // The expected sums are taken from the quest packs themselves, so they follow the shipped
        // quest content.
        int day = quests.GetCurrentDayPack()!.GetAvailableQuestsCount(), meadow = quests.AnimalAreaPacks["meadow"].GetAvailableQuestsCount();
        // With a zero in either count, a badge that is hidden from the outset would pass the later
        // checks without proving anything.
        Assert.True(day > 0 && meadow > 0, $"{day} quests of the day, {meadow} of the meadow");
        var button = Badge(Names.MainJournal, "");
        Assert.Equal(Shown(day + meadow + 1), Text(button));

        BuildManager.Instance!.available = true;                      // the business tab opens with the mayor's first quest
        // Fixes the tab the journal opens on. The click on the button therefore also shows the
        // day's quests and takes their count off, leaving the meadow's quests and the one
        // business.
        UIQuestJournalWindow.lastTab = UIQuestJournalWindow.Tabs.Quest;
        HudWorld.Click(world, "JournalButton");                       // the quests of the day are seen
        Assert.Equal(Shown(meadow + 1), Text(button));
        Assert.Null(Text(Badge(Names.JournalMenu, "")));
        Assert.Equal("!", Text(Badge(Names.BusinessMenu, "")));
        Assert.Equal(Shown(meadow), Text(Badge(Names.AreasMenu, "")));

        // Each tab clears only its own share: the business tab takes off 1, the areas tab the
        // meadow's count. The journal button hides when nothing is left of the sum.
        HudWorld.Click(world, "Tab3");                                // the businesses
        Assert.Null(Text(Badge(Names.BusinessMenu, "")));
        HudWorld.Click(world, "Tab2");                                // the meadow's quests, chosen first
        Assert.Null(Text(Badge(Names.AreasMenu, "")));
        Assert.Null(Text(Badge(Names.AreasNode, "meadow")));
        Assert.Null(Text(button));

        // Repeats the display rule for the expected text: 1 is shown as "!", any other count as
        // its digits.
        static string Shown(int count) => count == 1 ? "!" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // ActiveInHierarchy also counts a badge as hidden when a parent is inactive, so the menu
        // badges are readable only while the journal is open. Null stands for hidden.
        static string? Text(UINotification badge) => badge.notifier!.ActiveInHierarchy ? badge.number!.Text : null;
    }

    /// <summary>
    /// A badge is identified by name and special id together. Single throws when none or several
    /// match, so a duplicate view in the scene fails the test. The search covers the current
    /// runtime's scenes, which makes the result depend on the world booted last.
    /// </summary>
    private static UINotification Badge(Names name, string id) =>
        Engine.Core.Runtime.Current.Scenes.FindObjectsOfType<UINotification>().Single(b => b.notificationName == name && b.specialID == id);

    [Theory]
    [InlineData(11, true, true)]       // Greater than 10 and won: the rate-us tooltip, first in the list, takes the return
    [InlineData(11, false, false)]     // given up or lost: no rating asked, the play nudge
    [InlineData(10, true, false)]      // not greater: the next ready one, the play nudge
    public void OnlyTheFirstReadyTooltipOfTheListShowsAfterALevel(int level, bool won, bool rateUs)
    {
        using var world = HudWorld.Boot();
        // The winning streak stands for the outcome of the last level: 1 for a win, 0 for a level
        // lost or given up.
        GameController.Instance!.GetProgress().WinningStreak = won ? 1 : 0;
        var tooltips = TooltipsController.Instance!;
        // A list of its own makes the order known. At level 11 after a win both the rate-us entry
        // (greater than 10) and the play nudge (at least 1) fit, so only their order decides. The
        // push entry in front is not ready here and must not block those behind it.
        tooltips.tooltipsDatabase = new Mirecove.Game.App.Hud.Tooltips.TooltipDatabase
        {
            tooltips =
            [
                new TooltipPushEnable(),
                new TooltipRateUs { levelInfo = new(Match3Type.Default, "", 10), comparerType = LevelCondition.ComparerType.Greater },
                new TooltipMatch3Task { levelInfo = new(Match3Type.Default, "", 1), comparerType = LevelCondition.ComparerType.GreaterEqual },
                new TooltipMatch3Task { levelInfo = new(Match3Type.Event, "", 1), comparerType = LevelCondition.ComparerType.GreaterEqual },
            ],
        };
        // Sets up the level the player is taken to have come back from; the conditions in the list
        // are judged against it.
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).Match3Type = Match3Type.Default;
        LevelLoadController.Of(Mirecove.Engine.Core.Runtime.Current).CurrentLevel = level;

        tooltips.ShowTooltip();
        world.Host.StepSeconds(0.6);

        Assert.Equal(rateUs, HudWorld.Window<UIRateUsPopup>(UIConstants.POPUP_RATE_US).IsWindowVisible());
        // Exactly one of the two windows may be visible, so a tooltip that shows must end the
        // search through the list.
        Assert.Equal(!rateUs, Mirecove.Game.Match3.UI.Start.UIMatch3TaskWindow.Find(world.Host.Runtime)!.IsWindowVisible());
    }

    [Fact]
    public void RateUsIsNotAskedOfAPlayerWhoHasJustLostEveryHeart()
    {
        using var world = HudWorld.Boot();
        // The controller may not exist yet in a freshly booted world, so it is created when
        // missing.
        var rate = RateUsTooltipController.Instance ?? RateUsTooltipController.CreateInstance(true);
        var popup = HudWorld.Window<UIRateUsPopup>(UIConstants.POPUP_RATE_US);
        var game = GameController.Instance!;
        while (game.GetHearts() > 0) game.RemoveOneHeart();

        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);
        world.Host.StepSeconds(0.5);
        // A refusal for lack of hearts leaves no trace. Were it recorded, the next call would be
        // turned down for repeating the Match3 reason.
        Assert.Equal(0, popup.Started);

        game.RefillHearts();
        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);          // the same reason may ask now
        world.Host.StepSeconds(0.5);
        Assert.Equal(1, popup.Started);
    }

    /// <summary>
    /// Two rules apply together: a day must have passed since the last popup, and the reason must
    /// differ from the last one shown. At 0 hours Match3 shows; at 23 EndOfDay is too early; at 25
    /// Match3 repeats the reason, while EndOfDay passes both rules.
    /// </summary>
    [Fact]
    public void RateUsIsSuggestedAtMostOnceADayAndNeverTwiceForTheSameReason()
    {
        using var world = HudWorld.Boot();
        var rate = RateUsTooltipController.Instance ?? RateUsTooltipController.CreateInstance(true);
        var popup = HudWorld.Window<UIRateUsPopup>(UIConstants.POPUP_RATE_US);

        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);          // a fresh save: at once
        world.Host.StepSeconds(0.5);
        Assert.Equal(1, popup.Started);
        popup.ClosePopupDenied();
        world.Host.StepSeconds(0.5);

        world.Now = world.Now.AddHours(23);
        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.EndOfDay);        // within the day
        world.Now = world.Now.AddHours(2);
        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.Match3);          // the same reason as last time
        world.Host.StepSeconds(0.5);
        // Covers both refusals at once. They must not be remembered either, or the EndOfDay
        // refused at 23 hours would block the one below.
        Assert.Equal(1, popup.Started);

        rate.SuggestRateUsPopup(RateUsTooltipController.GiftType.EndOfDay);
        world.Host.StepSeconds(0.5);
        Assert.Equal(2, popup.Started);
        // Only accepting is checked to mark the player as having rated; the earlier denial did not
        // stop the popup from coming back.
        popup.RateUsAction();
        Assert.True(GameController.Instance!.GetProgress().EverRatedUs);
    }
}
