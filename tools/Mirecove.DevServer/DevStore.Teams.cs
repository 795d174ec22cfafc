using Microsoft.Data.Sqlite;

namespace Mirecove.DevServer;

// Teams: the teams, one membership per account (the key of "members"), pending join requests, the team chat and the
// helps given to lives requests (one per helper and request: the key of "lives_helps").
public sealed partial class DevStore
{
    public sealed record Team(long Id, string Name, string CreatorId, int Badge, string Description, string Language, int Type, int MinLevel, int Rating, int MembersCount);

    public sealed record Member(string AccountId, long TeamId, int Helps, long Joined);

    public sealed record JoinRequest(long TeamId, string AccountId, long Time);

    public sealed record Message(long Id, long TeamId, string AccountId, string Subject, string Text, long Time, bool Used);

    private const string TeamColumns = "t.id, t.name, t.creator, t.badge, t.description, t.language, t.type, t.min_level, t.rating, (SELECT COUNT(*) FROM members m WHERE m.team_id = t.id)";

    private void CreateTeamTables() => Execute("""
        CREATE TABLE IF NOT EXISTS teams (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL UNIQUE COLLATE NOCASE, creator TEXT NOT NULL,
            badge INTEGER NOT NULL, description TEXT NOT NULL, language TEXT NOT NULL, type INTEGER NOT NULL, min_level INTEGER NOT NULL,
            rating INTEGER NOT NULL DEFAULT 0, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS members (account_id TEXT PRIMARY KEY, team_id INTEGER NOT NULL, helps INTEGER NOT NULL DEFAULT 0, joined INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS members_by_team ON members (team_id, joined);
        CREATE TABLE IF NOT EXISTS join_requests (team_id INTEGER NOT NULL, account_id TEXT NOT NULL, time INTEGER NOT NULL, PRIMARY KEY (team_id, account_id));
        CREATE TABLE IF NOT EXISTS team_messages (id INTEGER PRIMARY KEY AUTOINCREMENT, team_id INTEGER NOT NULL, account_id TEXT NOT NULL,
            subject TEXT NOT NULL, text TEXT NOT NULL, time INTEGER NOT NULL, used INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS team_messages_by_team ON team_messages (team_id, time);
        CREATE TABLE IF NOT EXISTS lives_helps (message_id INTEGER NOT NULL, helper TEXT NOT NULL, PRIMARY KEY (message_id, helper));
        CREATE TABLE IF NOT EXISTS chat_changes (team_id INTEGER PRIMARY KEY, time INTEGER NOT NULL);
        """);

