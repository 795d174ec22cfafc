using Mirecove.Engine.Diagnostics;
using Mirecove.Game.Backend.Save;

namespace Mirecove.Game.Social;

/// <summary>
/// What another player gives (a gift's life, a team's lives) is saved as a purchase is: the good and the record of
/// having taken it go to disk in one write before the back-end is told, so a kill after it loses nothing and a
/// restart does not take it twice.
/// </summary>
internal static class GrantSave
{
    /// <summary>Most entries a record of taken grants keeps (the oldest go first).</summary>
    public const int MaxRecorded = 200;

    /// <summary>Runs <paramref name="grant"/> with the saves held, then writes the save at once. Answers whether the
    /// back-end may be told: the write reached the disk, or there is no save record to write. A failed write is
    /// logged; the grant stays in memory and the back-end is told after a later write.</summary>
    public static bool Write(StorageController? storage, string what, Action grant)
    {
        if (storage?.data is null)
        {
            grant();
            return true;
        }
        bool saved;
        using (storage.HoldSaves())
        {
            grant();
            saved = storage.SaveNow();
        }
        if (!saved) Log.Error($"[GrantSave] {what} could not be saved; the back-end is told after a later save");
        return saved;
    }

    /// <summary>Adds an id to a record once, dropping the oldest past <see cref="MaxRecorded"/>.</summary>
    public static void Record(List<int> record, int id)
    {
        if (record.Contains(id)) return;
        record.Add(id);
        if (record.Count > MaxRecorded) record.RemoveRange(0, record.Count - MaxRecorded);
    }
}
