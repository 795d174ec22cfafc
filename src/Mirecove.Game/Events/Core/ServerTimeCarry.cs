using Mirecove.Engine.Core;
using Mirecove.Game.Backend.Network;

namespace Mirecove.Game.Events;

/// <summary>
/// The back-end's time as the events read it, one per world: the server time of the last state check, carried on by
/// the engine's real time since that check. So countdowns run and events end while the server is away, and the device
/// clock, whichever way it is moved, changes nothing. Made after checks were answered, it starts from the last of them;
/// before any, it gives the server clock's own reading.
/// </summary>
internal sealed class ServerTimeCarry
{
    private readonly Func<double> _realtime;
    private long _serverTime;
    private double _syncedAt;
    private bool _synced;

    public ServerTimeCarry(Func<double> realtime) => _realtime = realtime;

    /// <summary>The world's carry, made on first use over the world's real time and listening to its client's checks.</summary>
    public static ServerTimeCarry Of(Runtime runtime, GameServer server)
    {
        if (runtime.Services.Find<ServerTimeCarry>() is { } found) return found;
        var made = new ServerTimeCarry(() => runtime.Time.Realtime);
        if (server.LastGoodCheck is { } last) made.Synced(last.ServerSeconds, last.Realtime);
        server.OnServerChecked += reply =>
        {
            if (reply.Status == GameServerResponseStatus.Ok && reply.data is { ts: > 0 } data) made.Synced(data.ts / 1000);
        };
        runtime.Services.Set(made);
        return made;
    }

    /// <summary>The server said its time (Unix seconds) just now.</summary>
    public void Synced(long serverTime) => Synced(serverTime, _realtime());

    /// <summary>The server said its time (Unix seconds) at the engine's real time <paramref name="at"/>.</summary>
    public void Synced(long serverTime, double at)
    {
        _serverTime = serverTime;
        _syncedAt = at;
        _synced = true;
    }

    /// <summary>The time to use for a reading of the server clock that is not <see cref="GameServerTimerStatus.NotConnected"/>.</summary>
    public long Read(GameServerTimerResult reading) =>
        _synced ? _serverTime + (long)Math.Floor(_realtime() - _syncedAt) : reading.value;
}
