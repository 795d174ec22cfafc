using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>One row of a level ("Row"), its cells ("Clmn") from the left.</summary>
public sealed class LineData
{
    [XmlElement("Clmn")] public CellData[] cells = [];

    public int Count => cells?.Length ?? 0;

    public CellData this[int column]
    {
        get => cells[column];
        set => cells[column] = value;
    }
}
