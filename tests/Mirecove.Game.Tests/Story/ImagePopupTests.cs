/*
 * Checks the picture window in two uses: opened by ShowImageNode, which completes when the window
 * closes or at once if detached, and opened directly with the chest picture, whose exits appear
 * only after the lock has opened. Popup() fetches the window from UIMainController, so the world
 * is created first.
 */
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Story.Media;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Story;

/// <summary>The picture window, opened by its node on the real map.</summary>
public sealed class ImagePopupTests
{
    private static UIImageShowPopup Popup() => UIMainController.Instance!.GetWindow<UIImageShowPopup>(UIConstants.POPUP_IMAGE_SHOW)!;

    [Fact]
    public void APictureWaitsForItsWindowToCloseUnlessDetached()
    {
        using var world = new MapWorld();
        var node = new ShowImageNode { ImageName = "Harbour" };
        node.Start();
        world.Host.StepFrames(20);
        Assert.Equal("Harbour", Popup().Shown!.Name);
        Assert.False(node.IsCompleted);
        Popup().ClosePopupAccepted();
        world.Host.StepFrames(20);
        Assert.True(node.IsCompleted);

        var detached = new ShowImageNode { ImageName = "OldTown", DoNotWaitForFinish = true };
        detached.Start();
        // Checked before any frame is stepped: a detached node completes inside Start(), while its
        // window still opens and stays up.
        Assert.True(detached.IsCompleted);
        world.Host.StepFrames(20);
        Assert.True(Popup().IsWindowVisible());
        // A name without a picture clears the one shown instead of keeping the old picture.
        Popup().SetImage("Nothing");
        Assert.Null(Popup().Shown);
    }

    [Fact]
    public void TheChestsLockShowsTheWayOutHalfASecondAfterItOpens()
    {
        using var world = new MapWorld();
        Popup().SetImage(UIImageShowPopup.ChestPicture);
        Popup().OpenPopup();
        world.Host.StepFrames(5);
        Assert.False(Popup().skipGO!.ActiveSelf);
        Popup().PlayLockOpen();
        world.Host.StepFrames(20);
        Assert.False(Popup().chestCloseButton!.ActiveSelf);
        // The half second falls between the two checks: 20 frames after the lock opens are too
        // few, 35 are enough.
        world.Host.StepFrames(15);
        Assert.True(Popup().chestCloseButton!.ActiveSelf);
        Assert.True(Popup().skipGO!.ActiveSelf);
    }
}
