/*
 * Taps a popup's single gift box in a booted game world and follows it through simulated time.
 * Boot builds the world, registers a popup made for these tests and hands it back already open;
 * the tests then call OnGiftClick and step the clock. What they watch is wasUsed, the lock held
 * while a box opens: it has to be released after the flight or an early close, and it must not
 * reach into another world. The flight's curve is checked on its own, without a world.
 */
using System.Numerics;
using Mirecove.Engine.Scenes;
using Mirecove.Engine.UI;
using Mirecove.Game.Economy;
using Mirecove.Game.Economy.Ads;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Foundation.Windows.ReferenceSO;
using Mirecove.Game.Tests.App;
using static Mirecove.Game.Foundation.Windows.Service.WindowKit;

namespace Mirecove.Game.Tests.Economy;

/// <summary>The single gift box of a popup: one box opens at a time, it flies off and closes its popup.</summary>
public sealed class AdvertisementGiftTests
{
    /// <summary>
    /// Ties the registered template, the database entry and the GetWindow lookup together, so all
    /// three must use the same string.
    /// </summary>
    private const string Name = "BoxTestPopup";

    /// <summary>
    /// The caller owns the returned world and disposes it. The popup is opened and given 20 frames
    /// before the box is looked up and returned.
    /// </summary>
    private static (GameWorld World, UIPopupWindow Popup, UIAdvertisementGift Box) Boot()
    {
        var world = GameWorld.Create();
        UIMainController.Create();
        world.StartGame();
        MapEconomy.Build(world.Host.Runtime);
        WindowTemplates.Of(world.Host.Runtime).Register(Name, () =>
        {
            var body = Body(500, 500);
            var box = new Panel("Box") { Box = RectBox.Centered(200, 200), BackgroundName = EconomyArt.Gift };
            box.SetParent(body, worldPositionStays: false);
            var icon = new Panel("Icon") { Box = RectBox.Centered(100, 100), BackgroundName = EconomyArt.Coin, Active = false };
            icon.SetParent(body, worldPositionStays: false);
            // The component sits on the body and only points at the box and the icon, which starts
            // inactive, so the box can be hidden while the popup and the flight carry on.
            body.AddComponent(new UIAdvertisementGift { gift = box, giftIcon = icon.Image });
            return Root(Name, new UIPopupWindow(), body);
        });
        UIMainController.Instance!.popupDatabase!.popups.Add(new DirectReferenceWindow { name = Name, asset = Name });
        var popup = UIMainController.Instance.GetWindow<UIPopupWindow>(Name)!;
        popup.OpenPopup();
        world.Host.StepFrames(20);
        return (world, popup, popup.SceneObject.GetComponentInChildren<UIAdvertisementGift>()!);
    }

    [Fact]
    public void OneTapOpensTheBoxItsIconFliesOffAndThePopupClosesAndLetsGoOfTheLock()
    {
        var (world, popup, box) = Boot();
        using var _ = world;
        box.OnGiftClick();
        Assert.True(box.wasUsed);
        box.OnGiftClick();                                          // a second tap while it opens does nothing
        world.Host.StepSeconds(0.3);
        Assert.False(box.gift!.ActiveSelf);                         // the box went, its icon flies

        // With the 0.3 s before it, 1.8 s have passed since the tap: enough for the icon to land
        // and the popup to close.
        world.Host.StepSeconds(1.5);
        Assert.False(popup.IsWindowVisible());
        Assert.False(box.wasUsed);
    }

    /// <summary>
    /// The close comes before any time is stepped, so the opening is cut off at its start and the
    /// release cannot depend on the flight finishing.
    /// </summary>
    [Fact]
    public void APopupClosedWhileItsBoxOpensLetsGoOfTheLock()
    {
        var (world, popup, box) = Boot();
        using var _ = world;
        box.OnGiftClick();
        popup.CloseWindow();
        world.Host.StepSeconds(1);
        Assert.True(popup.IsWindowCompletelyClosed());
        Assert.False(box.wasUsed);                  // another popup's box can open
    }

    [Fact]
    public void ABoxOpeningInOneWorldLocksNoBoxOfAnother()
    {
        var (first, _, opening) = Boot();
        using var _1 = first;
        opening.OnGiftClick();
        // The second world is booted while the first box is still opening. Were the lock common to
        // both worlds, the new box would read as used and its tap would be ignored.
        var (second, _, box) = Boot();
        using var _2 = second;

        Assert.True(opening.wasUsed);
        Assert.False(box.wasUsed);
        box.OnGiftClick();
        second.Host.StepSeconds(0.3);
        Assert.False(box.gift!.ActiveSelf);                         // it opened and flies
    }

    /// <summary>
    /// Both rows span 100 by 100, and both have x = 50 × 0.8509035 = 42.545175. The second row's y
    /// is the same number; the first row's is 50 higher.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 100, 0, 42.545175f, 92.545175f)]          // the start above the end: bent upwards
    [InlineData(0, 0, 100, 100, 42.545175f, 42.545175f)]
    public void TheFlightBendsAtTheScaledMidpoint(float x0, float y0, float x1, float y1, float x, float y)
    {
        var mid = UIAdvertisementGift.MiddlePoint(new Vector2(x0, y0), new Vector2(x1, y1));
        Assert.Equal(x, mid.X, 3);
        Assert.Equal(y, mid.Y, 3);
    }
}
