using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// Sessions: a login makes one, every request names one. The live ones are kept in memory with their last use, so a
// request's session check takes no lock: a use more than a second after the last renews the kept entry at once and
// hands the new use to the next batch, which nobody waits for. The table's use may lag the kept one by that
// batch; a server killed loses at most its last second of renewals, never a session.
public sealed partial class DevStore
{
    /// <summary>The sessions an account keeps; a new login past them ends the oldest.</summary>
    public const int MaxSessionsPerAccount = 10;

    // The sessions seen live, with their last use. Added and dropped under the lock only, so an entry never outlives
    // its row: a deleted session is dropped here in the same step. A renewal replaces an entry only while it is there.
    private readonly ConcurrentDictionary<string, LiveSession> _live = new(StringComparer.Ordinal);

    // Each account's newest use of a session as kept here, ahead of the table by the renewals not yet written.
    private readonly ConcurrentDictionary<string, long> _accountUsed = new(StringComparer.Ordinal);

    private sealed record LiveSession(Account Account, long Used);

    /// <summary>The account of a live session, whose use this renews (at most once a second: a session used many times
    /// a second is written once); null for an unknown or expired one.</summary>
    public Account? AccountBySession(string session)
    {
        long now = Now();
        if (_live.TryGetValue(session, out var live) && live.Used > now - _sessionLifetimeMs)
        {
            // Replaced only if no one dropped or renewed it meanwhile; answered either way, as it was live when asked.
            if (now - live.Used >= 1000 && _live.TryUpdate(session, live with { Used = now }, live)) Renew(session, live.Account.Id, now);
            return live.Account;
        }
        lock (_lock)
        {
            var found = Single("SELECT a.id, a.token, s.used FROM sessions s JOIN accounts a ON a.id = s.account_id WHERE s.session = $a AND s.used > $b",
                r => (Account: new Account(r.GetString(0), r.GetString(1)), Used: r.GetInt64(2)), session, now - _sessionLifetimeMs);
            if (found.Account is null)
            {
                _live.TryRemove(session, out _);
                return null;
            }
            long used = found.Used;
            if (now - used >= 1000)
            {
                Renew(session, found.Account.Id, now);
                used = now;
            }
            _live[session] = new LiveSession(found.Account, used);
            return found.Account;
        }
    }

    /// <summary>A new session of the account; expired sessions go, and the account's oldest past its limit.</summary>
    public string NewSession(string accountId)
    {
        string session = RandomText(24);
        long now = Now();
        lock (_lock)
        {
            Forget("DELETE FROM sessions WHERE used <= $a RETURNING session", now - _sessionLifetimeMs);
            Execute("INSERT INTO sessions (session, account_id, created, used) VALUES ($a, $b, $c, $c)", session, accountId, now);
            Forget("""
                DELETE FROM sessions WHERE account_id = $a AND session NOT IN
                    (SELECT session FROM sessions WHERE account_id = $a ORDER BY used DESC, rowid DESC LIMIT $b) RETURNING session
                """, accountId, MaxSessionsPerAccount);
        }
        return session;
    }

    /// <summary>Whether the account used a session within <paramref name="withinMs"/>.</summary>
    public bool IsOnline(string accountId, long withinMs)
    {
        long since = Now() - withinMs;
        return _accountUsed.TryGetValue(accountId, out long used) && used > since
            || Single("SELECT EXISTS (SELECT 1 FROM sessions WHERE account_id = $a AND used > $b)", r => r.GetInt64(0) != 0, accountId, since);
    }

    // Deletes sessions and drops them from the live ones.
    private void Forget(string deleteReturningSession, params object?[] values)
    {
        using var reader = Prepared(deleteReturningSession, values).ExecuteReader();
        while (reader.Read()) _live.TryRemove(reader.GetString(0), out _);
    }

    // The new use goes to the table in the next batch, after every write handed over before it (so a later login that
    // ends the account's oldest sessions sees it). A store closing drops it: the session then counts from its last
    // written use.
    private void Renew(string session, string accountId, long now)
    {
        _accountUsed.AddOrUpdate(accountId, now, (_, used) => Math.Max(used, now));
        try { Queue(new Renewal(this, session, now), here: false); }
        catch (ObjectDisposedException) { }
    }

    private sealed class Renewal(DevStore store, string session, long used) : Pending
    {
        public override bool OneWrite => true;

        public override bool Run()
        {
            try { store.Execute("UPDATE sessions SET used = MAX(used, $a) WHERE session = $b", used, session); }
            catch (SqliteException) { return false; }
            return true;
        }

        public override void Finish(Exception? failed) { }
    }
}
