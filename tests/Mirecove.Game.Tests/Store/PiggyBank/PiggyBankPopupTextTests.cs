using Mirecove.Engine.Drawing;
using Mirecove.Game.App.State;
using Mirecove.Game.Content.Localization;
using Mirecove.Game.Events;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Store.PiggyBank;
using Mirecove.Game.Store.PiggyBank.Windows;

namespace Mirecove.Game.Tests.Store.PiggyBank;

/// <summary>The shipped piggy bank's popup as drawn: its bubble always says something fitting the bank's state, and
/// its amounts are grouped as the counter writes them, with the noun in the language's plural form.</summary>
public sealed class PiggyBankPopupTextTests
{
    // balance (-1: full); the language; the bubble's text key; a piece the description must show
    [Theory]
    [InlineData(0, LanguageCode.EN, "Safe.Buble0", "From 300 coins you can break it open")]
    [InlineData(1092, LanguageCode.EN, "Safe.Buble1", "1 092 coins saved!")]
    [InlineData(1092, LanguageCode.RU, "Safe.Buble1", "В копилке 1 092 монеты!")]
    [InlineData(1101, LanguageCode.RU, "Safe.Buble1", "1 101 монета")]
    [InlineData(1105, LanguageCode.DE, "Safe.Buble1", "1 105 Münzen gespart!")]
    [InlineData(-1, LanguageCode.EN, "Safe.Buble2", " coins saved!")]
    public void TheBubbleAndTheDescriptionSayTheBanksState(int balance, LanguageCode language, string bubbleKey, string description)
    {
        using var world = new StoreWorld();
        var popup = OpenPopup(world, item =>
        {
            item.Balance = balance < 0 ? item.MaxBalance : balance;
            Language.SwitchLanguage(language, false);
        });

        var frame = world.Host.Draws.LastFrame;
        var bubble = frame.ToList().Where(c => c.Source is { Name: "Cloud" } && c.Source.IsChildOf(popup.SceneObject)).ToList();
        var bubbleText = frame.Texts.Where(c => c.Source is { Name: "CloudText" } && c.Source.IsChildOf(popup.SceneObject)).ToList();
        Assert.NotEmpty(bubble);                                                 // the bubble is drawn ...
        Assert.Equal(Language.Get(bubbleKey, "Common"), Assert.Single(bubbleText).Text);   // ... and never empty
        var shown = frame.Texts.Where(c => c.Source is { } s && s.IsChildOf(popup.SceneObject)).Select(c => c.Text!).ToList();
        Assert.Contains(shown, t => t.Contains(description, StringComparison.Ordinal));
        Assert.DoesNotContain(shown, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"\d{4}"));   // "1092" ungrouped
    }

    /// <summary>A player past the bank's unlock level: its popup opened from the map, after <paramref name="before"/>
    /// has set the bank up.</summary>
    internal static UIPiggyBankPopup OpenPopup(StoreWorld world, Action<PiggyBankEventItem>? before = null)
    {
        GameController.Instance!.GetProgress().Match3Level = 5;
        EventController.Current!.UpdateEvents();
        var item = (PiggyBankEventItem)EventController.Current.GetByKey("PiggyBank")!;
        before?.Invoke(item);
        var popup = UIMainController.Instance!.GetWindow<UIPiggyBankPopup>(UIConstants.POPUP_PIGGY_BANK)!;
        popup.Init(item);
        popup.OpenPopup(null, queue: false);
        world.Step(1);
        return popup;
    }
}
