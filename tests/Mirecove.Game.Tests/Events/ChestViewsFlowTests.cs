/*
 * Plays the chest event in a booted game and checks its popup, its map widget and the frames
 * actually drawn. Both tests move the clock on a day and restart, let the popup open by itself,
 * close it, then set the chest part's flag by hand so that ShowPopup goes straight into an
 * opening. From there they wait on conditions such as the lid, the cards and the Claim button,
 * because the stages run over time. The same popup and chest view are used again from one opening
 * to the next, so state left from an earlier one would show.
 */
using Mirecove.Game.Economy.Products;
using Mirecove.Game.Events;
using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App.Hud;

namespace Mirecove.Game.Tests.Events;

/// <summary>The chests event's views in the shipped game: the drawn chest in its skins, its lid, beams and cards, and
/// the map widget's closed and open chest with the level that reaches the next one.</summary>
public sealed class ChestViewsFlowTests
{
    /// <summary>
    /// Takes the popup from the current runtime, so it has to be called after the world has booted
    /// and restarted.
    /// </summary>
    private static UIChestPopup Popup() => (UIChestPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;

    [Fact]
    public void AReadyChestOpensFromTheMapInItsGoldSkinDealsItsCardsAndTheNextOpeningIsTheEverydayChest()
    {
        using var world = HudWorld.Boot();
        // The later day and the restart come before the map is reached; the popup is then expected
        // to open without ShowPopup being called.
        world.Now = world.Now.AddDays(1);
        world.Restart();
        world.BootToMap();
        var popup = Popup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        var view = popup.m_UIItems.Single();
        world.Host.StepSeconds(0.5);
        Assert.Equal(UIChestPicture.DefaultSkin, view.skeletonGraphic!.SkinName);
        var frame = world.Host.Draws.LastFrame;
        foreach (string piece in new[] { "Body", "Lid", "Lock", "Band" })
            Assert.NotNull(frame.BoundsOrNull(piece));                               // a drawn chest, not a picture
        Assert.Null(frame.BoundsOrNull("Treasure"));                                  // shut: no coins inside yet
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);

        var widget = Assert.IsType<ChestNotification>(UIEventNotificationController.OfHud()!.notifications["Chests"]);
        Assert.True(widget.closedIcon!.ActiveSelf);
        Assert.False(widget.openedIcon!.ActiveSelf);
        // The closed widget shows the level that makes the next chest ready.
        Assert.Equal("5", widget.LevelToReachText!.Text);
        var item = (ChestEventItem)EventController.Current!.GetByKey("Chests")!;
        var part = item.GetPart<ChestPart>()!;
        // Sets the flag directly instead of playing levels. The widget does not follow a bare
        // field, so UpdateChestsState is called to swap its closed icon for the open one.
        part.m_LockChest = true;                                                      // a won level made it ready
        widget.UpdateChestsState();
        Assert.False(widget.closedIcon.ActiveSelf);
        Assert.True(widget.openedIcon.ActiveSelf);
        // The tutorial window may not exist, hence the null-conditional close. It is put away,
        // with a second on either side to settle, before the chest is shown.
        var tutorial = UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_FUE);
        world.Host.StepSeconds(1);
        tutorial?.CloseWindow();
        world.Host.StepSeconds(1);

        item.ShowPopup();                                                             // opened with a chest ready: straight to it
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        Assert.True(popup.isOpenFromChest);
        Assert.Equal(UIChestPicture.SpecialSkin, view.skeletonGraphic.SkinName);
        Assert.Equal(0.5f, view.animOffset);
        world.StepUntil(() => view.Beams.All(b => b.ActiveSelf), 5);                  // the beams shine while it opens
        // Waits for all the cards to be dealt and for Claim to show. The count must also be above
        // zero, or an empty product list would satisfy the equality at once.
        world.StepUntil(() => view.cards.Count == view.Products.Count && view.cards.Count > 0 && popup.m_ClaimObject!.ActiveSelf, 10);
        Assert.True(view.Part1!.ActiveSelf && view.Part2!.ActiveSelf);                // the lid is up: inside and coins
        Assert.Contains("open", view.animator!.Fired);
        Assert.All(view.cards, c => Assert.IsType<UIChestProduct>(c.UIProduct));
        // Compares in order, so the cards must be dealt in the order of the chest's products, each
        // card leading back to its own product.
        Assert.Equal(view.Products, view.cards.Select(c => (Product)c.UIProduct!.Origin!));
        world.Tap(popup.m_Claim!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 10);
        // Claiming uses the reward up, which is why the next ShowPopup is a normal opening. Skin,
        // offset and beams must all have gone back, since the view is the same object.
        Assert.False(part.CanGetReward);
        Assert.All(view.Beams, b => Assert.False(b.ActiveSelf));

