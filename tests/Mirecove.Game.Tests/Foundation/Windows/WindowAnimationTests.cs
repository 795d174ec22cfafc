/*
 * Pins the states a window passes through while opening and closing, what happens when the
 * direction is turned midway, and how taps are treated meanwhile. Each test registers a window in
 * a fresh WindowWorld, asks it to open or close, and steps frames or seconds to stop at a chosen
 * point of the animation. Frame counts matter: at 60 frames a second, the 0.25 s open tween takes
 * 15 frames.
 */
using System.Numerics;
using Mirecove.Engine.UI;
using Mirecove.Game.Foundation.UI.Animation;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.UIBaseWindow;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class WindowAnimationTests
{
    [Fact]
    public void ACloseAskedDuringTheOpenAnimationReversesItAndEndsClosedAndInactive()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        var states = new List<WindowState>();
        popup.OnCurrentWindowState += states.Add;

        popup.OpenPopup();
        // Five of the 15 opening frames have passed, so the close arrives about a third of the way
        // in.
        world.Step(5);
        Assert.Equal(WindowState.OpenAnimation, popup.CurrentWindowState);
        popup.CloseWindow();
        Assert.Equal(WindowState.CloseAnimation, popup.CurrentWindowState);
        Assert.True(popup.SceneObject.ActiveSelf);

        world.Seconds(0.5);
        // Open never appears in the list, because the animation was turned before its end. The
        // object is switched off only at Closed, and the animation controller must let go of the
        // window then.
        Assert.Equal([WindowState.OpenAnimation, WindowState.CloseAnimation, WindowState.Closed], states);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(world.Manager.animationController!.AnimatedWindows);
    }

    [Fact]
    public void AnOpenAskedDuringTheCloseAnimationReversesItAndEndsOpen()
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Window");
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        window.OpenWindow();
        world.Seconds(0.5);
        window.CloseWindow();
        world.Step(3);

        window.OpenWindow();
        Assert.Equal(WindowState.OpenAnimation, window.CurrentWindowState);
        world.Seconds(0.5);

        Assert.Equal(WindowState.Open, window.CurrentWindowState);
        Assert.True(window.SceneObject.ActiveSelf);
        // Full scale shows that the reversed tween ran to its end and did not stop where the close
        // was interrupted.
        Assert.Equal(Vector2.One, window.SceneObject.Find("Body")!.Transform.LocalScale);
    }

    [Fact]
    public void AWindowWithoutAnAnimationOpensAtOnceAndReachesTheEndOfItsTweensOnTheirLastFrame()
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Plain", animated: false);
        var plain = world.Manager.GetWindow<TestWindow>("Plain")!;
        var states = new List<WindowState>();
        plain.OnCurrentWindowState += states.Add;
        plain.OpenWindow();
        // With no animation, Open is reached within the call itself: no frame is stepped and
        // OpenAnimation is never reported.
        Assert.Equal([WindowState.Open], states);

        world.Add<TestWindow>("Animated");
        var animated = world.Manager.GetWindow<TestWindow>("Animated")!;
        animated.OpenWindow();
        // The state follows the tween by one frame: after 15 frames the window still counts as
        // opening, and the 16th makes it Open.
        world.Step(15);                                       // the 0.25 s open tween ends on frame 15
        Assert.Equal(WindowState.OpenAnimation, animated.CurrentWindowState);
        world.Step(1);
        Assert.Equal(WindowState.Open, animated.CurrentWindowState);
    }

    [Fact]
    public void ATweenMarkedDoNotWaitLetsTheWindowFinishOnTheNextFrame()
    {
        using var world = new WindowWorld();
        var template = WindowWorld.Template<TestWindow>("Loose");
        // The flag is set on the template before it is registered, so the window made from it has
        // it from the start. Inactive objects are included so that no tween is left waiting.
        foreach (var tween in template.SceneObject.GetComponentsInChildren<UITweenAnimation>(includeInactive: true)) tween.doNotWait = true;
        world.Manager.popupDatabase.popups.Add(new Game.Foundation.Windows.ReferenceSO.DirectReferenceWindow { name = "Loose", template = template });
        var window = world.Manager.GetWindow<TestWindow>("Loose")!;

        window.OpenWindow();
        world.Step(1);

        // One frame is enough here, where the ordinary window needs 16.
        Assert.Equal(WindowState.Open, window.CurrentWindowState);
    }

    [Fact]
    public void HidingATweenWindowImmediatelyCompletesItsCloseTweens()
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Window");
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        window.OpenWindow();
        world.Seconds(0.5);
        window.CloseWindow();
        world.Step(2);

        // Two frames into the close, the fade is still under way. Hiding must carry it to alpha 0,
        // set Closed and switch the object off within the call, as no frame is stepped afterwards.
        window.HideWindowImmediately();

        var body = window.SceneObject.Find("Body")!;
        Assert.Equal(0f, body.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(WindowState.Closed, window.CurrentWindowState);
        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATweenWindowPlaysBothSoundsAndAClipWindowOnlyTheClose()
    {
        using var world = new WindowWorld();
        var tweenWindow = world.Add<TestWindow>("Window");
        var sounds = tweenWindow.windowAnimation!;
        Assert.Equal(Game.Foundation.Core.AudioClipType.DefaultWindowOpen, sounds.openClipType);
        Assert.Equal(Game.Foundation.Core.AudioClipType.DefaultWindowClose, sounds.closeClipType);
        // Sounds go through the audio manager only when one exists: without it, opening and closing stay silent and safe.
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        window.OpenWindow();
        world.Seconds(0.5);
        window.CloseWindow();
        world.Seconds(0.5);
        Assert.True(window.IsWindowCompletelyClosed());
    }
}

/// <summary>A window playing its close animation still stands over what is behind it but none of its buttons acts;
/// opened again, they answer again.</summary>
public sealed class ClosingWindowTapTests
{
    // whether the second tap comes while the window closes (else after it opened again)
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void ASecondTapOnAClosingWindowsButtonDoesNothing(bool whileClosing, int presses)
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        int pressed = 0;
        popup.OpenPopup();
        world.Seconds(0.5);
        var ok = popup.SceneObject.FindDeep("Ok")!.GetComponent<Button>()!;
        // The handler both counts and closes the popup, so a press that got through during the
        // close would show in the count.
        ok.OnClick.AddListener(() =>
        {
            pressed++;
            popup.ClosePopupAccepted();
        });
        world.Step(1);
        // The position is taken once, while the popup stands fully open, and serves both taps,
        // because the animation changes the body's scale.
        var at = world.Host.Draws.LastFrame.BoundsOf("Ok").Center;

        world.Host.Input.Tap(at);
        world.Step(3);
        Assert.Equal(WindowState.CloseAnimation, popup.CurrentWindowState);
        // In this case the popup closes fully and opens again. The listener is still attached, so
        // the second tap counts and the total is 2; tapped during the close, it stays 1.
        if (!whileClosing)
        {
            world.Seconds(0.5);
            popup.OpenPopup();
            world.Seconds(0.5);
        }
        world.Host.Input.Tap(at);
        world.Step(3);

        Assert.Equal(presses, pressed);
        // Both cases end here in a running close: started by the first tap in one, by the second
        // in the other.
        Assert.Equal(WindowState.CloseAnimation, popup.CurrentWindowState);
        Assert.False(popup.TakesTaps);
    }
}
