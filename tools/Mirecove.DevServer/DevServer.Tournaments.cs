using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mirecove.DevServer;

/// <summary>
/// Tournaments: each type runs back to back on the tournament clock (a day, a week, a calendar month, three days for
/// the "_day3" kinds at their own offsets), its id is "{type}.{start}" in Unix seconds and also its leaderboard key. A
/// tournament is "active" until its end, then "end" for a player with a score there until the player finishes it,
/// then "taken"; a second finish answers code 102. Players rank by score, the earlier to reach an equal score first,
/// among the test leaderboard's players that fill every board. The tournament clock is the server's clock plus what
/// the loopback "admin/clock" added ({"advance": seconds}), so a test can end a tournament.
/// </summary>
public sealed partial class DevServer
{
    private const long Day = 86400;

    /// <summary>The tournament types, with the length and the offset of their periods in seconds (0 length: a calendar month).</summary>
    public static readonly (string Type, long Length, long Offset)[] TournamentTypes =
    [
        ("day", Day, 0), ("week", 7 * Day, 0), ("month", 0, 0),
        ("_day3", 3 * Day, 0), ("_day3a", 3 * Day, Day), ("_day3b", 3 * Day, 2 * Day), ("_day3c", 3 * Day, Day / 2),
    ];

    /// <summary>The rows a leaderboard answers from the top; the player's own row follows them when it is further down.</summary>
    public const int BoardRows = 100;

    /// <summary>The test players on every board.</summary>
    public const int BoardTestPlayers = 20;

    public const int CodeTournamentRunning = 101;
    public const int CodeRewardTaken = 102;
    public const int CodeNotInTournament = 103;
    public const int CodeUnknownTournament = 104;

    private long _tournamentClockOffset;

    /// <summary>The ids of the test tournament leaderboard's players (12 to 17 digits), the same table as the game's tool.</summary>
    public static readonly string[] TestPlayers = BuildTestPlayers();

    private void MapTournaments()
    {
        _app.MapGet("/admin/clock", () => Json(new JsonObject { ["now"] = TournamentNow(), ["advanced"] = Interlocked.Read(ref _tournamentClockOffset) }));
        _app.MapPost("/admin/clock", PostClock);
    }

    /// <summary>Now on the tournament clock, Unix seconds.</summary>
    public long TournamentNow() => _options.Clock.GetUtcNow().ToUnixTimeSeconds() + Interlocked.Read(ref _tournamentClockOffset);

