namespace Mirecove.DevServer;

// The social-network stand-in: its users (one per login name, with a numeric id and an access token), and what they
// posted (app requests, photos, links).
public sealed partial class DevStore
{
    public sealed record SocialUser(string Id, string Name, string Token, bool Named);

    /// <summary>Most posts a social user keeps; older ones go first.</summary>
    public const int MaxSocialPostsPerUser = 200;

    private void CreateSocialTables() => Execute("""
        CREATE TABLE IF NOT EXISTS social_users (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE, token TEXT NOT NULL UNIQUE, named INTEGER NOT NULL, created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_posts (id INTEGER PRIMARY KEY AUTOINCREMENT, user_id TEXT NOT NULL, kind TEXT NOT NULL, body TEXT NOT NULL, time INTEGER NOT NULL);
        """);

    /// <summary>The user of a login name, made on its first login; a new login gives a new token.</summary>
    public SocialUser SocialLogin(string name, bool named)
    {
        lock (_lock)
        {
            string token = RandomText(32);
            if (SocialUserByName(name) is { } known)
            {
                Execute("UPDATE social_users SET token = $a, named = MAX(named, $b) WHERE id = $c", token, named ? 1 : 0, known.Id);
                return known with { Token = token, Named = known.Named || named };
            }
            var user = new SocialUser(RandomDigits(15), name, token, named);
            Execute("INSERT INTO social_users (id, name, token, named, created) VALUES ($a, $b, $c, $d, $e)", user.Id, name, token, named ? 1 : 0, Now());
            return user;
        }
    }

    /// <summary>Forgets the user's token: the login ends.</summary>
    public void SocialLogout(string userId) => Execute("UPDATE social_users SET token = $a WHERE id = $b", RandomText(32), userId);

    public SocialUser? SocialUserByToken(string token) =>
        Single("SELECT id, name, token, named FROM social_users WHERE token = $a", ReadSocialUser, token);

    public SocialUser? SocialUserById(string id) =>
        Single("SELECT id, name, token, named FROM social_users WHERE id = $a", ReadSocialUser, id);

    private SocialUser? SocialUserByName(string name) =>
        Single("SELECT id, name, token, named FROM social_users WHERE name = $a", ReadSocialUser, name);

    /// <summary>The friends of a user: every other user who logged in under a chosen name, when the user did too.</summary>
    public IReadOnlyList<SocialUser> SocialFriends(string userId)
    {
        lock (_lock)
        {
            if (SocialUserById(userId) is not { Named: true }) return [];
            using var command = Command("SELECT id, name, token, named FROM social_users WHERE named = 1 AND id <> $a ORDER BY created, id", [userId]);
            using var reader = command.ExecuteReader();
            var list = new List<SocialUser>();
            while (reader.Read()) list.Add(ReadSocialUser(reader));
            return list;
        }
    }

    public void AddSocialPost(string userId, string kind, string body)
    {
        lock (_lock)
        {
            Execute("INSERT INTO social_posts (user_id, kind, body, time) VALUES ($a, $b, $c, $d)", userId, kind, body, Now());
            Execute("DELETE FROM social_posts WHERE user_id = $a AND id NOT IN (SELECT id FROM social_posts WHERE user_id = $a ORDER BY id DESC LIMIT $b)", userId, MaxSocialPostsPerUser);
        }
    }

    /// <summary>The user's posts of one kind ("apprequest", "photo", "link"), oldest first.</summary>
    public IReadOnlyList<string> SocialPosts(string userId, string kind)
    {
        lock (_lock)
        {
            using var command = Command("SELECT body FROM social_posts WHERE user_id = $a AND kind = $b ORDER BY id", [userId, kind]);
            using var reader = command.ExecuteReader();
            var list = new List<string>();
            while (reader.Read()) list.Add(reader.GetString(0));
            return list;
        }
    }

    private static SocialUser ReadSocialUser(Microsoft.Data.Sqlite.SqliteDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3) != 0);

    private static string RandomDigits(int count)
    {
        var digits = new char[count];
        digits[0] = (char)('1' + System.Security.Cryptography.RandomNumberGenerator.GetInt32(9));
        for (int i = 1; i < count; i++) digits[i] = (char)('0' + System.Security.Cryptography.RandomNumberGenerator.GetInt32(10));
        return new string(digits);
    }
}
