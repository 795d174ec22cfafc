using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The welcome-back gifts after a long absence, in the shipped game.</summary>
public sealed class MissingForNDaysPopupTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void OneGiftOfTheAbsencesPackIsPaidAtTheTapTheOthersSwitchOffAndThePopupClosesAsItFlies(int days)
    {
        using var world = HudWorld.Boot();
        var game = GameController.Instance!;
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(UIConstants.POPUP_MISSING_N_DAYS);
        popup.Roll = _ => 1;
        popup.rewardDay = days;
        popup.OpenPopup(null, false);
        world.Host.StepSeconds(0.5);
        Assert.Equal($"MissingFor{days}DaysGifts", popup.PackName);
        Assert.Equal(3, popup.Gifts.Count);
        Assert.All(popup.Gifts, g => Assert.NotNull(g.Origin));
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);   // a gift first

        game.RemoveOneHeart();
        game.RemoveOneHeart();
        var before = (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives);
        HudWorld.Click(world, "Box");                               // the first gift's box
        Assert.All(popup.Gifts, g => Assert.False(g.giftButton!.Interactable));
        var paid = (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives);
        Assert.NotEqual(before, paid);                              // paid at the tap, before any flight ends

        // A second tap on another gift pays nothing more.
        popup.Gifts[1].giftButton!.OnClick.Invoke();
        Assert.Equal(paid, (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives));

        world.StepUntil(() => !popup.IsWindowVisible(), 5);         // the product flies and the popup goes
        Assert.Equal(paid, (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives));

        popup.OpenPopup(null, false);                               // a new opening, fresh gifts to tap
        world.Host.StepSeconds(0.5);
        Assert.All(popup.Gifts, g => Assert.True(g.giftButton!.Interactable && g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void WithoutItsPackThePopupOffersOnlyItsCloseButton()
    {
        using var world = HudWorld.Boot();
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(UIConstants.POPUP_MISSING_N_DAYS);
        popup.Roll = _ => 1;
        popup.rewardDay = 5;                                        // no pack for five days
        popup.OpenPopup(null, false);
        world.Host.StepSeconds(0.5);
        Assert.All(popup.Gifts, g => Assert.False(g.giftButton!.Interactable));
        Assert.True(popup.closeButton!.SceneObject.ActiveSelf);
        popup.closeButton.OnClick.Invoke();
        world.StepUntil(() => !popup.IsWindowVisible(), 5);
    }

    /// <summary>The shipped daily bonus settings with the return gift switched on or off.</summary>
    internal static void ReturnGift(Engine.Hosting.HeadlessHost host, bool on)
    {
        string path = Path.Combine(host.Runtime.Paths.ResourcesPath, "DailyBonusSettings.json");
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        settings["oldDailyBonus"] = on;
        File.WriteAllText(path, settings.ToJsonString());
    }

    // the settings' switch, the gift's day count (0: none), then the clock of each later start in days after the first
    [Theory]
    [InlineData(true, 7, new[] { 8.0 })]
    [InlineData(true, 3, new[] { 3.5 })]
    [InlineData(false, 0, new[] { 8.0 })]                  // switched off, as shipped
    [InlineData(true, 0, new[] { -3.5, 0.001 })]           // a start with the clock set back, then the clock put right
    [InlineData(true, 3, new[] { -3.5, 4.0 })]             // the real absence still counts from the latest session
    [InlineData(true, 0, new[] { 3.5, -1.0, 3.6 })]        // a gift once, not again after the clock went back and forth
    public void TheReturnGiftCountsTheAbsenceSinceTheLatestSession(bool on, int giftDay, double[] starts)
    {
        using var world = HudWorld.Boot(h => ReturnGift(h, on));
        var first = world.Now;
        foreach (double days in starts)
        {
            world.Restart();                                    // the quit saves the session's time
            world.Now = first.AddDays(days);
            world.BootToMap();
            world.Host.StepSeconds(3);
            if (days != starts[^1]) CloseReturnGift();
        }
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(UIConstants.POPUP_MISSING_N_DAYS);
        world.Host.StepSeconds(5);
        Assert.Equal(giftDay > 0, popup.IsWindowVisible());
        if (giftDay > 0) Assert.Equal(giftDay, popup.rewardDay);
    }

    private static void CloseReturnGift()
    {
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(UIConstants.POPUP_MISSING_N_DAYS);
        if (popup.IsWindowVisible()) popup.CloseWindow();
    }
}
