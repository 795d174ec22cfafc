/*
 * Checks the daily bonus at two levels. DailyBonusTests spawns a bare DailyBonusController on a
 * host and moves a fake clock and time zone, calling OnServerChecked to work out whether a gift is
 * due and ApplyReward to claim it. DailyBonusGameTests boots the game to the map and follows the
 * popup, its reel, the HUD button and the coins through clicks, simulated time and restarts. There
 * a new day needs world.Now moved on and then a restart, and the player's level must be raised
 * first, as OpenOnTheMap does.
 */
using Mirecove.Engine.Hosting;
using Mirecove.Game.Economy.DailyBonus;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The daily bonus's day rules on a hand-driven clock.</summary>
public sealed class DailyBonusTests : IDisposable
{
    /// <summary>
    /// At 10:00 UTC, midnight is 14 hours ahead and 10 hours behind. The time zone tests count on
    /// this, so another hour would change what their offsets prove.
    /// </summary>
    private static readonly long Start = new DateTimeOffset(2024, 3, 5, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
    private readonly HeadlessHost _host = HeadlessHost.Create();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so changes to the clock, the
    /// offset and the host do not leak into the next one.
    /// </summary>
    private long _now = Start;
    private TimeSpan _offset = TimeSpan.Zero;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two lambdas read the fields at each call, so a test moves time or the zone by assigning
    /// _now or _offset, with no need to touch the controller again.
    /// </summary>
    private DailyBonusController Bonus(int circleCap = 5)
    {
        var bonus = _host.Spawn("DailyBonus").AddComponent<DailyBonusController>();
        bonus.Settings = new DailyBonusSettings { circleCap = circleCap };
        bonus.Clock = () => (true, _now);
        bonus.ZoneOffset = () => _offset;
        return bonus;
    }

    /// <summary>
    /// Moves the clock, then checks, then claims. The check has to come first, since a claim with
    /// no gift due changes nothing. With 0 days it claims at the current time.
    /// </summary>
    private void ClaimAfter(DailyBonusController bonus, double days)
    {
        _now += (long)(days * 86400);
        bonus.OnServerChecked();
        bonus.ApplyReward(0);
    }

    [Fact]
    public void TheFirstCheckPaysTheFirstRewardAndConsecutiveDaysWalkTheCircleIntoTheNext()
    {
        var bonus = Bonus();
        bonus.OnServerChecked();
        // Received has three states here: false is a gift due and not yet claimed, null is no gift
        // due. Reading Value makes the test fail if nothing is due.
        Assert.Equal((false, 1, DailyBonusController.FIRST_REWARD_PACK), (bonus.Received!.Value, bonus.Days, bonus.TodayPack));
        bonus.ApplyReward(0);
        // Day 1 paid the first reward's own pack; days 2 to 7 then take DailyBonus_1_2 to
        // DailyBonus_1_7. The eighth day starts the next circle with DailyBonus_2_1.
        for (int d = 2; d <= 7; d++)
        {
            _now += 86400;
            bonus.OnServerChecked();
            Assert.Equal($"DailyBonus_1_{d}", bonus.TodayPack);
            bonus.ApplyReward(0);
        }
        _now += 86400;
        bonus.OnServerChecked();
        Assert.Equal("DailyBonus_2_1", bonus.TodayPack);
        Assert.False(bonus.IsFirstWeek);
    }

    [Fact]
    public void DaysAreCountedInTheGameClocksTimeZone()
    {
        var clock = Mirecove.Game.Foundation.Core.WallClock.Current;
        clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Ten", TimeSpan.FromHours(10), "Ten", "Ten");
        clock.UtcNow = () => DateTimeOffset.FromUnixTimeSeconds(_now).UtcDateTime;
        // Built by hand because Bonus() would replace ZoneOffset. Left alone, it has to follow the
        // wall clock's zone set above.
        var bonus = _host.Spawn("DailyBonus").AddComponent<DailyBonusController>();
        bonus.Settings = new DailyBonusSettings();
        bonus.Clock = () => (true, _now);
        ClaimAfter(bonus, 0);                               // 10:00 UTC, 20:00 where the player is

        // 15:00 UTC is 01:00 at +10 hours, so a gift is due after only five hours. Counted in UTC
        // it would still be the claimed day.
        _now += 5 * 3600;                                   // 15:00 UTC, already the next day there
        bonus.OnServerChecked();

        Assert.Equal((1, false), (bonus.Days, bonus.Received));
    }

    /// <summary>
    /// Counted from the last claim, 1 day later is no gap, 2 is one missed day and 3 or more is two
    /// or more. circleNumber is 0 in the first circle, while the pack names start at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 4)]        // the next day: day 4 of the same circle
    [InlineData(2, 2, 1)]        // one day missed: the circle restarts
    [InlineData(3, 0, 1)]        // two days missed: back to the first circle
    [InlineData(40, 0, 1)]
    public void AMissedDayRestartsTheCircleAndTwoGoBackToTheFirstCircle(int daysLater, int circle, int day)
    {
        var bonus = Bonus();
        ClaimAfter(bonus, 0);
        // Set by hand after the first claim, so that keeping the circle (2) and falling back to
        // the first (0) give different results. Two more claims bring the player to day 4.
        bonus.circleNumber = 2;
        ClaimAfter(bonus, 1);
        ClaimAfter(bonus, 1);
        _now += daysLater * 86400L;
        bonus.OnServerChecked();
        Assert.Equal((circle, day), (bonus.circleNumber, bonus.day));
        // Only the single missed day raises this flag; the fall back to the first circle does not.
        Assert.Equal(daysLater == 2, bonus.IsCircleRestarted);
        Assert.False(bonus.Received);
    }

    /// <summary>
    /// From circle 4 the next is 5. A cap of 5 wraps it to 0, a cap of 0 leaves it at 5, and a cap
    /// of -1 also gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(-1, 0)]
    public void TheCircleNumberWrapsAtTheCap(int cap, int next)
    {
        var bonus = Bonus(cap);
        ClaimAfter(bonus, 0);
        bonus.circleNumber = 4;
        // Day 8 is one past the circle's seven, so the next check has to move on to a new circle.
        bonus.day = 8;
        _now += 86400;
        bonus.OnServerChecked();
        Assert.Equal(next, bonus.circleNumber);
    }

    [Fact]
    public void NoDayIsPaidTwiceWhenTheClockGoesBackOrTheTimeZoneMovesWithinTheDay()
    {
        var bonus = Bonus();
        ClaimAfter(bonus, 0);
        ClaimAfter(bonus, 1);
        int day = bonus.day;
        _now -= 3 * 86400;                    // the clock went back three days
        bonus.OnServerChecked();
        Assert.Null(bonus.Received);
        // The claim is tried anyway, and the unchanged day shows that it was refused.
        bonus.ApplyReward(0);
        Assert.Equal(day, bonus.day);

        // Brings the clock back to the moment of the second claim, so from here only the zone
        // offset differs.
        _now += 3 * 86400;
        _offset = TimeSpan.FromHours(-9);     // 01:00 local: still the claimed day
        bonus.OnServerChecked();
        Assert.Null(bonus.Received);
        _offset = TimeSpan.FromHours(14);     // 10:00 UTC is tomorrow, 00:00 local: a new day
        bonus.OnServerChecked();
        Assert.False(bonus.Received);
    }

    [Fact]
    public void AClaimWithoutAGiftDueChangesNothing()
    {
        var bonus = Bonus();
        bonus.ApplyReward(0);
        // Day 1 is the value before any check, so the refused claim has not moved the player on.
        Assert.Equal(1, bonus.day);
        Assert.False(bonus.IsFirstRewardGiven);
    }
}

/// <summary>The daily bonus in the shipped game, across restarts on a hand-driven clock.</summary>
public sealed class DailyBonusGameTests
{
    [Fact]
    public void TheBonusOpensOnTheFirstStartOfADayPaysOnceAndWaitsForTheNextDay()
    {
        using var world = OpenOnTheMap(out var popup);
        var game = Mirecove.Game.App.State.GameController.Instance!;
        int coins = Mirecove.Game.App.State.GameController.Instance!.GetCoins();
        // Kept to compare by reference: reopening must show the very same gift object, not a newly
        // picked one.
        var shown = popup.TodaySlot!.Origin;
        popup.CloseWindow();                                   // closed without collecting: the same gift comes back
        world.Host.StepSeconds(0.5);
        Mirecove.Game.Economy.DailyBonus.DailyBonusController.Instance!.ShowPopup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        Assert.Same(shown, popup.TodaySlot!.Origin);

        Claim(world, popup);
        Assert.Equal(coins + 100, Mirecove.Game.App.State.GameController.Instance.GetCoins());   // the first reward of a life, at the tap
        world.StepUntil(() => !popup.IsWindowVisible(), 10);   // the coins burst into the counter, then it closes
        // The count is read again after the coin animation, which must not pay the 100 a second
        // time.
        Assert.Equal(coins + 100, Mirecove.Game.App.State.GameController.Instance.GetCoins());

        world.Restart();
        world.BootToMap();
        // Time is stepped before asserting that nothing opened; right after the boot the popup
        // might merely not have had its chance yet.
        world.Host.StepSeconds(1);
        Assert.False(Popup().IsWindowVisible());

        // The clock moves before the restart, so the next boot is the first start of a new day.
        // Popup() and the controller are looked up again after it.
        world.Now = world.Now.AddDays(1);
        world.Restart();
        world.BootToMap();
        world.StepUntil(Popup().IsWindowCompletelyOpen, 5);
        Assert.Equal("DailyBonus_1_2", Mirecove.Game.Economy.DailyBonus.DailyBonusController.Instance!.TodayPack);
    }

