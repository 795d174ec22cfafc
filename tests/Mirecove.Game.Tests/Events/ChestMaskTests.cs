using Mirecove.Game.Events.Chests;
using Mirecove.Game.Events.Views;
using Mirecove.Game.Foundation.Util;
using Mirecove.Game.Tests.Map;

namespace Mirecove.Game.Tests.Events;

/// <summary>The chest popup's backdrop over the real map: the camera stays still while it is up, a click set on it
/// stands in for the button's own one until that is put back, and it can draw at its own sorting.</summary>
public sealed class ChestMaskTests
{
    [Fact]
    public void TheBackdropHoldsTheCameraAndLendsItsClickUntilTheOwnOneIsPutBack()
    {
        using var world = new MapWorld(hud: true);
        var popup = (UIChestPopup)EventWindows.Get(Mirecove.Engine.Core.Runtime.Current, UIConstants.POPUP_CHEST)!;
        var mask = popup.m_Back!;
        int own = 0, hurried = 0;
        mask.button!.OnClick.AddListener(() => own++);                 // the click the backdrop was made with

        popup.OpenWindow();
        world.Host.StepSeconds(0.5);
        world.Camera.IsFreezed = false;
        mask.SceneObject.SetActive(true);                               // a chest opens over the map
        Assert.True(world.Camera.IsFreezed);
        mask.SetClickCallback(() => hurried++);
        Assert.True(mask.IsTextEnabled);
        mask.button.Press();
        Assert.Equal((0, 1), (own, hurried));

        mask.ResetClickCallback();
        Assert.False(mask.IsTextEnabled);
        mask.button.Press();
        Assert.Equal((1, 1), (own, hurried));

        mask.OverrideSorting = true;
        Assert.True(mask.canvas!.OverrideSorting);
        Assert.Equal(("show_chest", "hide_chest"), (mask.showChestTweenId, mask.hideChestTweenId));
        mask.SceneObject.SetActive(false);
        Assert.False(world.Camera.IsFreezed);
    }
}
