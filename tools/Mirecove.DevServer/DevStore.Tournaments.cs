using System.Collections.Concurrent;

namespace Mirecove.DevServer;

// Tournament scores: one row per tournament and player, with when the score was last reached (ties go to the
// earlier) and whether the player's reward was taken. A tournament's board and a player's tournaments are kept as
// read until a write changes them, so reading them takes no lock; they are filled and dropped under the lock only.
public sealed partial class DevStore
{
    public sealed record TournamentScore(string AccountId, long Score, long Reached, bool Taken);

    private bool _tournamentTables;

    // Past this many kept boards or players, the kept ones are dropped (the tables stay the truth).
    private const int MaxKept = 10_000;

    private readonly ConcurrentDictionary<string, IReadOnlyList<TournamentScore>> _boards = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, IReadOnlyList<(string Tournament, bool Taken)>> _playerTournaments = new(StringComparer.Ordinal);

    private void Changed(string tournament, string accountId)
    {
        _boards.TryRemove(tournament, out _);
        _playerTournaments.TryRemove(accountId, out _);
    }

    private static void Keep<T>(ConcurrentDictionary<string, T> kept, string key, T value)
    {
        if (kept.Count >= MaxKept) kept.Clear();
        kept[key] = value;
    }

    private void EnsureTournamentTables()
    {
        if (_tournamentTables) return;
        Execute("""
            CREATE TABLE IF NOT EXISTS tournament_scores (tournament TEXT NOT NULL, account_id TEXT NOT NULL, score INTEGER NOT NULL,
                reached INTEGER NOT NULL, taken INTEGER NOT NULL DEFAULT 0, PRIMARY KEY (tournament, account_id));
            CREATE INDEX IF NOT EXISTS tournament_scores_by_account ON tournament_scores (account_id, tournament);
            """);
        _tournamentTables = true;
    }

    /// <summary>Adds points to the player's score in a tournament, joining it first; the score's time becomes <paramref name="time"/>.</summary>
    public void AddTournamentScore(string tournament, string accountId, long points, long time)
    {
        lock (_lock)
        {
            EnsureTournamentTables();
            // Joining a tournament the player is in already changes nothing.
            using var command = Command("""
                INSERT INTO tournament_scores (tournament, account_id, score, reached) VALUES ($a, $b, $c, $d)
                ON CONFLICT (tournament, account_id) DO UPDATE SET score = score + excluded.score,
                    reached = CASE WHEN excluded.score > 0 THEN excluded.reached ELSE reached END
                WHERE excluded.score <> 0
                """, [tournament, accountId, points, time]);
            if (command.ExecuteNonQuery() > 0) Changed(tournament, accountId);
        }
    }

    public TournamentScore? TournamentScoreOf(string tournament, string accountId)
    {
        lock (_lock)
        {
            EnsureTournamentTables();
            return Single("SELECT account_id, score, reached, taken FROM tournament_scores WHERE tournament = $a AND account_id = $b",
                r => new TournamentScore(r.GetString(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3) != 0), tournament, accountId);
        }
    }

    /// <summary>Every player's score in a tournament, best first, the earlier of equal scores first.</summary>
    public IReadOnlyList<TournamentScore> TournamentScores(string tournament)
    {
        if (_boards.TryGetValue(tournament, out var kept)) return kept;
        lock (_lock)
        {
            if (_boards.TryGetValue(tournament, out kept)) return kept;
            EnsureTournamentTables();
            using var command = Command("SELECT account_id, score, reached, taken FROM tournament_scores WHERE tournament = $a ORDER BY score DESC, reached, account_id", [tournament]);
            using var reader = command.ExecuteReader();
            var list = new List<TournamentScore>();
            while (reader.Read()) list.Add(new TournamentScore(reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3) != 0));
            var board = list.AsReadOnly();
            Keep(_boards, tournament, board);
            return board;
        }
    }

    /// <summary>Marks the player's reward of a tournament taken; false when it was taken already or the player has no score there.</summary>
    public bool TakeTournamentReward(string tournament, string accountId)
    {
        lock (_lock)
        {
            EnsureTournamentTables();
            using var command = Command("UPDATE tournament_scores SET taken = 1 WHERE tournament = $a AND account_id = $b AND taken = 0", [tournament, accountId]);
            if (command.ExecuteNonQuery() != 1) return false;
            Changed(tournament, accountId);
            return true;
        }
    }
}

public sealed partial class DevStore
{
    /// <summary>The tournaments the player has a score in, and whether each reward was taken.</summary>
    public IReadOnlyList<(string Tournament, bool Taken)> TournamentsOf(string accountId)
    {
        if (_playerTournaments.TryGetValue(accountId, out var kept)) return kept;
        lock (_lock)
        {
            if (_playerTournaments.TryGetValue(accountId, out kept)) return kept;
            EnsureTournamentTables();
            using var command = Command("SELECT tournament, taken FROM tournament_scores WHERE account_id = $a ORDER BY tournament", [accountId]);
            using var reader = command.ExecuteReader();
            var list = new List<(string, bool)>();
            while (reader.Read()) list.Add((reader.GetString(0), reader.GetInt64(1) != 0));
            var tournaments = list.AsReadOnly();
            Keep(_playerTournaments, accountId, tournaments);
            return tournaments;
        }
    }
}
