/*
 * Follows the meadow from locked to partly mended on a real map world, using taps where a player
 * would tap. Completing the letter quest starts a cutscene that unlocks the area and waits on the
 * reward popup; collecting pays and lets the cutscene run on. After that the enclosure's window
 * offers the area's quests one at a time, and each finished quest moves the enclosure's look and
 * the window's progress. The helpers fetch the area and both windows from the current runtime and
 * the window manager, so a MapWorld has to exist before they are called.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Game.Economy;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Areas;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The meadow on the real map: its reward popup, its enclosure and the window the enclosure opens.</summary>
public sealed class AnimalAreaTests
{
    private static AnimalArea Meadow() => Engine.Core.Runtime.CurrentOrNull!.Scenes.FindObjectsOfType<AnimalArea>().Single();

    private static UIAreaRewardPopup RewardPopup() => UIMainController.Instance!.GetWindow<UIAreaRewardPopup>(UIAreaRewardPopup.WindowName)!;

    private static UIAnimalAreaWindow AreaWindow() => UIMainController.Instance!.GetWindow<UIAnimalAreaWindow>(UIAnimalAreaWindow.WindowName)!;

    /// <summary>
    /// The camera is moved first, because a tap is a screen point and the meadow has to be in view
    /// to be hit. The 20 frames afterwards give the window time to open.
    /// </summary>
    private static void TapMeadow(MapWorld world)
    {
        world.Camera.MoveCameraImmediately(new Vector3(MapAreas.MeadowCentre, 0));
        world.Host.StepFrames(2);
        world.Host.Input.Tap(world.ScreenOf(Meadow().Transform.Position));
        world.Host.StepFrames(20);
    }

    /// <summary>The letters' cutscene unlocks the meadow: its popup holds the cutscene until it is collected, and pays once.</summary>
    [Fact]
    public void TheUnlockShowsTheAreasPhotoAndPaysItsRewardOnce()
    {
        using var world = new MapWorld();
        var meadow = Meadow();
        Assert.True(meadow.lockedLook!.ActiveSelf);
        int coins = world.Game.GetCurrency(SoftCurrencyType.Coins);

        world.Quest("L1D3Letter").Complete();
        var popup = RewardPopup();
        // Taps carry the cutscene forward until the popup shows, with at most 20 taps 30 frames
        // apart, so a popup that never comes ends in the assertion below and not in an endless
        // loop.
        for (int i = 0; i < 20 && !popup.IsWindowVisible(); i++)
        {
            world.Host.Input.Tap(new Vector2(270, 300));
            world.Host.StepFrames(30);
        }
        Assert.True(popup.IsWindowVisible());
        Assert.Equal("photo_meadow", popup.photo!.BackgroundName);
        Assert.Equal("50", popup.rewardText!.Text);
        Assert.Equal("Petting meadow", popup.areaName!.Text);
        Assert.True(popup.buttonsBlock!.ActiveSelf);
        Assert.False(popup.shareButtonsBlock!.ActiveSelf);
        // Another 60 frames without a tap show that the cutscene really waits, and that showing
        // the popup pays nothing by itself.
        world.Host.StepFrames(60);
        Assert.True(ActionManager.Instance!.IsRunning);
        Assert.Equal(coins, world.Game.GetCurrency(SoftCurrencyType.Coins));

        world.TapOn(popup.collectButton!.SceneObject, 30);
        Assert.False(popup.IsWindowVisible());
        Assert.Equal(coins + 50, world.Game.GetCurrency(SoftCurrencyType.Coins));
        world.PlayCutscenes();
        Assert.False(ActionManager.Instance!.IsRunning);
        Assert.False(meadow.lockedLook.ActiveSelf);
        Assert.True(meadow.brokenLook!.ActiveSelf);

        // Opened again without new data, it pays nothing more.
        popup.OpenPopup();
        // The accept handler is called directly this time; the balance has to stay at the 50 coins
        // paid the first time.
        world.Host.StepFrames(20);
        popup.ClosePopupAccepted();
        Assert.Equal(coins + 50, world.Game.GetCurrency(SoftCurrencyType.Coins));
    }

    [Fact]
    public void WithSharingOnTheShareButtonsShowFirstAndASharedPhotoBringsThePlainOnesBack()
    {
        using var world = new MapWorld();
        world.Game.GameSettings!.sharingSettings.enableLarkmoorShare = true;
        var popup = RewardPopup();
        // The reward is handed over by hand, so neither quest nor cutscene is needed to open the
        // popup.
        popup.SetData("meadow", 10, SoftCurrencyType.Stars);
        popup.OpenPopup();
        world.Host.StepFrames(20);
        Assert.True(popup.shareButtonsBlock!.ActiveSelf);
        Assert.False(popup.buttonsBlock!.ActiveSelf);
        Assert.Equal("Enclosure?id=meadow", popup.ShareLink);
        world.TapOn(popup.shareButton!.SceneObject, 5);
        Assert.True(popup.buttonsBlock.ActiveSelf);
        Assert.False(popup.shareButtonsBlock.ActiveSelf);
        // Read after the share tap, so the 10 stars checked below can come from the collect button
        // alone.
        int stars = world.Game.GetStars();
        world.TapOn(popup.collectButton!.SceneObject, 30);
        Assert.Equal(stars + 10, world.Game.GetStars());
    }

    /// <summary>The enclosure opens its window: the area's open quest is paid and started there, and the enclosure
    /// shows the mended fence once it is done.</summary>
    [Fact]
    public void TheEnclosureOpensItsWindowWhereTheAreasQuestsAreStarted()
    {
        using var world = new MapWorld();
        // The first visit comes before the unlock: the window still opens, but with no quest cards
        // and the locked caption.
        TapMeadow(world);
        var window = AreaWindow();
        Assert.True(window.IsWindowVisible());
        Assert.Empty(window.questsContainer!.Cards);
        Assert.Equal("Locked area", window.descriptionText!.Text);
        window.CloseWindow();
        world.Host.StepFrames(20);

        world.Quest("L1D3Letter").Complete();
        world.PlayCutscenes();
        TapMeadow(world);
        Assert.True(window.IsWindowVisible());
        Assert.Equal("Petting meadow", window.DayNumberText!.Text);
        Assert.Equal(["L1DMeadow1"], window.questsContainer!.Cards.Keys);
        Assert.Equal("0 / 3", window.progressText!.Text);
        // Takes the price row's active child, since that is the one on show and able to receive
        // the tap.
        var price = window.questsContainer.Cards["L1DMeadow1"].priceRow!.Children.First(c => c.ActiveSelf);
        world.TapOn(price, 5);
        // The first tap cannot be afforded, so it brings up the hint and the window stays open for
        // the second try.
        Assert.True(window.notEnough!.ActiveSelf);

        world.Game.AddStars(2, ignoreSave: false);
        // The stars fly in before they are taken.
        world.TapOn(price, 60);
        Assert.False(window.IsWindowVisible());
        // The purchase empties the purse, so the price equals everything held once the two stars
        // were added.
        Assert.Equal(0, world.Game.GetStars());
        world.PlayCutscenes();
        Assert.Equal(Quest.State.Complete, world.Quest("L1DMeadow1").Status);
        var meadow = Meadow();
        // One finished quest shows the first stage alone, and the broken look has to go with it.
        Assert.True(meadow.stages[0]!.ActiveSelf);
        Assert.False(meadow.stages[1]!.ActiveSelf);
        Assert.False(meadow.brokenLook!.ActiveSelf);

        TapMeadow(world);
        Assert.Equal("1 / 3", window.progressText.Text);
        Assert.Equal(["L1DMeadow2"], window.questsContainer.Cards.Keys);
        // The slider counts finished quests and is not a fraction: at "1 / 3" its value is 1, not
        // 0.33.
        Assert.Equal(1f, window.progressBar!.Slider!.Value);
    }

    [Fact]
    public void TheWindowWithoutAnAreaSaysSoAndShowsNothing()
    {
        using var world = new MapWorld();
        var window = AreaWindow();
        // Cleared before opening, to show that the window reports the missing area in the log and
        // still opens with no cards.
        window.animalArea = null;
        window.OpenWindow();
        world.Host.StepFrames(5);
        Assert.Contains("AnimalArea == null", world.Logs);
        Assert.Empty(window.questsContainer!.Cards);
    }
}