    /// <summary>Moves the tournament clock forward.</summary>
    public void AdvanceTournamentClock(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by), "The tournament clock only moves forward.");
        Interlocked.Add(ref _tournamentClockOffset, (long)by.TotalSeconds);
    }

    private async Task<IResult> PostClock(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        string text = await reader.ReadToEndAsync();
        JsonObject? body;
        try { body = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { body = null; }
        if (body is null || !Whole(body, "advance", out long seconds) || seconds < 0 || seconds > 3650 * Day)
            return Json(Reply("error", 400, "The body is {\"advance\": seconds}, from 0 to ten years"), statusCode: 400);
        AdvanceTournamentClock(TimeSpan.FromSeconds(seconds));
        return Ok(new JsonObject { ["now"] = TournamentNow() });
    }

    /// <summary>The start and end (Unix seconds) of the tournament of a type running at <paramref name="time"/>.</summary>
    public static (long Start, long End) TournamentPeriod(string type, long time)
    {
        var (_, length, offset) = TournamentTypes.First(t => t.Type == type);
        if (length == 0)
        {
            var at = DateTimeOffset.FromUnixTimeSeconds(time);
            var first = new DateTimeOffset(at.Year, at.Month, 1, 0, 0, 0, TimeSpan.Zero);
            return (first.ToUnixTimeSeconds(), first.AddMonths(1).ToUnixTimeSeconds());
        }
        long start = (long)Math.Floor((time - offset) / (double)length) * length + offset;
        return (start, start + length);
    }

    private static string TournamentId(string type, long start) => type + "." + start.ToString(CultureInfo.InvariantCulture);

    /// <summary>The type and period a tournament id names; null for an id this server never made.</summary>
    private static (string Type, long Start, long End)? ParseTournament(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        int dot = id.LastIndexOf('.');
        if (dot <= 0 || !long.TryParse(id.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out long start)) return null;
        string type = id[..dot];
        if (!TournamentTypes.Any(t => t.Type == type)) return null;
        var period = TournamentPeriod(type, start);
        return period.Start == start ? (type, period.Start, period.End) : null;
    }

    private IResult ListTournaments(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        bool joinByScore = body["isJoinByScore"] is not JsonValue v || !v.TryGetValue(out bool b) || b;
        if (!joinByScore) JoinAll(account.Id);
        return Ok(PlayerTournaments(account.Id));
    }

    /// <summary>A score request whose won level attempt was counted before: a replay, or the same won level sent twice.</summary>
    public const int CodeAttemptCounted = 105;

    private readonly LevelBounds _levels;

    /// <summary>The level files the score bounds were read from.</summary>
    public LevelBounds Levels => _levels;

    // A score request names the won level ("level" by number, "branch" and "key") and that level's attempt ("attempt",
    // the client's id of it), all covered by the signature: each level attempt counts once, a type's entries in it add
    // at most what that level gives (the bound of an unknown level when the level files do not have it), and a
    // player's points in a tournament are bounded per day.
    private IResult AddTournamentScores(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        long now = TournamentNow();
        long bound = LevelBound(body);
        var entries = new Dictionary<string, long>(StringComparer.Ordinal);
        if (body["scores"] is JsonArray scores)
        {
            foreach (var entry in scores)
            {
                if (entry is not JsonObject o || Text(o, "type") is not { } type || !TournamentTypes.Any(t => t.Type == type)
                    || !Whole(o, "value", out long value) || value < 0 || value > bound) continue;
                var (start, _) = TournamentPeriod(type, now);
                string id = TournamentId(type, start);
                long sum = entries.GetValueOrDefault(id) + value;
                if (sum <= bound) entries[id] = sum;
            }
        }
        if (entries.Count > 0)
        {
            if (LevelAttempt(body) is not { } attempt)
                return Json(Reply("error", 400, "Scores name the won level attempt they come from"), statusCode: 400);
            if (!_store.TakeScoreAttempt(account.Id, attempt, now / Day, [.. entries.Select(e => (e.Key, e.Value))], _options.MaxScorePerDay, out _))
                return Json(Reply("error", CodeAttemptCounted, "The scores of this level attempt were counted already"));
        }
        bool joinByScore = body["isJoinByScore"] is not JsonValue v || !v.TryGetValue(out bool b) || b;
        if (!joinByScore) JoinAll(account.Id);
        return Ok(PlayerTournaments(account.Id));
    }

    // What the named level gives at most; a request that names none, or a level the files do not have, gets the
    // bound of an unknown level.
    private long LevelBound(JsonObject body)
    {
        long unknown = _options.MaxLevelScore;
        if (!Whole(body, "level", out long level) || !Whole(body, "branch", out long branch) || level is < 1 or > int.MaxValue || branch is < 0 or > int.MaxValue)
            return unknown;
        return _levels.Of((int)branch, Text(body, "key") ?? "", (int)level) ?? unknown;
    }

    // The key a level attempt is counted by: its branch, key, number and the client's attempt id.
    private static string? LevelAttempt(JsonObject body)
    {
        if (Text(body, "attempt") is not { Length: > 0 and <= 64 } attempt) return null;
        string key = Text(body, "key") ?? "";
        if (key.Length > 64) return null;
        long level = Whole(body, "level", out long n) ? n : 0, branch = Whole(body, "branch", out long m) ? m : 0;
        return string.Join('\u001f', branch.ToString(CultureInfo.InvariantCulture), key, level.ToString(CultureInfo.InvariantCulture), attempt);
    }

    private IResult TournamentBoards(Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        long now = TournamentNow();
        var boards = new JsonArray();
        foreach (var (type, _, _) in TournamentTypes)
        {
            var (start, _) = TournamentPeriod(type, now);
            boards.Add(Board(type, TournamentId(type, start), account.Id));
        }
        return Ok(boards);
    }

    private IResult TournamentBoardByKey(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        string? key = Text(body, "key");
        if (ParseTournament(key) is not { } tournament)
            return Json(Reply("error", CodeUnknownTournament, "No tournament has that leaderboard key"));
        return Ok(Board(tournament.Type, key!, account.Id));
    }

    private IResult FinishTournament(JsonObject body, Credential credential)
    {
        if (SessionAccount(credential) is not { } account) return Unauthorised();
        string? id = Text(body, "id");
        if (ParseTournament(id) is not { } tournament)
            return Json(Reply("error", CodeUnknownTournament, "No such tournament"));
        if (tournament.End > TournamentNow())
            return Json(Reply("error", CodeTournamentRunning, "The tournament is still running"));
        if (_store.TournamentScoreOf(id!, account.Id) is null)
            return Json(Reply("error", CodeNotInTournament, "The player took no part in the tournament"));
        if (!_store.TakeTournamentReward(id!, account.Id))
            return Json(Reply("error", CodeRewardTaken, "The tournament's reward was taken already"));
        return Ok(Standing(tournament.Type, id!, tournament.End, account.Id, "taken"));
    }

    private void JoinAll(string accountId)
    {
        long now = TournamentNow();
        foreach (var (type, _, _) in TournamentTypes)
        {
            var (start, _) = TournamentPeriod(type, now);
            _store.AddTournamentScore(TournamentId(type, start), accountId, 0, _store.Now());
        }
    }

    // The running tournament of each type, then the ended ones the player scored in: not yet finished, or finished
    // within the last week.
    private JsonArray PlayerTournaments(string accountId)
    {
        long now = TournamentNow();
        var list = new JsonArray();
        foreach (var (type, _, _) in TournamentTypes)
        {
            var (start, end) = TournamentPeriod(type, now);
            list.Add(Standing(type, TournamentId(type, start), end, accountId, "active"));
        }
        foreach (var (id, taken) in _store.TournamentsOf(accountId))
        {
            if (ParseTournament(id) is not { } t || t.End > now || (taken && t.End < now - 7 * Day)) continue;
            list.Add(Standing(t.Type, id, t.End, accountId, taken ? "taken" : "end"));
        }
        return list;
    }

    private JsonObject Standing(string type, string id, long end, string accountId, string status)
    {
        var ranking = Ranked(id);
        var rows = ranking.Rows;
        int index = ranking.IndexOf(accountId);
        return new JsonObject
        {
            ["id"] = id, ["type"] = type, ["st"] = status,
            ["n"] = index + 1, ["s"] = index < 0 ? 0 : rows[index].Score,
            ["l"] = 0, ["k"] = id, ["et"] = end,
        };
    }

    private JsonObject Board(string type, string id, string accountId)
    {
        var ranking = Ranked(id);
        var rows = ranking.Rows;
        var list = new JsonArray();
        int mine = ranking.IndexOf(accountId);
        for (int i = 0; i < rows.Count; i++)
            if (i < BoardRows || i == mine) list.Add(Row(rows[i], i + 1, i == mine));
        return new JsonObject { ["type"] = type, ["id"] = id, ["totalCount"] = rows.Count, ["list"] = list };
    }

    private static JsonObject Row(RankedRow row, int rank, bool mine) => new()
    {
        ["id"] = row.RowId, ["rank"] = rank, ["name"] = row.Name, ["score"] = row.Score, ["avatar"] = "", ["fb"] = row.Fb, ["mine"] = mine,
    };

    private sealed record RankedRow(string? AccountId, int RowId, string Name, string Fb, long Score, long Reached);

    /// <summary>A board's rows best first, and where each player stands in them.</summary>
    private sealed class Ranking(List<RankedRow> rows)
    {
        private readonly Dictionary<string, int> _index = rows.Select((r, i) => (r.AccountId, i)).Where(p => p.AccountId is not null)
            .ToDictionary(p => p.AccountId!, p => p.i, StringComparer.Ordinal);

        public List<RankedRow> Rows { get; } = rows;

        /// <summary>The player's place from 0, -1 for one without a score.</summary>
        public int IndexOf(string accountId) => _index.TryGetValue(accountId, out int i) ? i : -1;
    }

    // A ranking lives as long as the scores it was made from: the store answers the same scores until they change.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<IReadOnlyList<DevStore.TournamentScore>, Ranking> _rankings = new();

    private Ranking Ranked(string id)
    {
        var scores = _store.TournamentScores(id);
        return _rankings.GetValue(scores, s => new Ranking(Ranked(id, s)));
    }

    // The players with a score and the test players, best first; of equal scores the one reached earlier. The test
    // players reached theirs when the tournament began.
    private static List<RankedRow> Ranked(string id, IReadOnlyList<DevStore.TournamentScore> scores)
    {
        var tournament = ParseTournament(id)!.Value;
        var rows = new List<RankedRow>();
        foreach (var s in scores)
        {
            int rowId = int.TryParse(s.AccountId, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
            rows.Add(new RankedRow(s.AccountId, rowId, "Player " + s.AccountId, "", s.Score, s.Reached));
        }
        int first = (int)((uint)StableHash(id) % 6) * 100;
        for (int j = 0; j < BoardTestPlayers; j++)
        {
            string fb = TestPlayers[first + j];
            rows.Add(new RankedRow(null, first + j + 1, TestPlayerName(first + j), fb, 15 * (BoardTestPlayers - j), tournament.Start * 1000));
        }
        return rows.OrderByDescending(r => r.Score).ThenBy(r => r.Reached).ThenBy(r => r.RowId).ToList();
    }

    private static readonly string[] TestPlayerNames =
    [
        "Ada", "Bruno", "Clara", "Dario", "Elsa", "Felix", "Greta", "Hugo", "Ines", "Jonas", "Kira", "Luca",
        "Mila", "Nils", "Olga", "Pablo", "Quinn", "Rosa", "Sven", "Tara", "Umar", "Vera", "Wim", "Yara",
    ];

    /// <summary>The name a test player of the pool shows on the boards: a first name, numbered past the first round.</summary>
    public static string TestPlayerName(int index)
    {
        string name = TestPlayerNames[index % TestPlayerNames.Length];
        int round = index / TestPlayerNames.Length;
        return round == 0 ? name : name + " " + (round + 1).ToString(CultureInfo.InvariantCulture);
    }

    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = (int)2166136261;
            foreach (char c in text) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    // Deterministic digit strings from a fixed seed, the same generator as the game's test leaderboard.
    private static string[] BuildTestPlayers()
    {
        var pool = new string[622];
        ulong state = 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < pool.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            int digits = 12 + (int)(state % 6);
            pool[i] = (1 + state % 9).ToString(CultureInfo.InvariantCulture)
                + (state / 9 % (ulong)Math.Pow(10, digits - 1)).ToString(CultureInfo.InvariantCulture).PadLeft(digits - 1, '0');
        }
        return pool;
    }
}