    // A database of an older server gets the names' reading keys.
    private void AddTeamNameKeys()
    {
        if (Single("SELECT COUNT(*) FROM pragma_table_info('teams') WHERE name = 'name_key'", r => r.GetInt32(0)) == 0)
            Execute("ALTER TABLE teams ADD COLUMN name_key TEXT");
        // Keys are made again at each start: a key of an older server's rules would let a look-alike through.
        foreach (var (id, name, key) in Many("SELECT id, name, name_key FROM teams", r => (r.GetInt64(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetString(2))))
            if (TeamText.NameKey(TeamText.Normalized(name)) is var fresh && fresh != key) Execute("UPDATE teams SET name_key = $a WHERE id = $b", fresh, id);
        Execute("CREATE INDEX IF NOT EXISTS teams_by_name_key ON teams (name_key)");
    }

    /// <summary>Runs <paramref name="work"/> under the store's lock, so a rule checked and the change it allows are one step.</summary>
    public T Atomically<T>(Func<T> work)
    {
        lock (_lock) return work();
    }

    public Team? TeamById(long id) => Single($"SELECT {TeamColumns} FROM teams t WHERE t.id = $a", ReadTeam, id);

    public Team? TeamByName(string name) => Single($"SELECT {TeamColumns} FROM teams t WHERE t.name = $a", ReadTeam, name);

    /// <summary>The team whose name reads as one of key <paramref name="key"/> (<see cref="TeamText.NameKey"/>).</summary>
    public Team? TeamByNameKey(string key) => Single($"SELECT {TeamColumns} FROM teams t WHERE t.name_key = $a", ReadTeam, key);

    /// <summary>Teams best rated first (then oldest), those whose name's key holds <paramref name="keyPart"/> (a key
    /// of <see cref="TeamText.NameKey"/>) when given.</summary>
    public List<Team> FindTeams(string? keyPart, int limit) => keyPart is null
        ? Many($"SELECT {TeamColumns} FROM teams t ORDER BY t.rating DESC, t.id LIMIT $a", ReadTeam, limit)
        : Many($"SELECT {TeamColumns} FROM teams t WHERE instr(t.name_key, $a) > 0 ORDER BY t.rating DESC, t.id LIMIT $b", ReadTeam, keyPart, limit);

    /// <summary>Open teams with room that a player of <paramref name="level"/> may join, fullest first.</summary>
    public List<Team> RecommendedTeams(int level, int maxMembers, int limit) =>
        Many($"""
            SELECT {TeamColumns} FROM teams t WHERE t.type = 0 AND t.min_level <= $a
                AND (SELECT COUNT(*) FROM members m WHERE m.team_id = t.id) < $b
            ORDER BY (SELECT COUNT(*) FROM members m WHERE m.team_id = t.id) DESC, t.id LIMIT $c
            """, ReadTeam, level, maxMembers, limit);

    public long CreateTeam(string creatorId, string name, string nameKey, int badge, string description, int type, int minLevel)
    {
        lock (_lock)
        {
            long now = Now();
            Execute("INSERT INTO teams (name, name_key, creator, badge, description, language, type, min_level, created) VALUES ($a, $h, $b, $c, $d, 'en', $e, $f, $g)",
                name, creatorId, badge, description, type, minLevel, now, nameKey);
            long id = Single("SELECT last_insert_rowid()", r => r.GetInt64(0));
            AddMember(id, creatorId);
            return id;
        }
    }

    public void UpdateTeam(long id, int badge, string description, int type, int minLevel) =>
        Execute("UPDATE teams SET badge = $a, description = $b, type = $c, min_level = $d WHERE id = $e", badge, description, type, minLevel, id);

    public Member? MemberOf(string accountId) =>
        Single("SELECT account_id, team_id, helps, joined FROM members WHERE account_id = $a", ReadMember, accountId);

    public List<Member> Members(long teamId) =>
        Many("SELECT account_id, team_id, helps, joined FROM members WHERE team_id = $a ORDER BY joined, account_id", ReadMember, teamId);

    /// <summary>Makes the account a member; its join requests elsewhere go.</summary>
    public void AddMember(long teamId, string accountId)
    {
        lock (_lock)
        {
            Execute("INSERT INTO members (account_id, team_id, joined) VALUES ($a, $b, $c)", accountId, teamId, Now());
            Execute("DELETE FROM join_requests WHERE account_id = $a", accountId);
        }
    }

    /// <summary>Takes the account out of its team. A leaving creator hands the team to its longest member; the last
    /// member's leave deletes the team with its chat and requests.</summary>
    public void RemoveMember(long teamId, string accountId)
    {
        lock (_lock)
        {
            Execute("DELETE FROM members WHERE account_id = $a AND team_id = $b", accountId, teamId);
            var left = Members(teamId);
            if (left.Count == 0)
            {
                Execute("DELETE FROM lives_helps WHERE message_id IN (SELECT id FROM team_messages WHERE team_id = $a)", teamId);
                Execute("DELETE FROM team_messages WHERE team_id = $a; DELETE FROM join_requests WHERE team_id = $a; DELETE FROM teams WHERE id = $a", teamId);
            }
            else if (TeamById(teamId) is { } team && team.CreatorId == accountId)
            {
                Execute("UPDATE teams SET creator = $a WHERE id = $b", left[0].AccountId, teamId);
            }
        }
    }

    public void AddJoinRequest(long teamId, string accountId) =>
        Execute("INSERT INTO join_requests (team_id, account_id, time) VALUES ($a, $b, $c) ON CONFLICT DO NOTHING", teamId, accountId, Now());

    public bool RemoveJoinRequest(long teamId, string accountId)
    {
        lock (_lock)
        {
            bool had = JoinRequests(teamId).Any(r => r.AccountId == accountId);
            Execute("DELETE FROM join_requests WHERE team_id = $a AND account_id = $b", teamId, accountId);
            return had;
        }
    }

    public List<JoinRequest> JoinRequests(long teamId) =>
        Many("SELECT team_id, account_id, time FROM join_requests WHERE team_id = $a ORDER BY time", r => new JoinRequest(r.GetInt64(0), r.GetString(1), r.GetInt64(2)), teamId);

    public long AddMessage(long teamId, string accountId, string subject, string text)
    {
        lock (_lock)
        {
            // Message times only grow within a team, so "newer than the last time seen" never misses one.
            long last = LastMessageTime(teamId);
            Execute("INSERT INTO team_messages (team_id, account_id, subject, text, time) VALUES ($a, $b, $c, $d, $e)",
                teamId, accountId, subject, text, Math.Max(Now(), last + 1));
            return Single("SELECT last_insert_rowid()", r => r.GetInt64(0));
        }
    }

    public Message? MessageById(long id) =>
        Single("SELECT id, team_id, account_id, subject, text, time, used FROM team_messages WHERE id = $a", ReadMessage, id);

    /// <summary>The newest <paramref name="limit"/> messages of the team, oldest first.</summary>
    public List<Message> Messages(long teamId, int limit)
    {
        var newest = Many("SELECT id, team_id, account_id, subject, text, time, used FROM team_messages WHERE team_id = $a ORDER BY time DESC, id DESC LIMIT $b",
            ReadMessage, teamId, limit);
        newest.Reverse();
        return newest;
    }

    /// <summary>Whether the team's chat changed after <paramref name="time"/>: a message posted, edited or deleted.</summary>
    public bool HasMessageAfter(long teamId, long time) => LastMessageTime(teamId) > time;

    /// <summary>The time of the chat's latest change: its newest message, or a later edit or deletion.</summary>
    public long LastMessageTime(long teamId) =>
        Single("SELECT MAX(COALESCE((SELECT MAX(time) FROM team_messages WHERE team_id = $a), 0), COALESCE((SELECT time FROM chat_changes WHERE team_id = $a), 0))",
            r => r.GetInt64(0), teamId);

    public void SetMessageText(long id, string text)
    {
        lock (_lock)
        {
            Execute("UPDATE team_messages SET text = $a WHERE id = $b", text, id);
            Changed(id);
        }
    }

    public void MarkMessageUsed(long id) => Execute("UPDATE team_messages SET used = 1 WHERE id = $a", id);

    public void DeleteMessage(long id)
    {
        lock (_lock)
        {
            Changed(id);
            Execute("DELETE FROM lives_helps WHERE message_id = $a; DELETE FROM team_messages WHERE id = $a", id);
        }
    }

    // An edit or a deletion moves the chat's time on, so the members' news checks see it.
    private void Changed(long messageId)
    {
        if (MessageById(messageId) is not { } message) return;
        long time = Math.Max(Now(), LastMessageTime(message.TeamId) + 1);
        Execute("INSERT INTO chat_changes (team_id, time) VALUES ($a, $b) ON CONFLICT (team_id) DO UPDATE SET time = excluded.time", message.TeamId, time);
    }

    /// <summary>Records a help; false when this helper already helped this request.</summary>
    public bool AddHelp(long messageId, string helper)
    {
        lock (_lock)
        {
            if (Helpers(messageId).Contains(helper)) return false;
            Execute("INSERT INTO lives_helps (message_id, helper) VALUES ($a, $b)", messageId, helper);
            Execute("UPDATE members SET helps = helps + 1 WHERE account_id = $a", helper);
            Execute("UPDATE teams SET rating = rating + 1 WHERE id = (SELECT team_id FROM members WHERE account_id = $a)", helper);
            return true;
        }
    }

    public List<string> Helpers(long messageId) =>
        Many("SELECT helper FROM lives_helps WHERE message_id = $a ORDER BY rowid", r => r.GetString(0), messageId);

    private static Team ReadTeam(SqliteDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetString(4), r.GetString(5),
        r.GetInt32(6), r.GetInt32(7), r.GetInt32(8), r.GetInt32(9));

    private static Member ReadMember(SqliteDataReader r) => new(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt64(3));

    private static Message ReadMessage(SqliteDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetInt64(5), r.GetInt64(6) != 0);

    private List<T> Many<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        lock (_lock)
        {
            using var command = Command(sql, values);
            using var reader = command.ExecuteReader();
            var rows = new List<T>();
            while (reader.Read()) rows.Add(read(reader));
            return rows;
        }
    }
}
