/*
 * Checks what the events show and report: the progress line's markers, the infinity popup, start
 * reports and event currencies. The popup tests share InfinityPopup, which starts the game, runs
 * the event and binds the popup to it; they then change the event's level block and call
 * UpdateElements to see the handlers react. The report and currency tests start the controller
 * twice, to prove that a second start repeats no report and resets no balance.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Engine.UI;
using Mirecove.Game.Analytics;
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Events.InfinityLevels;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.Events;

/// <summary>The events' view pieces: the progress line, the infinity popup's handlers in their order, the reports an
/// event sends when it starts, and the currency an event brings in.</summary>
public sealed class EventViewsTests
{
    // maximum level of the branch, levels completed, the markers' states in order, the middle key of the line's colour
    [Theory]
    [InlineData(11, 10, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 }, 1f)]
    [InlineData(7, 0, new[] { 1, 0, 0, 0, 0, 0 }, 0f)]
    [InlineData(7, 3, new[] { 2, 2, 2, 1, 0, 0 }, 0.6f)]
    [InlineData(2, 0, new[] { 1 }, 1f)]                // a line too short for a middle is coloured whole
    public void TheLineHasAMarkerPerPlayableLevelDoneCurrentOrAhead(int max, int done, int[] states, float middle)
    {
        using var f = new EventFixture();
        var line = UIProgressLine.Build(new UIElement("Popup") { Box = RectBox.Centered(900, 300) }, RectBox.Fill(), 760, new UIProgressLine());

        // A maximum of 7 gives six markers, since the maximum itself is not a playable level of
        // the line. With three done, markers 1 to 3 are done, 4 is current and the last two lie
        // ahead.
        line.SetData(max, done, 0, true, false);

        Assert.Equal(states, line.elements.Select(e => e.CurrentState));
        Assert.Equal(Enumerable.Range(1, states.Length), line.elements.Select(e => e.Number));
        Assert.Equal(line.elements.Select(e => e.SceneObject.Transform), line.layout!.Childrens);
        var keys = line.layout.lineRenderer!.ColorGradient!.ColorKeys;
        // The middle key is a share of the gaps between markers: three done over five gaps gives
        // 0.6. A single marker has no gaps to divide by, so the expected key is 1, and the check
        // below rules out NaN.
        Assert.Equal(middle, keys[1].Time, 3);
        Assert.False(float.IsNaN(keys[1].Time));
    }

    /// <summary>
    /// The event must be started by the schedule's answer before the popup is bound to it, as the
    /// item is looked up in the controller's list. The caller disposes the fixture.
    /// </summary>
    private static (EventFixture Fixture, InfinityLevelsEventItem Item, UIInfinityLevelsPopup Popup) InfinityPopup()
    {
        var f = new EventFixture();
        f.World.StartGame();
        f.Settings.items.Add(new InfinityLevelsEventItem
        {
            id = "InfinityLevels",
            parts = [new InfinityLevelEventPart { match3Data = new() { type = Match3Type.Event, key = "InfinityLevels", level = 1000 }, initialMinLevel = 1, initialMaxLevel = 10, minRandomLevel = 1, maxRandomLevel = 61 },
                new InfinityLevelRewardPart { rewardsList = "InfinityStageGifts" }],
        });
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("InfinityLevels", f.Now - 1, f.Now + 86400));
        var item = (InfinityLevelsEventItem)f.Controller.GetByKey("InfinityLevels")!;
        var popup = (UIInfinityLevelsPopup)EventWindows.Popup(UIConstants.POPUP_INFINITY_LEVELS, new UIInfinityLevelsPopup(), UIInfinityLevelsPopup.BuildContent).GetComponent<UIInfinityLevelsPopup>()!;
        popup.Init(item);
        return (f, item, popup);
    }

    [Fact]
    public void ThePopupsHandlersShowTheStageWindowAndTheGiftHandlerHearsFirst()
    {
        var (f, item, popup) = InfinityPopup();
        using var _ = f;
        // The gift handler must come first: a won stage moves the level window, and the handlers
        // after it draw from that window.
        Assert.IsType<UIGiftEventItemHandler>(popup.eventSystem!.handlers[0]);
        item.GetBlock(Match3Type.Event, "InfinityLevels").currentLevel = 9;

        popup.UpdateElements();

        var line = popup.eventSystem.handlers.OfType<UILineInfinityLevelsEventItemHandler>().Single();
        // The stage spans levels 1 to 10 and level 9 is current, so eight levels are done. Markers
        // count from index 0, which puts level 9 at index 8.
        Assert.Equal((10, 8), (line.progressBar!.maxValue, line.progressBar.needValue));
        Assert.Equal("9", line.lastLevelText!.Text);
        Assert.Equal(UIEventStateElement.Current, line.progressBar.elements[8].CurrentState);
        Assert.Equal(9, line.progressBar.elements[8].Number);
        Assert.True(popup.playButton!.Interactable);
    }

    [Fact]
    public void ACompleteStageGrantsItsGiftOnceAndTheWindowMovesOnToTheNextStage()
    {
        var (f, item, popup) = InfinityPopup();
        using var _ = f;
        var block = item.GetBlock(Match3Type.Event, "InfinityLevels");
        popup.UpdateElements();
        // Read now because the update that grants the gift also moves the block to the next stage,
        // and the amount to compare with would be lost.
        var gift = item.GetPart<InfinityLevelRewardPart>()!.GetReward()!;   // shown before the stage is won
        // Reaching the stage's maximum level, 10, is what completes it.
        block.currentLevel = 10;
        int coins = GameController.Instance!.GetCoins();

        popup.UpdateElements();
        // The second update must pay nothing more, since the block already stands on the new
        // stage.
        popup.UpdateElements();

        int giftCoins = gift.Products.Where(p => p.Source!.Id == "Coins").Sum(p => p.Count);
        Assert.Equal(coins + giftCoins, GameController.Instance.GetCoins());
        // The new window starts at the old maximum and is as wide as before: 10 to 19, like 1 to
        // 10. The stage counts from 0, so 1 is shown as "Stage 2".
        Assert.Equal((10, 19, 1), (block.minLevel, block.maxLevel, block.stage));
        var stage = popup.eventSystem!.handlers.OfType<UIStageInfinityLevelsEventItemHandler>().Single();
        Assert.Equal("Stage 2", stage.stageText!.Text);
        Assert.True(popup.playButton!.Interactable);
        var line = popup.eventSystem.handlers.OfType<UILineInfinityLevelsEventItemHandler>().Single();
        Assert.Equal(10, line.progressBar!.elements[0].Number);      // the markers are the new stage's levels
    }

    /// <summary>
    /// Keeps the name of each event reported as available, in order, so that a repeated report
    /// shows up as a second entry.
    /// </summary>
    private sealed class Starts : IAnalyticsHandler, IEventAnalyticsHandler
    {
        public readonly List<string> Heard = [];
        public bool LogEnable { get; set; }
        public void EventAvailable(EventProductData data) => Heard.Add(data.eventName);
    }

    [Fact]
    public void AnEventIsReportedWhenItStartsAndNotAgainWhenARestartRestoresIt()
    {
        using var f = new EventFixture();
        var heard = new Starts();
        // The handler is added to the analytics controller, not the event controller, so it goes
        // on listening across the second Start.
        AnalyticsController.Instance!.AddHandler(heard);
        f.Settings.items.Add(new SpecialEventItem { id = "Party", parts = [new CountingPart()] });
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("Party", f.Now - 1, f.Now + 3600));
        f.Controller.UpdateEvents();
        Assert.Equal(["Party"], heard.Heard);

        // The started state travels through the saved section; the restored event then gets the
        // same schedule entry and update as before, and must stay silent.
        f.SaveAndReload();
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("Party", f.Now - 1, f.Now + 3600));
        f.Controller.UpdateEvents();
        Assert.Equal(["Party"], heard.Heard);
    }

    [Fact]
    public void AnEventsCurrencyGetsAHiddenBalanceOnceAndAnEndedEventBringsNone()
    {
        using var f = new EventFixture();
        f.World.StartGame();
        var wallet = Wallet.Current!;
        var changed = new List<SoftCurrencyType>();
        // Subscribed before Start, so that the change raised when the event brings its currency in
        // is not missed.
        wallet.OnCurrencyChanged += (type, _) => changed.Add(type);
        f.Settings.items.Add(new SpecialEventItem { id = "Over", parts = [new CurrencyPart { currencyType = SoftCurrencyType.NewYear2017 }] });
        f.Settings.items.Add(new SpecialEventItem { id = "Party", parts = [new CurrencyPart { currencyType = SoftCurrencyType.Hallowen }] });
        f.Start();
        // "Over" ended a second ago, so its part must not add a currency. "Party" is running and
        // adds one with a balance of 0.
        f.Schedule.Answer(EventFixture.Entry("Over", f.Now - 7200, f.Now - 1), EventFixture.Entry("Party", f.Now - 1, f.Now + 3600));

        Assert.False(wallet.HasCurrency(SoftCurrencyType.NewYear2017));
        Assert.True(wallet.HasCurrency(SoftCurrencyType.Hallowen));
        Assert.Equal(0, wallet.GetCurrency(SoftCurrencyType.Hallowen));
        Assert.Single(wallet.Currencys, c => c.type == SoftCurrencyType.Hallowen);
        Assert.Contains(SoftCurrencyType.Hallowen, changed);

        wallet.AddCurrency(5, SoftCurrencyType.Hallowen);
        // A new controller runs the currency part again over the same wallet, which already holds
        // 5. The part must neither reset the balance nor add a second entry of the type.
        f.Start();
        f.Schedule.Answer(EventFixture.Entry("Party", f.Now - 1, f.Now + 3600));
        Assert.Equal(5, wallet.GetCurrency(SoftCurrencyType.Hallowen));   // a balance held is kept
        Assert.Single(wallet.Currencys, c => c.type == SoftCurrencyType.Hallowen);
    }
}
