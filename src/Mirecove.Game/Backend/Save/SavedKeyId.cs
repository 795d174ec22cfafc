namespace Mirecove.Game.Backend.Save;

/// <summary>
/// The stable id stored beside a content key (shop items, customisations): its index in the id table and the
/// table's text at that index, so that a key whose text changes follows its index.
/// </summary>
public sealed class SavedKeyId
{
    /// <summary>Index in the id table; −1 while unresolved.</summary>
    public int Ind = -1;
    public string StringID = "";

    /// <summary>An unresolved id takes the position of <paramref name="stringId"/> (staying −1 when absent); a valid one takes the table's text.</summary>
    public void Initialize(IReadOnlyList<string> source, string stringId)
    {
        if (Ind < 0)
        {
            Ind = IndexOf(source, stringId);
            if (Ind >= 0) StringID = stringId;
        }
        else if (Ind < source.Count) StringID = source[Ind];
    }

    private static int IndexOf(IReadOnlyList<string> source, string value)
    {
        for (int i = 0; i < source.Count; i++)
            if (source[i] == value) return i;
        return -1;
    }
}
