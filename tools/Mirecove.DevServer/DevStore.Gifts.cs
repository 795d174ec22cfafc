using System.Globalization;

namespace Mirecove.DevServer;

// Gifts and requests between players: a sender leaves a product (or asks for one) for a recipient, who takes it.
public sealed partial class DevStore
{
    public sealed record Gift(long Id, string From, string To, int TypeId, int Amount, bool IsRequest, long Date);

    /// <summary>Most gifts a recipient holds; older ones go first when more arrive.</summary>
    public const int MaxGiftsPerAccount = 200;

    private void CreateGiftsTable() => Execute("""
        CREATE TABLE IF NOT EXISTS gifts (id INTEGER PRIMARY KEY AUTOINCREMENT, from_id TEXT NOT NULL, to_id TEXT NOT NULL, type_id INTEGER NOT NULL, amount INTEGER NOT NULL, is_req INTEGER NOT NULL, date INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS gift_sends (from_id TEXT NOT NULL, time INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS gift_sends_by_sender ON gift_sends (from_id, time);
        """);

    /// <summary>Leaves a gift (or a request) and counts it among the sender's sends; sends older than a day go.</summary>
    public void AddGift(string from, string to, int typeId, int amount, bool isRequest)
    {
        lock (_lock)
        {
            long now = Now();
            Execute("DELETE FROM gift_sends WHERE from_id = $a AND time <= $b", from, now - 24L * 60 * 60 * 1000);
            Execute("INSERT INTO gift_sends (from_id, time) VALUES ($a, $b)", from, now);
            Execute("INSERT INTO gifts (from_id, to_id, type_id, amount, is_req, date) VALUES ($a, $b, $c, $d, $e, $f)", from, to, typeId, amount, isRequest ? 1 : 0, now);
            Execute("DELETE FROM gifts WHERE to_id = $a AND id NOT IN (SELECT id FROM gifts WHERE to_id = $a ORDER BY id DESC LIMIT $b)", to, MaxGiftsPerAccount);
        }
    }

    /// <summary>The account's gifts and requests, oldest first, as last committed.</summary>
    public IReadOnlyList<Gift> GiftsTo(string accountId) =>
        Read("SELECT id, from_id, to_id, type_id, amount, is_req, date FROM gifts WHERE to_id = $a ORDER BY id", reader =>
        {
            var list = new List<Gift>();
            while (reader.Read())
                list.Add(new Gift(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetInt32(3), reader.GetInt32(4), reader.GetInt32(5) != 0, reader.GetInt64(6)));
            return list;
        }, accountId);

    /// <summary>Takes the oldest matching gift of each sender; how many were taken.</summary>
    public int TakeGifts(string accountId, IEnumerable<string> senders, int typeId, bool isRequest)
    {
        int taken = 0;
        lock (_lock)
        {
            foreach (string sender in senders.Distinct())
            {
                long id = Single("SELECT id FROM gifts WHERE to_id = $a AND from_id = $b AND type_id = $c AND is_req = $d ORDER BY id LIMIT 1",
                    r => r.GetInt64(0), accountId, sender, typeId, isRequest ? 1 : 0);
                if (id == 0) continue;
                Execute("DELETE FROM gifts WHERE id = $a", id);
                taken++;
            }
        }
        return taken;
    }

    /// <summary>The gifts and requests the account sent after <paramref name="time"/> (taken or not).</summary>
    public int GiftsSentSince(string accountId, long time) =>
        Single("SELECT COUNT(*) FROM gift_sends WHERE from_id = $a AND time > $b", r => r.GetInt32(0), accountId, time);

    public (int Requests, int Gifts) GiftCounts(string accountId)
    {
        var all = GiftsTo(accountId);
        int requests = all.Count(g => g.IsRequest);
        return (requests, all.Count - requests);
    }

    /// <summary>The social-network id linked to the account, or "".</summary>
    public string SocialIdOf(string accountId) =>
        Single("SELECT value FROM identities WHERE service = 'facebook' AND account_id = $a", r => r.GetString(0), accountId) ?? "";

    internal static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
