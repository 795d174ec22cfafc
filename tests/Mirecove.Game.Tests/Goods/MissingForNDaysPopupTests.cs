/*
 * Plays the absence popup in a booted HudWorld, from the choice of pack to payment and closing.
 * Two tests set rewardDay by hand and open the popup directly, while the last moves the clock and
 * lets the game open it. Payment is checked by comparing coins, hearts and infinite lives as one
 * tuple, so it does not matter which kind of gift was drawn. Roll and rewardDay are set before
 * OpenPopup.
 */
using Mirecove.Game.App.State;
using Mirecove.Game.Economy.Lives;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Goods;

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
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(WindowNames.MissingForNDaysPopup);
        // A fixed roll keeps the drawn gifts the same from run to run.
        popup.Roll = _ => 1;
        popup.rewardDay = days;
        popup.OpenPopup(null, false);
        world.Host.StepSeconds(0.5);
        Assert.Equal($"MissingFor{days}DaysGifts", popup.PackName);
        Assert.Equal(3, popup.Gifts.Count);
        Assert.All(popup.Gifts, g => Assert.NotNull(g.Origin));
        Assert.False(popup.closeButton!.SceneObject.ActiveSelf);   // a gift first

        // Two hearts are taken away before the snapshot, so that a gift of hearts has room to
        // change the count.
        game.RemoveOneHeart();
        game.RemoveOneHeart();
        var before = (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives);
        HudWorld.Click(world, "Box");                               // the first gift's box
        Assert.All(popup.Gifts, g => Assert.False(g.giftButton!.Interactable));
        var paid = (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives);
        Assert.NotEqual(before, paid);                              // paid at the tap, before any flight ends

        // A second tap on another gift pays nothing more.
        popup.Gifts[1].giftButton!.OnClick.Invoke();
        // That tap was raised on the button's event itself, not through the screen, so the
        // unchanged tuple shows that a second gift is refused even when its handler is called.
        Assert.Equal(paid, (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives));

        world.StepUntil(() => !popup.IsWindowVisible(), 5);         // the product flies and the popup goes
        Assert.Equal(paid, (game.GetCoins(), game.GetHearts(), game.IsInfiniteLives));

        // The same popup instance is opened again, so the buttons switched off by the first tap
        // must be restored.
        popup.OpenPopup(null, false);                               // a new opening, fresh gifts to tap
        world.Host.StepSeconds(0.5);
        Assert.All(popup.Gifts, g => Assert.True(g.giftButton!.Interactable && g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void WithoutItsPackThePopupOffersOnlyItsCloseButton()
    {
        using var world = HudWorld.Boot();
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(WindowNames.MissingForNDaysPopup);
        popup.Roll = _ => 1;
        popup.rewardDay = 5;                                        // no pack for five days
        popup.OpenPopup(null, false);
        world.Host.StepSeconds(0.5);
        // With nothing to take, the close button has to be there from the start, otherwise the
        // player could not leave the popup.
        Assert.All(popup.Gifts, g => Assert.False(g.giftButton!.Interactable));
        Assert.True(popup.closeButton!.SceneObject.ActiveSelf);
        popup.closeButton.OnClick.Invoke();
        world.StepUntil(() => !popup.IsWindowVisible(), 5);
    }

    [Fact]
    public void ALongAbsenceOpensThePopupWithTheFirstThresholdPassed()
    {
        using var world = HudWorld.Boot();
        world.Restart();                                   // the quit saves the session's time
        // The clock moves only after the restart has saved the time, so the game sees eight days
        // of absence. That is past both 3 and 7, and the larger one is expected.
        world.Now = world.Now.AddDays(8);
        world.BootToMap();
        var popup = HudWorld.Window<UIMissingForNDaysPopup>(WindowNames.MissingForNDaysPopup);
        world.StepUntil(popup.IsWindowVisible, 30);
        Assert.Equal(7, popup.rewardDay);
    }
}
