using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Backend.Network;

/// <summary>
/// The server clock: the server time of the last synchronisation and its difference to the local clock. It reads
/// reliable while the local clock has moved at most 40 seconds since then, and otherwise is clamped to 40 seconds
/// around the last server time.
/// </summary>
internal sealed class GameServerTimer
{
    private int _serverTS;
    private int _diff;

    /// <summary>Synchronises with a server time in Unix milliseconds.</summary>
    public void UpdateServerTS(long ts)
    {
        _serverTS = (int)(ts / 1000);
        _diff = _serverTS - (int)DateTimeUtils.GetCurrentTime();
    }

    public GameServerTimerResult GetCurrentServerTS()
    {
        int local = (int)DateTimeUtils.GetCurrentTime();
        if (_serverTS == 0) return new(GameServerTimerStatus.NotConnected, local);
        int estimate = local + _diff;
        int span = ConstantsNetwork.MAX_SERVER_TIME_SPAN;
        if (Math.Abs(_serverTS - estimate) <= span) return new(GameServerTimerStatus.Reliable, estimate);
        return new(GameServerTimerStatus.NotReliable, Math.Clamp(estimate, _serverTS - span, _serverTS + span));
    }
}
