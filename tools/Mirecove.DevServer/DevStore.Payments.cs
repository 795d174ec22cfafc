namespace Mirecove.DevServer;

// Store transactions recorded once, and the canvas payments the state check lists until a save reports them taken.
public sealed partial class DevStore
{
    /// <summary>How a transaction id was claimed.</summary>
    public enum Claim
    {
        /// <summary>The first use: now recorded for the account.</summary>
        New,

        /// <summary>The same account with the same receipt again.</summary>
        Repeat,

        /// <summary>Recorded for another account or with another receipt.</summary>
        Taken,
    }

    public Claim ClaimTransaction(string id, string accountId, string product, string receiptHash)
    {
        lock (_lock)
        {
            var known = Single("SELECT account_id, receipt_hash FROM transactions WHERE id = $a", r => (Account: r.GetString(0), Hash: r.GetString(1)), id);
            if (known.Account is not null)
                return known.Account == accountId && known.Hash == receiptHash ? Claim.Repeat : Claim.Taken;
            Execute("INSERT INTO transactions (id, account_id, product, receipt_hash, time) VALUES ($a, $b, $c, $d, $e)", id, accountId, product, receiptHash, Now());
            return Claim.New;
        }
    }

    /// <summary>The transaction is recorded already for this account with this receipt.</summary>
    public bool HoldsTransaction(string id, string accountId, string receiptHash) =>
        Single("SELECT COUNT(*) FROM transactions WHERE id = $a AND account_id = $b AND receipt_hash = $c", r => r.GetInt32(0), id, accountId, receiptHash) > 0;

    public int TransactionCount() => Single("SELECT COUNT(*) FROM transactions", r => r.GetInt32(0));

    public sealed record CanvasPayment(string Id, string Product, int Quantity, bool Test);

    public string AddCanvasPayment(string accountId, string product, int quantity, bool test)
    {
        string id = RandomNumber();
        Execute("INSERT INTO canvas_payments (id, account_id, product, quantity, test, time) VALUES ($a, $b, $c, $d, $e, $f)", id, accountId, product, quantity, test ? 1 : 0, Now());
        return id;
    }

    /// <summary>The account's canvas payments not yet reported taken, oldest first, as last committed.</summary>
    public IReadOnlyList<CanvasPayment> OpenCanvasPayments(string accountId) =>
        Read("SELECT id, product, quantity, test FROM canvas_payments WHERE account_id = $a AND taken = 0 ORDER BY time, rowid", reader =>
        {
            var list = new List<CanvasPayment>();
            while (reader.Read()) list.Add(new CanvasPayment(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3) != 0));
            return list;
        }, accountId);

    /// <summary>Marks the account's reported payments taken; ids of other accounts change nothing.</summary>
    public void TakeCanvasPayments(string accountId, IEnumerable<string> ids)
    {
        foreach (string id in ids) Execute("UPDATE canvas_payments SET taken = 1 WHERE id = $a AND account_id = $b", id, accountId);
    }
}
