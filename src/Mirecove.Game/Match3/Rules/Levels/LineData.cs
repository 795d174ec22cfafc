using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>One row of a level ("Row"), its cells ("Clmn") from the left.</summary>
public sealed class LineData
{
    private CellData[] _cells = [];

    [XmlElement("Clmn")]
    public CellData[] cells { get => _cells; set => _cells = value ?? []; }

    public int Count => _cells.Length;

    public CellData this[int column]
    {
        get => cells[column];
        set => cells[column] = value;
    }
}