    [Fact]
    public void TheHudButtonStaysWhileTheGiftIsDueOpensThePopupAndGoesOnceClaimed()
    {
        using var world = App.Hud.HudWorld.Boot();
        // The level is raised on the running game and the restart carries it over, so the boot
        // that follows starts the day with the bonus available.
        Mirecove.Game.App.State.GameController.Instance!.GetProgress().Match3Level = 3;
        world.Restart();
        world.BootToMap();
        var popup = Popup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        popup.CloseWindow();                                   // not now: the button keeps the gift at hand
        world.Host.StepSeconds(0.5);
        var bonus = Mirecove.Game.Economy.DailyBonus.DailyBonusController.Instance!;
        Assert.NotNull(bonus.DailyButton);

        for (int time = 0; time < 2; time++)                   // pressed, then closed with the back key: the button is back
        {
            App.Hud.HudWorld.Click(world, Mirecove.Game.Economy.DailyBonus.UIDailyBonusButton.ObjectName);
            world.StepUntil(popup.IsWindowCompletelyOpen, 5);
            world.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
            world.StepUntil(popup.IsWindowCompletelyClosed, 5);
            world.Host.StepSeconds(0.5);
            Assert.NotNull(bonus.DailyButton);
            // An existing button could still be hidden, so its drawn width in the last frame is
            // checked too.
            Assert.True(world.Host.Draws.LastFrame.BoundsOf(Mirecove.Game.Economy.DailyBonus.UIDailyBonusButton.ObjectName).Width > 0);
        }

        App.Hud.HudWorld.Click(world, Mirecove.Game.Economy.DailyBonus.UIDailyBonusButton.ObjectName);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        Claim(world, popup);
        world.Host.StepSeconds(3);

        // The restart falls on the same day, after the claim, so neither the popup nor the button
        // may come back.
        world.Restart();
        world.BootToMap();
        world.Host.StepSeconds(1);
        Assert.False(Popup().IsWindowVisible());
        Assert.Null(Mirecove.Game.Economy.DailyBonus.DailyBonusController.Instance!.DailyButton);
    }

