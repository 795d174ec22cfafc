/*
 * Opens the reward popups directly on the real map, without playing the story up to them, and
 * drives them with taps. The day popup's test samples its opening animation at fixed frame counts,
 * so a change in animation timing changes what each assertion sees. The chapter popup's test runs
 * one path with sharing off and on, and both cases must end at the same continue button.
 */
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Quests;
using Mirecove.Game.Quests.Days;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Quests;

/// <summary>The day and chapter reward popups on the real map: the gift box's opening and the chapter's share panel.</summary>
public sealed class RewardPopupTests
{
    [Fact]
    public void TheDayGiftOpensItsLidAndBurstsConfettiBeforeTheRewardsShow()
    {
        using var world = new MapWorld();
        var popup = UIMainController.Instance!.GetWindow<UIDayCompletedRewardPopup>(UIDayCompletedRewardPopup.WindowName)!;
        // Set before opening, since no cutscene is there to supply the chapter and day.
        popup.chapter = "chapter1";
        popup.day = 1;
        int coins = world.Game.GetCoins();
        popup.OpenPopup(null, queue: false);
        world.Host.StepFrames(130);
        Assert.True(popup.openBtn!.SceneObject.ActiveSelf);
        var lid = (Panel)popup.giftLid!;

        // Fifteen frames catch the lid in mid-flight: raised and partly faded, with the rewards
        // still hidden.
        world.TapOn(popup.openBtn.SceneObject, 15);
        Assert.False(popup.openBtn.SceneObject.ActiveSelf);
        Assert.Equal(QuestArt.GiftOpen, ((Panel)popup.gift!).BackgroundName);
        Assert.True(lid.Transform.LocalPosition.Y > 0, "the lid flies up");
        Assert.True(lid.Image.Color.A < 1, "and fades");
        Assert.False(popup.layout!.Active);

        // Now 15 + 45 = 60 frames after the tap, when the box has given way to the rewards.
        world.Host.StepFrames(45);
        Assert.True(popup.giftConfetti!.ActiveSelf);
        Assert.True(popup.layout.Active);
        Assert.False(popup.gift.ActiveSelf);
        // A piece still at zero would be one that the burst never moved.
        Assert.All(popup.giftConfetti.Children, piece => Assert.NotEqual(System.Numerics.Vector2.Zero, piece.Transform.LocalPosition));

        world.Host.StepFrames(70);
        world.TapOn(popup.continueBtn!.SceneObject, 30);
        Assert.False(popup.IsWindowVisible());
        Assert.True(world.Game.GetCoins() > coins);

        // The next opening starts with a closed box again.
        popup.OpenPopup(null, queue: false);
        // The same popup object is opened twice, so the raised, faded lid and the confetti must be
        // reset by the opening itself.
        world.Host.StepFrames(5);
        Assert.Equal(QuestArt.Gift, ((Panel)popup.gift).BackgroundName);
        Assert.Equal(1f, lid.Image.Color.A);
        Assert.False(popup.giftConfetti.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheChapterPopupOffersItsShareFirstOnlyWithSharingOn(bool sharing, bool shareFirst)
    {
        using var world = new MapWorld();
        // Set before the popup opens, because the opened popup already shows one block or the
        // other.
        world.Game.GameSettings!.sharingSettings.enableLarkmoorShare = sharing;
        var popup = UIMainController.Instance!.GetWindow<UIChapterCompletedRewardPopup>(UIChapterCompletedRewardPopup.WindowName)!;
        popup.chapter = "chapter1";
        popup.OpenPopup(null, queue: false);
        world.Host.StepFrames(130);
        Assert.Equal(shareFirst, popup.shareButtonsBlock!.ActiveSelf);
        Assert.Equal(!shareFirst, popup.buttonsBlock!.ActiveSelf);
        Assert.Equal("Location?chapter=chapter1", popup.ShareLink);
        // Sharing swaps the blocks, which brings this case to the state the other one starts in.
        if (shareFirst)
        {
            world.TapOn(popup.shareButton!.SceneObject, 5);
            Assert.True(popup.buttonsBlock.ActiveSelf);
            Assert.False(popup.shareButtonsBlock.ActiveSelf);
        }
        world.TapOn(popup.continueBtn!.SceneObject, 30);
        Assert.False(popup.IsWindowVisible());
    }
}
