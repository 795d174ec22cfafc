/*
 * Plays event popups in the booted game, from opening to the windows that follow from them. The
 * checkpoint test first looks at the popup with nothing won, then raises the player's level and
 * collects each gift through the reward popup that opens by itself. The other class puts the
 * endless event at the end of a picture and watches the order in which its windows open and close,
 * and also reads the streak text of the treasures popup. Progress is set before ShowPopup each
 * time, since the popup presents the state it finds on opening.
 */
using Mirecove.Game.Economy.Gifts;
using Mirecove.Game.Economy.Views;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Common;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Core;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Match3.Progress;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The checkpoint event's gifts-per-level popup in the shipped game: a gift per reward level until it is
/// collected from the reward popup, then the event's description.</summary>
public sealed class LevelsEventPopupTests
{
    [Fact]
    public void AReachedGiftOpensTheRewardPopupCollectedItLeavesTheRowAndWithAllCollectedTheDescriptionShows()
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 3);
        var item = (SpecialEventItem)EventController.Current!.GetByKey("Checkpoints")!;
        var popup = Assert.IsType<UILevelsEventPopup>(EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHECKPOINT_EVENT));
        item.ShowPopup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // The row follows the order of the reward levels, 3 and then 6, which is why the same
        // index is used below for a gift and for its reward.
        Assert.Equal(["Level 3", "Level 6"], popup.gifts.Select(g => g.level!.Text));
        Assert.All(popup.gifts, g => Assert.True(g.gift!.ActiveInHierarchy));
        Assert.True(popup.progressBar!.SceneObject.ActiveSelf);
        Assert.False(popup.descriptionText!.SceneObject.ActiveSelf);
        world.Tap(popup.gifts[1].gift!);                                            // a gift shows what it holds
        var tooltip = HudWorld.Window<UIRewardTooltipPopup>(UIRewardTooltipPopup.WindowName);
        world.StepUntil(tooltip.IsWindowCompletelyOpen, 5);
        // The tooltip must show one entry for each product of the second reward's pack.
        Assert.Equal(((Mirecove.Game.Economy.Products.ProductsPack)item.GetPart<RewardPart>()!.rewards[1].Pack!).Products.Count, tooltip.activeUiGifts.Count);
        world.Tap(tooltip.closeButton!.SceneObject);
        world.StepUntil(tooltip.IsWindowCompletelyClosed, 5);
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);

        var rewards = item.GetPart<RewardPart>()!.rewards;
        // Pairs the number of levels won with the index of the gift it reaches. The stored level
        // is the next one to play, so three won is written as 4.
        foreach (var (won, gift) in new[] { (3, 0), (6, 1) })
        {
            LevelProgress.Current!.GetMatch3Data("", Match3Type.Additional).level = won + 1;
            item.ShowPopup();
            world.StepUntil(popup.IsWindowCompletelyOpen, 5);
            var reward = HudWorld.Window<UIRewardPopup>(UIRewardPopup.WindowName);
            world.StepUntil(reward.IsWindowCompletelyOpen, 5);                     // the reached gift in the reward popup
            // Reaching the level and seeing the reward popup do not count as receiving; only the
            // tap on collect does.
            Assert.False(rewards[gift].Received);
            world.Tap(reward.collectButton!.SceneObject);
            world.StepUntil(() => rewards[gift].Received, 5);
            Assert.False(popup.gifts[gift].gift!.ActiveSelf);
            world.Host.StepSeconds(2);
            // A gift popup may be showing by now. It is closed when visible, so that the next tap
            // goes to the event popup's own button.
            if (UIMainController.Instance!.GetWindow(UIGiftPopup.WindowName) is { } thanks && thanks.IsWindowVisible()) thanks.CloseWindow();
            world.Tap(popup.closeButton!.SceneObject);
            world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        }
        item.ShowPopup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        // With both gifts collected the progress bar gives way to the description, the reverse of
        // the first opening.
        Assert.False(popup.progressBar.SceneObject.ActiveSelf);
        Assert.True(popup.descriptionText.SceneObject.ActiveSelf);
    }
}

/// <summary>The endless event's picture window after the last stage of a picture, in the shipped game.</summary>
public sealed class PictureWindowFlowTests
{
    [Fact]
    public void ASecondAfterThePicturesLastStageGiftThePictureWindowOpensAndTheEndlessPopupCloses()
    {
        using var world = LineFlowTests.BootWithEventsRunning();
        var item = (Mirecove.Game.Events.InfinityLevels.InfinityLevelsEventItem)EventController.Current!.GetByKey("InfinityLevels")!;
        var levelPart = item.GetPart<Mirecove.Game.Events.InfinityLevels.InfinityLevelEventPart>()!;
        LevelProgress.Current!.GetMatch3Data(levelPart.match3Data.key, levelPart.match3Data.type).level = 16;   // fifteen won: a picture is done
        var block = levelPart.GetBlock()!;
        // Putting the block on the last level of its window makes the stage full, so opening the
        // popup has a stage gift to give. Together with fifteen levels won, this stage is also the
        // last of its picture.
        block.currentLevel = block.maxLevel;
        var popup = (UIPopupWindow)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_INFINITY_LEVELS)!;
        var picture = (UIPopupWindow)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_PICTURE_OPEN)!;
        item.ShowPopup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        world.Host.StepSeconds(0.5);
        Assert.False(picture.IsWindowVisible());                                       // not at once: the gift goes first
        world.StepUntil(picture.IsWindowCompletelyOpen, 5);
        // The endless popup is not closed by the test; it has to go by itself once the picture
        // window is open.
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);
    }

    // wins in a row, what the popup says the next level starts with
    [Theory]
    [InlineData(2, "Wins in a row: 2, next level starts with 1 × Iron")]
    [InlineData(3, "Wins in a row: 3, next level starts with 1 × Scissors, 1 × Iron")]
    public void TheTreasuresPopupNamesWhatTheNextLevelStartsWith(int wins, string text)
    {
        using var world = LineFlowTests.BootWithEventsRunning(days: 2);
        var item = (Mirecove.Game.Events.Treasures.TreasuresEventItem)EventController.Current!.GetByKey("Treasures")!;
        // Sets the streak directly instead of winning levels. Two wins promise only the Iron, and
        // the third adds the Scissors, which the text names first.
        item.CurrentLevel = wins;
        var popup = Assert.IsAssignableFrom<UISpecialEventPopup>(EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_TREASURES_EVENT));
        item.ShowPopup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 5);
        Assert.Equal(text, popup.progressText!.Text);
    }
}