        item.ShowPopup();                                                             // a normal opening: the everyday chest
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        Assert.False(popup.isOpenFromChest);
        Assert.Equal(UIChestPicture.DefaultSkin, view.skeletonGraphic.SkinName);
        Assert.Equal(0f, view.animOffset);
        Assert.True(view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheLidOfAChestOpenedFromThePopupFiresTwoPartyPoppersWhoseConfettiFlyUpAndFallAwayBeforeTheClaim()
    {
        using var world = HudWorld.Boot();
        world.Now = world.Now.AddDays(1);
        world.Restart();
        world.BootToMap();
        var popup = Popup();
        world.StepUntil(popup.IsWindowCompletelyOpen, 10);
        world.Tap(popup.closeButton!.SceneObject);
        world.StepUntil(popup.IsWindowCompletelyClosed, 5);
        var item = (ChestEventItem)EventController.Current!.GetByKey("Chests")!;
        item.GetPart<ChestPart>()!.m_LockChest = true;
        // Refreshes the widget after the flag was set by hand, as no won level does it here.
        UIEventNotificationController.OfHud()!.notifications["Chests"].UpdateTimerText();
        world.Host.StepSeconds(1);
        UIMainController.Instance!.GetWindow(UIConstants.WINDOW_GAME_FUE)?.CloseWindow();
        world.Host.StepSeconds(1);
        var view = popup.m_UIItems.Single();

        item.ShowPopup();
        // Catches the opening while the lid is still moving; the poppers are tied to the moment
        // isOpening turns false, so one frame is drawn and checked on each side of it.
        world.StepUntil(() => view.isOpening, 10);
        world.Host.StepFrames(1);
        Assert.Empty(world.Host.Draws.LastFrame.BySprite(EventArt.ChestOpen));       // nothing pops before the lid is up
        world.StepUntil(() => !view.isOpening, 5);
        world.Host.StepFrames(2);
        var first = world.Host.Draws.LastFrame;
        Assert.Equal(2, first.BySprite(EventArt.ChestOpen).Count);                   // a popper at each corner, from the emoji set
        var confetti = Confetti(first);
        // Two poppers each throw PiecesPerPopper pieces, and all of them are in the frame right
        // after the lid is up.
        Assert.Equal(2 * UIChestPartyPopper.PiecesPerPopper, confetti.Count);
        // Keeps the highest piece as the starting mark. After 0.3 seconds the highest must be more
        // than 100 units above it; a start at 400, say, needs a piece above 500.
        float top = confetti.Max(c => c.Bounds.Y);
        world.Host.StepSeconds(0.3);
        var later = Confetti(world.Host.Draws.LastFrame);
        Assert.True(later.Max(c => c.Bounds.Y) > top + 100, $"the confetti fly up from {top}, not to {later.Max(c => c.Bounds.Y)}");   // y up
        world.StepUntil(() => popup.m_ClaimObject!.ActiveSelf, 10);
        // Gives the last pieces 0.6 seconds after Claim appears to leave the screen before the
        // frame is checked for leftovers.
        world.Host.StepSeconds(0.6);
        var atClaim = world.Host.Draws.LastFrame;
        Assert.Empty(Confetti(atClaim));                                              // gone before the card's Claim is needed
        Assert.Empty(atClaim.BySprite(EventArt.ChestOpen));
    }

    /// <summary>
    /// Joins the draws of both confetti sprites, since a count or a height taken from one alone
    /// would miss part of the pieces.
    /// </summary>
    private static List<Mirecove.Engine.Drawing.DrawCommand> Confetti(Mirecove.Engine.Drawing.DrawFrame frame) =>
        [.. frame.BySprite(UIChestPartyPopper.Confetti), .. frame.BySprite(UIChestPartyPopper.ConfettiDot)];
}
