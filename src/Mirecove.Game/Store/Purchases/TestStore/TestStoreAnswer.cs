namespace Mirecove.Game.Store.Purchases.TestStore;

/// <summary>The four answers of the desktop test store's payment window.</summary>
internal enum TestStoreAnswer
{
    Approve,
    Cancel,
    Fail,
    LeavePending,
}
