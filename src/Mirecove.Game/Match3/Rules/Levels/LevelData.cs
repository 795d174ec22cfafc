using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>A level file (root "root"): the board and its features.</summary>
[XmlRoot("root")]
public sealed class LevelData
{
    // Contents of a ground cell (values of CellData.oldMud).
    public const string BOX_EMPTY = "BOX_EMPTY";
    public const string GROUND_EMPTY = "GROUND_EMPTY";
    public const string GROUND_WITH_BOMB = "GROUND_WITH_BOMB";
    public const string GROUND_WITH_DIAMONDS = "GROUND_WITH_DIAMONDS";
    public const string GROUND_WITH_DOUBLE_DIAMONDS = "GROUND_WITH_DOUBLE_DIAMONDS";
    public const string GROUND_WITH_STONES = "GROUND_WITH_STONES";
    public const string GROUND_WITH_DOUBLE_STONES = "GROUND_WITH_DOUBLE_STONES";
    public const string GROUND_WITH_STONES_AND_DIAMONDS = "GROUND_WITH_STONES_AND_DIAMONDS";
    public const string GROUND_WITH_DOUBLE_STONES_AND_DIAMONDS = "GROUND_WITH_DOUBLE_STONES_AND_DIAMONDS";
    public const string GROUND_WITH_STONES_AND_DOUBLE_DIAMONDS = "GROUND_WITH_STONES_AND_DOUBLE_DIAMONDS";
    public const string GROUND_WITH_DOUBLE_STONES_AND_DOUBLE_DIAMONDS = "GROUND_WITH_DOUBLE_STONES_AND_DOUBLE_DIAMONDS";
    public const string STONE_EMPTY = "STONE_EMPTY";

    [XmlElement("Level")] public FieldData? levelData;

    /// <summary>
    /// Makes a fresh level named <paramref name="name"/>: 9 rows of 9 default cells, four colours 0 to 3 of weight 100,
    /// a default blot, a juice record, a honey record and three default goals.
    /// </summary>
    public void Init(string name)
    {
        var lines = new LineData[9];
        for (int r = 0; r < lines.Length; r++)
        {
            var cells = new CellData[9];
            for (int c = 0; c < cells.Length; c++) cells[c] = new CellData();
            lines[r] = new LineData { cells = cells };
        }
        levelData = new FieldData
        {
            LevelId = name,
            lines = lines,
            fruits = [new Fruit { num = 0, probability = 100 }, new Fruit { num = 1, probability = 100 },
                      new Fruit { num = 2, probability = 100 }, new Fruit { num = 3, probability = 100 }],
            blot = new Blot(),
            jam = new Jam(),
            yogurt = new GoalYogurt(),
            goal1 = new Goal(),
            goal2 = new Goal(),
            goal3 = new Goal(),
        };
    }
}
