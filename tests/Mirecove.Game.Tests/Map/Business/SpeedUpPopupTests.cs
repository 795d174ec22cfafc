/*
 * Covers paying coins to finish the mill's timed construction through the speed-up popup,
 * including the moments when paying should not happen. A test starts the build, taps the mill on
 * screen and then accepts, with the balance set to decide the outcome: a paid finish ends the
 * timer, while a shortage opens the bank. The popup works on the quest that is the mill's Parent,
 * which supplies both the price and the timer. The last test opens the popup directly on a quest
 * to follow the character picture.
 */
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Currency;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.Service;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Tapping a timed construction offers to finish it for coins; short of coins nothing is spent and the
/// player hears what is missing.</summary>
public sealed class SpeedUpPopupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTapOpensThePopupAndAcceptingPaysAndEndsTheTimer(bool enoughCoins)
    {
        using var world = new MapWorld();
        var mill = world.Building(LocationLayout.TimedBuilding);
        // One advance starts the timed stage; five seconds later the timer is still running, so
        // the tap finds something to skip.
        MapBuildFlow.Advance(mill);
        world.Advance(5);
        world.Host.Input.Tap(world.ScreenOfBuilding("Mill"));
        world.Host.StepFrames(10);

        var popup = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
        Assert.True(popup.IsWindowVisible());
        Assert.Same(mill.Parent, popup.TargetQuest);
        int price = mill.Parent!.GetSkipPrice();
        Assert.Equal(price.ToString(), popup.skipPriceTextElement!.Text);
        Assert.NotEqual("", popup.timerTextElement!.Text);
        // Sets the balance right at the border: the exact price must be enough and leave 0, while
        // one coin less must buy nothing.
        world.Game.AddCoins((enoughCoins ? price : price - 1) - world.Game.GetCoins(), false);

        popup.OnAcceptButtonClick();
        world.Host.StepFrames(10);
        if (enoughCoins)
        {
            Assert.False(popup.IsWindowVisible());
            Assert.Equal(0, world.Game.GetCoins());
            Assert.Equal(Building.State.WaitingForButton, mill.CurrentState);
        }
        else
        {
            Assert.Equal(price - 1, world.Game.GetCoins());
            // On a shortage the build keeps running and the popup stays up alongside the bank.
            Assert.Equal(Building.State.Building, mill.CurrentState);
            Assert.True(popup.IsWindowVisible());
            Assert.True(Store.StoreWorld.Bank.IsWindowVisible(), "short of coins, the bank did not open");
        }
    }

    /// <summary>
    /// Opens the popup as a player would and waits half a second more, until it is completely open,
    /// so that later taps meet a settled window.
    /// </summary>
    private static UISpeedUpPopup OpenOverTheMill(MapWorld world, out Building mill)
    {
        mill = world.Building(LocationLayout.TimedBuilding);
        MapBuildFlow.Advance(mill);
        world.Advance(5);
        world.Host.Input.Tap(world.ScreenOfBuilding("Mill"));
        world.Host.StepFrames(10);
        var popup = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
        world.Host.StepSeconds(0.5);
        Assert.True(popup.IsWindowCompletelyOpen());
        return popup;
    }

    /// <summary>Coins enough for two finishes: the first tap pays and finishes; a second tap as the popup closes
    /// neither pays again nor opens the bank.</summary>
    [Fact]
    public void ADoubleTapOnFinishPaysOnceAndOpensNoBank()
    {
        using var world = new MapWorld();
        var popup = OpenOverTheMill(world, out var mill);
        int price = mill.Parent!.GetSkipPrice();
        // Twice the price makes a second charge affordable: paying once leaves one price, while
        // paying twice would leave 0.
        world.Game.AddCoins(2 * price - world.Game.GetCoins(), false);
        world.Host.StepFrames(1);
        // The button's place is taken from the frame just drawn, before the first tap. The second
        // tap comes three frames later at the same spot, while the popup is on its way out.
        var finish = world.Host.Draws.LastFrame.BoundsOf("Accept").Center;

        world.Host.Input.Tap(finish);
        world.Host.StepFrames(3);
        world.Host.Input.Tap(finish);
        world.Host.StepFrames(30);

        Assert.Equal(price, world.Game.GetCoins());
        Assert.Equal(Building.State.WaitingForButton, mill.CurrentState);
        Assert.False(popup.IsWindowVisible());
        Assert.False(Store.StoreWorld.Bank.IsWindowVisible(), "the bank opened after the build was paid for");
    }

    /// <summary>The build ends on its own while the popup is open: Finish has nothing left to pay for and is no
    /// shortage of coins.</summary>
    [Fact]
    public void FinishAfterTheBuildEndedOnItsOwnClosesThePopupWithoutTheBank()
    {
        using var world = new MapWorld();
        var popup = OpenOverTheMill(world, out var mill);
        // Adding the negative of the balance empties it, so an accept wrongly treated as a
        // purchase would show itself by opening the bank.
        world.Game.AddCoins(-world.Game.GetCoins(), false);
        // 120 seconds outlast the timer, so the quest has nothing left to skip while the popup is
        // still on screen.
        world.Advance(120);
        world.Host.StepFrames(30);
        Assert.False(mill.Parent!.HasTimerToSkip);

        popup.OnAcceptButtonClick();
        world.Host.StepFrames(30);

        Assert.Equal(0, world.Game.GetCoins());
        Assert.False(popup.IsWindowVisible());
        Assert.False(Store.StoreWorld.Bank.IsWindowVisible(), "a finished build was read as a lack of coins");
    }

    // the quest's speed-up character; then whether a picture shows
    [Theory]
    [InlineData("Builder", true)]
    [InlineData("", false)]
    [InlineData("Nobody", false)]
    public void TheQuestsCharacterLooksOnAndIsMadeAnewAtEachOpening(string character, bool shown)
    {
        using var world = new MapWorld();
        var quest = world.Game.Quests!.GetQuestByName("L1D1Bakery3")!;
        var popup = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(UIConstants.POPUP_SPEED_UP)!;
        popup.OpenPopup(null, quest);
        world.Host.StepFrames(5);
        // Keeps the picture of the first opening, made with the quest's own character, so that its
        // destruction can be checked after the second.
        var first = popup.CharacterImage;
        popup.ClosePopupDenied();
        world.Host.StepFrames(20);

        // Changed between the two openings, because the picture is chosen on opening. A name with
        // no picture, such as Nobody, leaves CharacterImage null and is no error.
        quest.SpeedupCharacter = character;
        popup.OpenPopup(null, quest);
        world.Host.StepFrames(5);
        Assert.NotNull(first);
        Assert.True(first!.IsDestroyed);
        Assert.Equal(shown, popup.CharacterImage is not null);
        if (shown) Assert.Same(popup.characterImageRoot, popup.CharacterImage!.Parent);
    }
}
