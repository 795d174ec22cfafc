using System.Runtime.InteropServices;
using Mirecove.Engine.Hosting;
using Mirecove.Engine.Platform;

namespace Mirecove.Engine.Tests.Platform;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    public void TheFirstSignalQuitsOnTheMainThreadAndASecondIsLeftToTheSystem(PosixSignal signal)
    {
        using var host = HeadlessHost.Create();
        var signals = new QuitSignals(host.Runtime);
        var first = new PosixSignalContext(signal);

        signals.OnSignal(first);
        Assert.True(first.Cancel);                          // the program is not ended under the game
        Assert.False(host.Runtime.App.QuitRequested);       // nothing touched off the main thread
        host.StepFrames(1);
        Assert.True(host.Runtime.App.QuitRequested);        // the host now closes through the teardown that saves

        var second = new PosixSignalContext(signal);
        signals.OnSignal(second);
        Assert.False(second.Cancel);
    }
}
