/*
 * Opens the treasures popup and the win streak's popup in a booted world and reads their words
 * from the last drawn frame, so a text that is set but not drawn fails. The treasures event comes
 * from the running controller, while the streak event is built by hand and handed to its window. A
 * frame must be stepped after opening a popup or switching the language, before LastFrame is read.
 */
using Mirecove.Engine.Drawing;
using Mirecove.Game.App.Startup;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Streak;
using Mirecove.Game.Events.Treasures;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;

namespace Mirecove.Game.Tests.Events;

/// <summary>The streaks' popups say what each stage gives, in words beside its pictures, in the current language.</summary>
public sealed class RewardWordsTests
{
    // wins so far; the tier row marked as the next level's
    [Theory]
    [InlineData(0, "Tier1")]
    [InlineData(2, "Tier3")]
    [InlineData(7, "Tier5")]
    public void TheTreasuresPopupListsEveryTierInWordsWithItsPicturesAndMarksTheNextOne(int wins, string next)
    {
        using var world = LineFlowTests.BootWithEventsRunning(540, 960, days: 3, h => PortRegistration.Install(h.Runtime));
        var item = (TreasuresEventItem)EventController.Current!.GetByKey("Treasures")!;
        item.CurrentLevel = wins;
        var popup = (UITreasuresPopup)item.GetSpecialEventPopup()!;
        popup.OpenPopup(null, queue: false);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepFrames(1);

        var frame = world.Host.Draws.LastFrame;
        Assert.Equal(["Tier1", "Tier3", "Tier5"], popup.Tiers.Select(t => t.Row.Name));
        foreach (var (level, row) in popup.Tiers)
        {
            // Rows share child names, so each text is picked by its ancestor row; Single fails if
            // a row draws its words twice or not at all.
            var words = frame.Texts.Single(c => c.Source is { Name: "Words" } s && s.IsChildOf(row)).Text!;
            // The prefix stops at "win", so it fits both "1 win" and "3 wins".
            Assert.StartsWith($"From {level} win", words, StringComparison.Ordinal);
            Assert.Contains(" × ", words, StringComparison.Ordinal);                      // "1 × Iron", not "x1"
            Assert.Contains(frame.ToList(), c => c.IsSprite && c.Source is { Name: "Product" } s && s.IsChildOf(row));
            // At 2 wins the marked row is Tier3, the next threshold above the count; at 7 none is
            // left above and Tier5 stays marked.
            Assert.Equal(row.Name == next ? UITreasuresPopup.NextRowColor : UITreasuresPopup.RowColor, row.Color);
        }

        // The popup stays open through the switch, so one frame has to be enough to redraw its
        // words in German.
        Language.SwitchLanguage(LanguageCode.DE, false);
        world.Host.StepFrames(1);
        Assert.StartsWith("Ab 1 Sieg in Folge: 1 × ", world.Host.Draws.LastFrame.Texts.Single(c => c.Source is { Name: "Words" } s && s.IsChildOf(popup.Tiers[0].Row)).Text);
    }

    [Theory]
    [InlineData(LanguageCode.EN, new[] { "+1 move, 1 bomb on the board", "+2 moves, 2 bombs on the board", "+3 moves, 1 rainbow on the board" })]
    [InlineData(LanguageCode.RU, new[] { "+1 ход, 1 бомба на поле", "+2 хода, 2 бомбы на поле", "+3 хода, 1 радуга на поле" })]
    public void TheWinStreaksCardsSayTheirRewardsInWords(LanguageCode language, string[] cards)
    {
        using var world = LineFlowTests.BootWithEventsRunning(540, 960, days: 3, h => PortRegistration.Install(h.Runtime));
        // Fixes the event's clock at the world's time, which keeps its end exactly one day ahead.
        long now = new DateTimeOffset(world.Now).ToUnixTimeSeconds();
        var item = new StreakEventItem
        {
            id = "Streak", popupName = UIConstants.POPUP_STREAK_EVENT, reward = "StreakEventStages",
            match3Data = [new() { type = Match3Type.Default, key = "" }], Clock = () => now, Runtime = world.Host.Runtime, EndDate = (int)now + 86400,
        };
        item.Init();
        Language.SwitchLanguage(language, false);
        var popup = (UIStreakEventPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_STREAK_EVENT)!;
        popup.Init(item);
        popup.OpenPopup(null, queue: false);
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepFrames(1);

        var frame = world.Host.Draws.LastFrame;
        // Looks up each card's own text in the frame, in card order; a card that is not drawn
        // yields null and breaks the match.
        Assert.Equal(cards, popup.items.Select(i => frame.FindText(i.words!.Text)?.Text));
    }
}