    [Fact]
    public void ClaimedDaysShowTheirGiftsAndTheCirclesLastDaySpinsTheBigReel()
    {
        using var world = App.Hud.HudWorld.Boot();
        Mirecove.Game.App.State.GameController.Instance!.GetProgress().Match3Level = 3;
        // Each pass is one day: restart, check the popup, claim, then move the clock. The last
        // pass moves it as well, which makes the restart after the loop the eighth day.
        for (int day = 1; day <= 7; day++)
        {
            world.Restart();
            world.BootToMap();
            var popup = Popup();
            world.StepUntil(popup.IsWindowCompletelyOpen, 5);
            Assert.Equal(day, popup.rewardDay);
            // On day 3, slots 0 and 1 must hold a gift and slots 3 onwards must not. Slot 2,
            // today's, is left out of both checks.
            Assert.All(popup.Gifts.Take(day - 1), slot => Assert.NotNull(slot.Gift));   // earlier days show what they gave
            Assert.All(popup.Gifts.Skip(day), slot => Assert.Null(slot.Gift));
            world.StepUntil(() => popup._rotor is not null, 3);
            Assert.Equal(day == 7 ? "BigRotor" : "Rotor", popup._rotor!.Name);
            // The claim button appears once the reel has stopped, so it marks the moment when the
            // question marks must be gone.
            world.StepUntil(() => popup.ClaimButton!.ActiveInHierarchy, 5);
            Assert.All(popup.Gifts, slot => Assert.False(slot.SceneObject.Find("QuestionMark")!.ActiveInHierarchy));   // one picture a slot
            Claim(world, popup);
            world.StepUntil(() => !popup.IsWindowVisible(), 10);
            world.Now = world.Now.AddDays(1);
        }
        world.Restart();                                       // the day after the circle's last: a new circle
        world.BootToMap();
        world.StepUntil(Popup().IsWindowCompletelyOpen, 5);
        Assert.Equal(1, Popup().rewardDay);
        Assert.All(Popup().Gifts, slot => Assert.Null(slot.Gift));
    }

