using Mirecove.Engine.Diagnostics;

namespace Mirecove.Game.Foundation.Util;

/// <summary>
/// A saved key bound by its position in a name list. A new record (<see cref="Ind"/> −1) finds its key's position; a
/// saved one keeps its position, so a renamed entry carries the saved key with it.
/// </summary>
public sealed class SerializableID
{
    public int Ind = -1;
    public string? StringID;

    /// <summary>
    /// Binds the record to <paramref name="source"/>. A saved position whose entry disagrees with the saved key is
    /// resolved by the key when the key stands elsewhere in the list; a position past the end falls back to the key.
    /// </summary>
    public void Initialize(StringArraySO source, string? stringId)
    {
        var names = source.Array;
        if (Ind >= 0 && Ind < names.Length && StringID is not null && names[Ind] != StringID)
        {
            int moved = System.Array.IndexOf(names, StringID);
            if (moved >= 0)
            {
                Log.Warning($"[SerializableID.Initialize] Saved position {Ind} of {StringID} names {names[Ind]}; the key is kept at {moved}");
                Ind = moved;
            }
        }
        else if (Ind >= names.Length)
        {
            Log.Error($"[SerializableID.Initialize] Saved position {Ind} of {StringID ?? stringId} lies past the list of {names.Length}");
            Ind = -1;
            stringId = StringID ?? stringId;
        }

        if (Ind < 0)
        {
            Ind = stringId is null ? -1 : System.Array.IndexOf(names, stringId);
            if (Ind < 0) return;
        }
        StringID = names[Ind];
    }
}
