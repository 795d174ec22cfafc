namespace Mirecove.DevServer;

// The first day of each player, from which the shipped schedule counts.
public sealed partial class DevStore
{
    /// <summary>When the account was made (Unix milliseconds); null for an unknown account.</summary>
    public long? AccountCreated(string accountId) =>
        Single("SELECT created FROM accounts WHERE id = $a", r => (long?)r.GetInt64(0), accountId);
}
