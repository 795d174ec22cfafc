using Mirecove.Game.Backend.Conflicts;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Backend.Network;

/// <summary>
/// How the client treats a back-end that refuses its uploads (another cloud save, code 100): the first refusal settles
/// the saves at once, and the upload that follows each refusal waits, 5 s at first and twice as long each time up to
/// 300 s (as a failed load waits). After <see cref="MaxTries"/> refusals in a row the client gives up until the game
/// saves again; an accepted upload starts afresh. Main thread only.
/// </summary>
internal sealed class UploadBackOff
{
    public const int MaxTries = 4;

    private double _delay = SavesConflictResolver.FirstRetryDelay;
    private (GameServerAccount Account, SaveUserData Data, double Due)? _held;

    /// <summary>Refusals since the last accepted upload (or since the game saved after giving up).</summary>
    public int Refusals { get; private set; }

    public bool GaveUp => Refusals >= MaxTries;

    /// <summary>Counts a refusal; false once the client gives up (nothing more goes up until the next save).</summary>
    public bool Refused()
    {
        Refusals++;
        _held = null;
        return !GaveUp;
    }

    public void Accepted()
    {
        Refusals = 0;
        _delay = SavesConflictResolver.FirstRetryDelay;
        _held = null;
    }

    /// <summary>The game saved: after giving up, a new round of tries starts (still waiting as long as the last).</summary>
    public void OnSave()
    {
        if (GaveUp) Refusals = 0;
    }

    /// <summary>Holds an upload that follows a refusal until its wait is over; a newer one replaces it and keeps the
    /// wait. False when nothing was refused: the upload goes now.</summary>
    public bool Hold(GameServerAccount account, SaveUserData data, double now)
    {
        if (Refusals == 0) return false;
        if (_held is { } held)
        {
            _held = (account, data, held.Due);
            return true;
        }
        _held = (account, data, now + _delay);
        _delay = Math.Min(SavesConflictResolver.MaxRetryDelay, _delay * 2);
        return true;
    }

    /// <summary>The held upload whose wait is over, taken out; null otherwise.</summary>
    public (GameServerAccount Account, SaveUserData Data)? TakeDue(double now)
    {
        if (_held is not { } held || now < held.Due) return null;
        _held = null;
        return (held.Account, held.Data);
    }
}
