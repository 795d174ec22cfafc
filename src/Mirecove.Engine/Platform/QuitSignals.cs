using System.Runtime.InteropServices;
using Mirecove.Engine.Core;
using Mirecove.Engine.Diagnostics;

namespace Mirecove.Engine.Platform;

/// <summary>
/// Turns the system's requests to end the program (SIGTERM at shutdown or from <c>kill</c>, SIGHUP when the terminal
/// goes, SIGINT from Ctrl+C) into the game's own quit: the first one asks the runtime to quit on its main thread, so
/// the host closes through the normal teardown and the game saves as at any quit. A second signal ends the program
/// at once, as the system meant. The host owns the registration and disposes it when it closes.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    internal QuitSignals(Runtime runtime) => _runtime = runtime;

    /// <summary>Listens for the quit signals the platform knows; on one that cannot be listened to, the rest still are.</summary>
    public static QuitSignals Listen(Runtime runtime)
    {
        var signals = new QuitSignals(runtime);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { Log.Warning($"[QuitSignals.Listen] {signal}: {e.Message}"); }
        }
        return signals;
    }

    /// <summary>Runs on the signal's thread: the first request is taken over and handed to the main thread.</summary>
    internal void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1 || _runtime.IsDisposed) return;
        context.Cancel = true;
        _runtime.Post(() =>
        {
            Log.Info($"[QuitSignals] {context.Signal}: quitting");
            _runtime.App.RequestQuit();
        });
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
