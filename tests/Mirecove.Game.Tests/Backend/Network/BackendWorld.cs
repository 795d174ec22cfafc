using System.Net;
using System.Net.Sockets;
using Mirecove.DevServer;
using Mirecove.Engine.Diagnostics;
using Mirecove.Engine.Web;
using Mirecove.Game.Backend.Network;
using Mirecove.Game.Backend.Popups;
using Mirecove.Game.Backend.Save;
using Mirecove.Game.Content.Settings;
using Mirecove.Game.Foundation.Windows;
using Mirecove.Game.Tests.App;

namespace Mirecove.Game.Tests.Backend.Network;

/// <summary>
/// A game world pointed at a back-end on loopback (the development server in-process, or any address), with a
/// window manager and the back-end windows. <see cref="Pump"/> waits for the real replies and steps the frames that
/// deliver them, bounded in rounds. Each test starts its own servers on ports the system picks, so these tests run
/// side by side with all the others; their frames wait for the replies, so a busy machine only slows them.
/// </summary>
internal sealed class BackendWorld : IDisposable
{
    /// <summary>How long a test waits for a loopback server that answers: far past what the most loaded machine takes,
    /// so that only a server that never answers fails it.</summary>
    public static readonly TimeSpan ReplyPatience = TimeSpan.FromMinutes(2);

    private readonly List<LogEntry> _log = [];

    public BackendWorld(string? serverUrl, string deviceId = "device-1")
    {
        World = GameWorld.Create();
        var runtime = World.Host.Runtime;
        World.Host.Platform.DeviceId = deviceId;
        runtime.LogHub.MessageLogged += e => { lock (_log) _log.Add(e); };
        if (serverUrl is not null) ServerAddress.Use(runtime, serverUrl);
        runtime.MakeCurrent();
        UIMainController.Create();
        BackendWindowTemplates.Register(runtime);
        World.LoadScene("SplashScreen");
    }

    public GameWorld World { get; }

    public Engine.Hosting.HeadlessHost Host => World.Host;

    public GameServer Client
    {
        get
        {
            Host.Runtime.MakeCurrent();
            return GameServer.Instance;
        }
    }

    public LocalStorage Local => GlobalStorageController.Instance.LocalStorage;

    public Engine.Core.Runtime Runtime => Host.Runtime;

    public string LogText
    {
        get { lock (_log) return string.Join("\n", _log.Select(e => e.Message + " " + e.StackTrace)); }
    }

    public static DevServer.DevServer StartServer(int port = 0) =>
        DevServer.DevServer.Start(new DevServerOptions { KeepReceived = true, Port = port, DatabasePath = ":memory:" });

    /// <summary>A loopback port kept for the caller until disposed: nothing listens on it (a connection is refused)
    /// until the caller starts a server there, and the system gives it to no other server meanwhile.</summary>
    public static HeldPort HoldPort() => new();

    /// <summary>Delivers replies frame by frame until <paramref name="until"/> holds (at most 1,200 rounds of up to 50 ms;
    /// a timer the state waits on may need some game seconds). A frame whose replies are not all in yet lasts no
    /// time: however slowly a loaded machine answers, no time-out of the game's clock passes meanwhile.</summary>
    public void Pump(Func<bool> until) => Pump(until, TimeSpan.FromMilliseconds(50));

    /// <summary>As <see cref="Settle"/>, but each frame waits for the replies in flight however long a busy machine
    /// takes: the frames stepped, and so the game time passed, are the same in every run. Only for servers that answer.</summary>
    public void SettleInStep() => Pump(() => WebRequests.Of(Runtime).Count == 0 && AfterOneFrame(), ReplyPatience);

    /// <summary>One frame, then a wait for the replies of every exchange in flight however long a busy machine takes:
    /// what the server has seen after it is the same in every run. Only for servers that answer.</summary>
    public void StepFrameInStep()
    {
        Runtime.MakeCurrent();
        Host.StepFrames(1);
        Assert.True(WebRequests.Of(Runtime).WaitForExchanges(ReplyPatience), "A reply did not come in " + ReplyPatience.TotalSeconds + " s");
    }

    private void Pump(Func<bool> until, TimeSpan wait)
    {
        Runtime.MakeCurrent();
        for (int round = 0; round < 1200; round++)
        {
            if (until()) return;
            bool replied = Host.StepWhenAnswered(wait);
            Assert.True(replied || wait < TimeSpan.FromSeconds(1), "A reply did not come in " + wait.TotalSeconds + " s");
        }
        Assert.True(until(), "The awaited state never came");
    }

    /// <summary>Delivers every reply in flight and what follows from them, until no request is left.</summary>
    public void Settle() => Pump(() => WebRequests.Of(Runtime).Count == 0 && AfterOneFrame());

    private bool AfterOneFrame()
    {
        Host.StepFrames(1);
        return WebRequests.Of(Runtime).Count == 0;
    }

    public void Login()
    {
        bool done = false;
        Client.Login(() => done = true);
        Pump(() => done);
        Settle();
    }

    public Game.Content.Settings.GeneralSettings General
    {
        get
        {
            Runtime.MakeCurrent();
            return ResourceManager.GetGeneralSettings()!;
        }
    }

    public void Dispose() => World.Dispose();
}

/// <summary>A socket bound to a loopback port and never listening: connections to the port are refused, a server of
/// the holder's may still listen there (both share the address), and a server asking for any port never gets it.</summary>
internal sealed class HeldPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public HeldPort()
    {
        _socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public void Dispose() => _socket.Dispose();
}