    [Fact]
    public void AClaimTapBeforeTheReelStopsOrWithNoGiftDueIsIgnored()
    {
        using var world = OpenOnTheMap(out var popup);
        var game = Mirecove.Game.App.State.GameController.Instance!;
        Assert.False(popup.ClaimButton!.ActiveSelf);            // the reel first
        Claim(world, popup);
        world.StepUntil(popup.IsWindowCompletelyClosed, 10);
        int coins = game.GetCoins();

        Mirecove.Game.Economy.DailyBonus.DailyBonusController.Instance!.ShowPopup();   // opened again the same day
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // Three seconds leave time for a reel or the button to appear, which gives the two checks
        // below their weight.
        world.Host.StepSeconds(3);
        Assert.Null(popup._rotor);
        Assert.False(popup.ClaimButton.ActiveSelf);
        // Called directly because the button is hidden: the claim itself has to refuse a second
        // payment on the same day.
        popup.ApplyReward();
        Assert.Equal(coins, game.GetCoins());
        Assert.NotNull(popup.Gifts[0].Gift);                    // today's claim shows as a claimed day
    }

    // The explanation's button shows the icon set's information sign, not a letter on a shape.
    [Fact]
    public void TheInfoButtonIsThePictureOfAnInformationSign()
    {
        using var world = OpenOnTheMap(out var popup);
        var info = popup.InfoButton!;
        Assert.DoesNotContain(info.GetComponentsInChildren<Engine.UI.TextBlock>(), t => t.Text.Length > 0);
        // The picture is looked for in what was drawn, so frames must run first. Draws are matched
        // by their source object, which has to lie under the button.
        world.Host.StepFrames(2);
        var picture = world.Host.Draws.LastFrame.ToList().Where(c => c.Source is { } s && s.IsChildOf(info)).Select(c => c.Sprite?.Name).ToList();
        Assert.Contains(Mirecove.Game.Foundation.Windows.Service.WindowKit.InfoSprite, picture);
    }

