/*
 * Plays the first story day up to the gift popup its last cutscene opens, ends the session there,
 * and checks what the next session restores. UpToTheDayGift does the shared setup and returns with
 * that cutscene still running and the gift unopened. One test cuts the session before the gift is
 * collected, the other right after. The coin total read just before the cut is the yardstick for a
 * reward lost or paid twice.
 */
using System.Numerics;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Map.Buildings;
using Mirecove.Game.Map.Business.Views;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Story.Cutscenes;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The game closed while the bakery's finish cutscene still runs (its look chosen, the day gift up): what was
/// done is kept, and nothing is granted twice.</summary>
public sealed class QuitDuringTheDayEndTests
{
    /// <summary>Plays day 1 up to the tap on the finished bakery, then its cutscene up to the day gift, taking the
    /// second look on offer.</summary>
    private static string UpToTheDayGift(MapWorld world)
    {
        // The stars must be there before the first bubble is tapped, because a bubble that cannot
        // be paid starts no quest.
        world.Game.AddStars(10, ignoreSave: false);
        world.Play("L1D1Bakery1");
        world.Play("L1D1Mayor");
        world.Play("L1D1Bakery2");
        world.Play("L1D1Light1");
        world.Play("L1D1Bakery3");
        // Bakery3's first cutscene only starts the build timer. Running it out leaves the bakery
        // waiting for a tap, and that tap starts the finish cutscene.
        world.Advance(31);
        world.TapBuilding("Bakery");
        string look = "";
        var windows = UIMainController.Instance!;
        var gift = windows.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName)!;
        // PlayCutscenes would not do here: it accepts the look already selected and collects the
        // gift. The limit of 200 rounds turns a stuck cutscene into the failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 200 && !gift.IsWindowVisible(); i++)
        {
            world.Host.StepFrames(30);
            if (windows.GetWindow<UICustomizeBuildingWindow>(UIConstants.WINDOW_CUSTOMIZE_BUILDING) is { } customize && customize.IsWindowCompletelyOpen())
            {
                var fue = Game.Map.Tutorials.GameFUETemplates.Window();
                if (fue is not null && fue.IsWindowVisible()) fue.CloseWindow();
                world.Host.StepFrames(10);
                customize.SelectBuildingSkin(1);
                // Read before accepting, so the name can be compared with the bakery's skin in the
                // next session.
                look = customize.SelectedSkin!.Name;
                customize.OnAcceptButtonClick();
                continue;
            }
            world.Host.Input.Tap(new Vector2(270, 300));
        }
        Assert.True(gift.IsWindowVisible(), "the day gift never showed");
        // The precondition of both tests: the session must end while the cutscene is unfinished.
        Assert.True(ActionManager.Instance!.IsRunning);
        Assert.NotEqual("", look);
        return look;
    }

    /// <summary>
    /// Looks the popup up on each call, so checks after a restart read the window of the session
    /// now running.
    /// </summary>
    private static UIDayCompletedRewardPopup Gift() =>
        UIMainController.Instance!.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName)!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuitAtTheDayGiftKeepsTheQuestTheChosenLookAndTheGiftStillToCollect(bool killed)
    {
        using var world = new MapWorld();
        string look = UpToTheDayGift(world);
        // Taken with the gift showing but uncollected, so the next session must start from exactly
        // this total.
        int coins = world.Game.GetCoins();

        if (killed) world.Kill();
        else world.Restart();
        world.Host.StepSeconds(3);

        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery3").Status);
        Assert.Equal(look, world.Building("Bakery").CurrentSkin);
        Assert.Equal(Building.State.Customizeable, world.Building("Bakery").CurrentState);
        // The day has already moved on to 2 while the gift still owed is day 1's.
        Assert.Equal(2, world.Quests().GetCurrentDay());
        // No stage of the finished quest may be queued again, or its cutscene would replay.
        Assert.DoesNotContain(ActionManager.Instance!.StageQueue, s => s.ParentQuest?.Id == "L1D1Bakery3");
        Assert.True(Gift().IsWindowVisible(), "the uncollected day gift did not come back");
        Assert.Equal(1, Gift().day);
        Assert.Equal(coins, world.Game.GetCoins());

        // CollectGift taps only buttons that are active at that moment, so one call may not close
        // the popup.
        for (int i = 0; i < 10 && Gift().IsWindowVisible(); i++) world.CollectGift();
        Assert.False(Gift().IsWindowVisible(), "the day gift never closed");
        Assert.Equal(coins + 150, world.Game.GetCoins());

        // A second kill shows that the collection itself was saved, not just held in memory.
        world.Kill();
        world.Host.StepSeconds(3);
        Assert.False(Gift().IsWindowVisible());                 // collected once, owed no more
        Assert.Equal(coins + 150, world.Game.GetCoins());
    }

    [Fact]
    public void AKillRightAfterTheGiftIsCollectedKeepsItsCoinsOnce()
    {
        using var world = new MapWorld();
        UpToTheDayGift(world);
        int before = world.Game.GetCoins();
        var gift = UIMainController.Instance!.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName)!;
        for (int i = 0; i < 10 && gift.IsWindowVisible(); i++) world.CollectGift();
        Assert.False(gift.IsWindowVisible(), "the day gift never closed");
        int after = world.Game.GetCoins();
        Assert.True(after > before, "the gift granted no coins");

        world.Kill();
        world.Host.StepSeconds(3);

        Assert.Equal(after, world.Game.GetCoins());
        Assert.Equal(Quest.State.Complete, world.Quest("L1D1Bakery3").Status);
        Assert.False(UIMainController.Instance!.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName)!.IsWindowVisible());
    }
}
