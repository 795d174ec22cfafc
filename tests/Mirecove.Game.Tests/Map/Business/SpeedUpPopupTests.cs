using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Map.Scene;

namespace Mirecove.Game.Tests.Map.Business;

/// <summary>Tapping a timed construction offers to finish it for coins; short of coins nothing is spent.</summary>
public sealed class SpeedUpPopupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTapOpensThePopupAndAcceptingPaysAndEndsTheTimer(bool enoughCoins)
    {
        using var world = new MapWorld();
        var mill = world.Building(LocationLayout.TimedBuilding);
        MapBuildFlow.Advance(mill);
        world.Advance(5);
        world.Host.Input.Tap(world.ScreenOfBuilding("Mill"));
        world.Host.StepFrames(10);

        var popup = UIMainController.Instance!.GetWindow<UISpeedUpPopup>(WindowNames.SpeedUpPopup)!;
        Assert.True(popup.IsWindowVisible());
        Assert.Same(mill.Parent, popup.TargetQuest);
        int price = mill.Parent!.GetSkipPrice();
        Assert.Equal(price.ToString(), popup.skipPriceTextElement!.Text);
        Assert.NotEqual("", popup.timerTextElement!.Text);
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
            Assert.Equal(Building.State.Building, mill.CurrentState);
        }
    }
}