    [Fact]
    public void TheInfoButtonExplainsTheCircleOverThePopupAndItsButtonOrTheBackKeyClosesOnlyTheExplanation()
    {
        using var world = OpenOnTheMap(out var popup);
        var info = Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.Foundation.Windows.Service.UIServicePopup>(Mirecove.Game.Foundation.Util.UIConstants.POPUP_SERVICE)!;
        // The first pass closes the explanation with its own button, the second with the back key.
        // The second also shows that it can be opened again.
        foreach (bool backKey in new[] { false, true })
        {
            App.Hud.HudWorld.Click(world, "Info");
            world.StepUntil(info.IsWindowCompletelyOpen, 5);
            Assert.Equal(Mirecove.Game.Content.Localization.Language.Get(UIDailyBonusPopup.TOOLTIP, UIDailyBonusPopup.Sheet), info.mainTextElement!.Text);
            if (backKey) world.Host.Input.KeyPress(Engine.Input.KeyCode.Escape);
            else world.Host.Input.Tap(Engine.UI.RectTransformUtility.ScreenRect((Engine.UI.RectTransform)info.buttonAccepted!.Transform, null).Center);   // drawn over the popup, it takes the tap
            world.StepUntil(info.IsWindowCompletelyClosed, 5);
            // A back key handled by both windows, or a tap that went through to the popup, would
            // have closed it here.
            Assert.True(popup.IsWindowVisible());
        }
    }

    // A player past the daily bonus's first level starts the day: the popup opens on the map.
    [Fact]
    public void AClaimedCoinGiftIsReportedAsTheDailyBonus()
    {
        using var world = OpenOnTheMap(out var popup);
        // Attached once the popup is open, just before the claim. Single then requires exactly one
        // coins_received event, whose 100 is the first reward's amount.
        var events = Analytics.RecordingReceiver.Attach();
        Claim(world, popup);
        var received = events.Single("coins_received");
        Assert.Equal(("daily_bonus", "location", 100L), (received.Text("item_id"), received.Text("category_id"), received.Int("coins_received")));
    }

    /// <summary>
    /// Boots once to raise the level and again to start the day with it, then waits until the popup
    /// has opened by itself. The caller disposes the world.
    /// </summary>
    private static App.Startup.StartupWorld OpenOnTheMap(out Mirecove.Game.Economy.DailyBonus.UIDailyBonusPopup popup)
    {
        var world = App.Hud.HudWorld.Boot();
        Mirecove.Game.App.State.GameController.Instance!.GetProgress().Match3Level = 3;
        world.Restart();
        world.BootToMap();
        popup = Popup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        return world;
    }

    /// <summary>
    /// Waits for the button, which stays inactive until the reel stops, and then clicks it on
    /// screen as a player would. It returns at the click, before the popup has closed.
    /// </summary>
    private static void Claim(App.Startup.StartupWorld world, Mirecove.Game.Economy.DailyBonus.UIDailyBonusPopup popup)
    {
        world.StepUntil(() => popup.ClaimButton!.ActiveInHierarchy, 5);
        App.Hud.HudWorld.Click(world, "ClaimButton");
    }

    /// <summary>
    /// Asks the current window controller each time and opens nothing, so it also serves to check
    /// that the popup stayed closed.
    /// </summary>
    private static Mirecove.Game.Economy.DailyBonus.UIDailyBonusPopup Popup() =>
        Mirecove.Game.Foundation.Windows.UIMainController.Instance!.GetWindow<Mirecove.Game.Economy.DailyBonus.UIDailyBonusPopup>(Mirecove.Game.Economy.DailyBonus.DailyBonusController.PopupName)!;
}
