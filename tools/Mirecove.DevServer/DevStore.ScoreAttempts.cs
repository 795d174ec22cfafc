namespace Mirecove.DevServer;

// The won level attempts a player's tournament points came from: each is counted once, and what a player adds to a
// tournament in a day is bounded. Attempts older than two days are dropped (a replay of one is refused by the day
// bound's day having passed, and by its tournament having moved on).
public sealed partial class DevStore
{
    private bool _attemptTables;

    private void EnsureAttemptTables()
    {
        if (_attemptTables) return;
        Execute("""
            CREATE TABLE IF NOT EXISTS score_attempts (account_id TEXT NOT NULL, attempt TEXT NOT NULL, day INTEGER NOT NULL, PRIMARY KEY (account_id, attempt));
            CREATE TABLE IF NOT EXISTS score_days (account_id TEXT NOT NULL, tournament TEXT NOT NULL, day INTEGER NOT NULL, points INTEGER NOT NULL,
                PRIMARY KEY (account_id, tournament, day));
            CREATE INDEX IF NOT EXISTS score_attempts_by_day ON score_attempts (day);
            """);
        _attemptTables = true;
    }

    /// <summary>Takes a won attempt's points, in one step: false (nothing added) when the attempt was counted before;
    /// otherwise each entry is added to its tournament while the player's points there today stay within
    /// <paramref name="perDay"/>, and the points added are answered per tournament.</summary>
    public bool TakeScoreAttempt(string accountId, string attempt, long day, IReadOnlyList<(string Tournament, long Points)> entries, long perDay,
        out List<(string Tournament, long Points)> added)
    {
        added = [];
        lock (_lock)
        {
            EnsureAttemptTables();
            EnsureTournamentTables();
            Execute("DELETE FROM score_attempts WHERE day < $a; DELETE FROM score_days WHERE day < $a", day - 2);
            using (var insert = Command("INSERT INTO score_attempts (account_id, attempt, day) VALUES ($a, $b, $c) ON CONFLICT DO NOTHING", [accountId, attempt, day]))
                if (insert.ExecuteNonQuery() == 0) return false;
            foreach (var (tournament, points) in entries)
            {
                long today = Single("SELECT points FROM score_days WHERE account_id = $a AND tournament = $b AND day = $c", r => r.GetInt64(0), accountId, tournament, day);
                if (today + points > perDay) continue;
                Execute("""
                    INSERT INTO score_days (account_id, tournament, day, points) VALUES ($a, $b, $c, $d)
                    ON CONFLICT (account_id, tournament, day) DO UPDATE SET points = points + excluded.points
                    """, accountId, tournament, day, points);
                AddTournamentScore(tournament, accountId, points, Now());
                added.Add((tournament, points));
            }
            return true;
        }
    }
}
