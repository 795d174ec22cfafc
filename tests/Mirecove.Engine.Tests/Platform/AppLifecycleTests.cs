/*
 * Feeds pause, focus and quit signals to the app state object and checks what its subscribers
 * hear. Signals that change nothing must stay silent, and asking to quit is a separate step from
 * quitting: the request sets one flag, the quit itself another. Each test builds its own instance
 * over a fake platform.
 */
using Mirecove.Engine.Platform;

namespace Mirecove.Engine.Tests.Platform;

public sealed class AppLifecycleTests
{
    [Fact]
    public void PauseAndFocusReportChangesOnly()
    {
        var app = new AppLifecycle(new FakePlatformInfo());
        var events = new List<string>();
        app.Paused += p => events.Add($"pause {p}");
        app.FocusChanged += f => events.Add($"focus {f}");

        app.RaisePause(true);
        app.RaisePause(true);
        app.RaiseFocus(false);
        app.RaisePause(false);
        app.RaiseFocus(true);
        app.RaiseFocus(true);

        // Six raises give four events. The first focus loss is reported, so a new instance starts
        // out focused.
        Assert.Equal(["pause True", "focus False", "pause False", "focus True"], events);
        Assert.False(app.IsPaused);
        Assert.True(app.IsFocused);
    }

    [Fact]
    public void QuitFiresOnceAndAThrowingHandlerDoesNotStopTheOthers()
    {
        var app = new AppLifecycle(new FakePlatformInfo());
        int quitting = 0, requested = 0;
        // Subscribed ahead of the counter, so an exception that broke off the calls would leave
        // quitting at 0.
        app.Quitting += () => throw new InvalidOperationException("broken handler");
        app.Quitting += () => quitting++;
        app.QuitRequestedEvent += () => requested++;

        app.RequestQuit();
        app.RequestQuit();
        Assert.True(app.QuitRequested);
        Assert.False(app.IsQuitting);

        app.RaiseQuit();
        app.RaiseQuit();

        Assert.Equal(1, quitting);
        Assert.Equal(1, requested);
        Assert.True(app.IsQuitting);
    }

    [Fact]
    public void VersionAndBuildAreSettable()
    {
        var app = new AppLifecycle(new FakePlatformInfo()) { Version = "2.3.1", BuildNumber = 231, LaunchUrl = "mirecove://x" };

        Assert.Equal("2.3.1", app.Version);
        Assert.Equal(231, app.BuildNumber);
        Assert.DoesNotContain('+', new AppLifecycle(new FakePlatformInfo()).Version);
    }
}
