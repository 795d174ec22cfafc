/*
 * Tests how windows and popups close: by the back key, by an answer, or by a plain CloseWindow.
 * Each test builds its own WindowWorld, adds windows by name, opens them and moves time on by
 * hand. Half a second is enough for an opening or closing animation, so a check made before that
 * wait sees the animation state and one made after it sees the settled state. Answers are
 * collected through the callback given to OpenPopup.
 */
using Mirecove.Engine.Input;
using Mirecove.Game.Foundation.Windows;
using static Mirecove.Game.Foundation.Windows.UIBaseWindow;

namespace Mirecove.Game.Tests.Foundation.Windows;

public sealed class BackKeyAndCallbackTests
{
    [Fact]
    public void TheBackKeyDeniesOnlyTheLastActiveWindowAndReachesTheHudWhenItIsAlone()
    {
        using var world = new WindowWorld();
        var hud = world.OpenHud();
        world.Add<TestWindow>("Window");
        world.Add<TestPopup>("Popup");
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        var answers = new List<PopupCallbackType>();
        window.OpenWindow();
        popup.OpenPopup(p => answers.Add(p.CallbackType), false);
        // The popup must be fully open before the key is pressed, since one still opening ignores
        // it.
        world.Seconds(0.5);

        world.BackKey();
        Assert.Equal([PopupCallbackType.Denied], answers);
        Assert.False(popup.IsWindowVisible());
        // One key press reaches only the popup, which was opened last; the window beneath stays
        // fully open.
        Assert.True(window.IsWindowCompletelyOpen());

        world.BackKey();
        Assert.False(window.IsWindowVisible());
        Assert.Equal(0, hud.BackKeys);

        // The window has to finish closing before the HUD is alone and gets the key itself.
        world.Seconds(0.5);
        world.BackKey();
        Assert.Equal(1, hud.BackKeys);
        Assert.Equal([PopupCallbackType.Denied], answers);
    }

    [Fact]
    public void APopupStillOpeningIgnoresTheBackKeyWhileAPlainWindowStartsClosingAtOnce()
    {
        using var world = new WindowWorld();
        world.OpenHud();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        int answers = 0;
        popup.OpenPopup(_ => answers++, false);

        world.BackKey();
        Assert.Equal(WindowState.OpenAnimation, popup.CurrentWindowState);
        Assert.Equal(0, answers);
        // Closes the popup completely, so that the next back key can only concern the plain
        // window.
        popup.CloseWindow();
        world.Seconds(0.5);

        world.Add<TestWindow>("Window");
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        window.OpenWindow();
        world.BackKey();
        Assert.Equal(WindowState.CloseAnimation, window.CurrentWindowState);
    }

    [Fact]
    public void ATutorialStepThatAllowsNoActionsHoldsTheBackKey()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        popup.OpenPopup();
        world.Seconds(0.5);
        // The popup is already open and would be denied by the key, so only the gate can be what
        // keeps it open.
        world.Host.Runtime.Services.Set<IBackKeyGate>(new HeldBackKey());

        world.BackKey();

        Assert.True(popup.IsWindowCompletelyOpen());
    }

    [Fact]
    public void APopupAnswersOncePerOpeningAndAPlainCloseAnswersNothing()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        var answers = new List<PopupCallbackType>();
        popup.OpenPopup(p => answers.Add(p.CallbackType), false);
        world.Seconds(0.5);

        world.Host.Input.KeyDown(KeyCode.Escape);           // the back key and a button in the same frame
        popup.ClosePopupAccepted();
        // The accept call has run before this step, so it gives the one answer; neither the
        // pending Escape nor the later denial adds a second.
        world.Step(2);
        popup.ClosePopupDenied();                            // during the close animation: nothing
        Assert.Equal([PopupCallbackType.Accepted], answers);

        world.Seconds(0.5);
        popup.OpenPopup(p => answers.Add(p.CallbackType), false);
        world.Seconds(0.5);
        popup.CloseWindow();
        world.Seconds(0.5);
        // The second opening ended in CloseWindow, so the list still holds only the Accepted of
        // the first.
        Assert.Single(answers);
    }

    [Fact]
    public void AnAddedListenerHearsTheSameAnswerAndANewOpeningReplacesBoth()
    {
        using var world = new WindowWorld();
        world.Add<TestPopup>("Popup");
        var popup = world.Manager.GetWindow<TestPopup>("Popup")!;
        var heard = new List<string>();
        popup.OpenPopup(_ => heard.Add("first"), false);
        popup.AddListener(_ => heard.Add("second"));
        // Reopening while the first opening is still under way drops both its callback and the
        // added listener, so one answer later reaches only the third.
        popup.OpenPopup(_ => heard.Add("third"), false);
        world.Seconds(0.5);

        popup.ClosePopupAccepted();

        Assert.Equal(["third"], heard);
    }

    [Fact]
    public void TheCallbackRunsWhileThePopupIsStillActiveSoAPopupItQueuesWaits()
    {
        using var world = new WindowWorld();
        world.OpenHud();
        world.Add<TestPopup>("First");
        world.Add<TestPopup>("Next");
        var first = world.Manager.GetWindow<TestPopup>("First")!;
        var next = world.Manager.GetWindow<TestPopup>("Next")!;
        first.OpenPopup(_ => next.OpenPopup(null, queue: true), false);
        world.Seconds(0.5);

        first.ClosePopupAccepted();

        // The first popup is still active while its callback runs, so the queued one is held back
        // at this point and opens only once the first has finished closing.
        Assert.Equal(WindowState.Closed, next.CurrentWindowState);
        world.Seconds(0.5);
        Assert.True(next.IsWindowVisible());
    }

    [Fact]
    public void ClosingAClosedWindowReportsTheCloseAgain()
    {
        using var world = new WindowWorld();
        world.Add<TestWindow>("Window");
        var window = world.Manager.GetWindow<TestWindow>("Window")!;
        int managerCloses = 0, windowCloses = 0;
        UIMainController.OnWindowClosed += _ => managerCloses++;
        window.OnWindowClosed += () => windowCloses++;

        // The window was never opened, yet each of the two calls raises both the controller's
        // event and the window's own.
        window.CloseWindow();
        window.CloseWindow();

        Assert.Equal(2, managerCloses);
        Assert.Equal(2, windowCloses);
    }

    private sealed class HeldBackKey : IBackKeyGate
    {
        public bool CanUseBackKey() => false;
    }
}
