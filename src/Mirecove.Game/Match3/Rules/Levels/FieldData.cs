using System.ComponentModel;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// The board of a level and its feature records ("Level"). Rows are listed from the top: file row r is board row
/// <see cref="height"/> − 1 − r.
/// </summary>
public sealed class FieldData
{
    /// <summary>Which chip-set rules the board draws its colours with.</summary>
    public enum ChipsetVersion
    {
        Default = 0,
        DefaultUpgrade = 1,
        CountWeight = 2,
    }

    [XmlElement("chipset"), DefaultValue(ChipsetVersion.Default)] public ChipsetVersion chipset;

    /// <summary>Name of the loaded level file; set by the loader.</summary>
    [XmlElement("LevelId")] public string? LevelId;

    [XmlElement("fixedTasks"), DefaultValue(false)] public bool fixedTasks;
    [XmlAttribute("complexity"), DefaultValue(0)] public int complexity;
    [XmlAttribute("IsTarget"), DefaultValue(false)] public bool IsTarget;

    [XmlElement("Row")] public LineData[]? lines;

    [XmlArray("Fruits"), XmlArrayItem("fruit")] public Fruit[]? fruits;
    [XmlElement("blot")] public Blot? blot;
    [XmlElement("RainbowProbability")] public RainbowProbability? rainbowProbability;
    [XmlElement("Jam")] public Jam? jam;
    [XmlElement("Nuts")] public Nuts? nuts;
    [XmlElement("Digits")] public Digit? digits;
    [XmlElement("Goal1")] public Goal? goal1;
    [XmlElement("Goal2")] public Goal? goal2;
    [XmlElement("Goal3")] public Goal? goal3;
    [XmlElement("LizardSettings")] public LizardSettings? lizardSettings;
    [XmlElement("GoalYogurt")] public GoalYogurt? yogurt;
    [XmlElement("CornSettings")] public CornSettings? cornSettings;
    [XmlArray("PhotoFragments"), XmlArrayItem("photo")] public PhotoFragment[]? photoFragments;
    [XmlElement("CollectibleItem")] public List<CollectibleItem> collectibleItems = [];

    /// <summary>Cells of the first row.</summary>
    public int width => lines is { Length: > 0 } && lines[0] is { } first ? first.Count : 0;

    /// <summary>Number of rows.</summary>
    public int height => lines?.Length ?? 0;

    public int chipCount => fruits?.Length ?? 0;

    /// <summary>Cell <paramref name="x"/> of file row <paramref name="y"/> (rows from the top).</summary>
    public CellData this[int x, int y] => GetCell(x, y);

    /// <summary>
    /// Cell <paramref name="x"/> of file row <paramref name="y"/> (rows from the top). A row shorter than the first
    /// one (a ragged file) answers a new default cell, which is not part of the board, for the cells it lacks.
    /// </summary>
    public CellData GetCell(int x, int y)
    {
        var cells = lines![y]?.cells;
        return cells is not null && x >= 0 && x < cells.Length && cells[x] is { } cell ? cell : new CellData();
    }
}
