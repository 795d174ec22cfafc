using System.ComponentModel;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>
/// One cell of a level ("Clmn"). Every field keeps its default when the file leaves it out, and a field equal to
/// its default is not written. The board builder reads most of them; the pieces read the rest.
/// </summary>
public sealed partial class CellData
{
    [XmlAttribute("cell"), DefaultValue(false)] public bool exists;
    [XmlAttribute("birth"), DefaultValue(false)] public bool birth;
    [XmlAttribute("collector"), DefaultValue(false)] public bool collector;
    [XmlAttribute("fruitBox"), DefaultValue(false)] public bool isFruitBox;
    [XmlAttribute("isCandyBox"), DefaultValue(false)] public bool isCandyBox;
    [XmlAttribute("isChipsFountainWell"), DefaultValue(false)] public bool isChipsFountainWell;

    /// <summary>Chip kind placed at start; −1 when none is fixed.</summary>
    [XmlAttribute("id"), DefaultValue(-1)] public int id = -1;

    /// <summary>Chip colour at start, −1 for a random one; a collectible's id when it stands here.</summary>
    [XmlAttribute("fruit"), DefaultValue(-1)] public int fruit = -1;

    [XmlAttribute("rope"), DefaultValue(0)] public int locks;
    [XmlAttribute("IsColorBlock"), DefaultValue(false)] public bool IsColorBlock;
    [XmlAttribute("box_level"), DefaultValue(0)] public int boxLevel;
    [XmlAttribute("fountain"), DefaultValue(0)] public int fountain;
    [XmlAttribute("block"), DefaultValue(-1)] public int colorBlock = -1;
    [XmlAttribute("ice"), DefaultValue(0)] public int ice;

    /// <summary>Planks of a wood cover laid over the cell and its chip; 0 for none.</summary>
    [XmlAttribute("woodCover"), DefaultValue(0)] public int woodCover;
    [XmlAttribute("addMove"), DefaultValue(0)] public int countFreeMoves;
    [XmlAttribute("ZippNum"), DefaultValue(0)] public int ZippNum;
    [XmlAttribute("ZippLenght"), DefaultValue(0)] public int ZippLenght;

    /// <summary>Ids a chip generator here spawns, separated by blanks, commas or points.</summary>
    [XmlElement("spawnItemId"), DefaultValue("")] public string? spawnItemId;

    [XmlElement("spawnCharge"), DefaultValue(0)] public int spawnCharge;
    [XmlAttribute("borderL"), DefaultValue(false)] public bool borderLeft;
    [XmlAttribute("borderR"), DefaultValue(false)] public bool borderRight;
    [XmlAttribute("borderU"), DefaultValue(false)] public bool borderUpper;
    [XmlAttribute("borderD"), DefaultValue(false)] public bool borderDown;
    [XmlAttribute("streamNum"), DefaultValue(0)] public int streamNum;
    [XmlAttribute("streamLen"), DefaultValue(0)] public int streamLenght;
    [XmlAttribute("streamCel"), DefaultValue(false)] public bool streamCel;
    [XmlAttribute("rabbitHole"), DefaultValue(0)] public int rabbitHole;
    [XmlAttribute("mud"), DefaultValue(0)] public int mud;
    [XmlAttribute("coins"), DefaultValue(0)] public int coins;

    /// <summary>Ground contents: one of the <see cref="LevelData"/> ground constants.</summary>
    [XmlAttribute("oldMud"), DefaultValue("")] public string? oldMud;

    [XmlAttribute("rock"), DefaultValue(false)] public bool rock;
    [XmlAttribute("leaf"), DefaultValue(0)] public int leaf;
    [XmlAttribute("water"), DefaultValue(false)] public bool water;

    /// <summary>A hole: the cell gets a slot that chips fall through, even when it does not exist.</summary>
    [XmlAttribute("whole"), DefaultValue(false)] public bool whole;

    [XmlAttribute("bombPower"), DefaultValue(0)] public int bombPower;
    [XmlAttribute("isVerticalBomb"), DefaultValue(false)] public bool isVerticalBomb;
    [XmlAttribute("yogurt"), DefaultValue(0)] public int yogurt;
    [XmlAttribute("CupYogurt"), DefaultValue(false)] public bool CupYogurt;
    [XmlAttribute("ladyBug"), DefaultValue(0)] public int ladyBug;
    [XmlAttribute("lizardCol"), DefaultValue(0)] public int lizardColor;
    [XmlAttribute("lizardBirth"), DefaultValue(false)] public bool lizardBirth;
    [XmlAttribute("lizardExtBirth"), DefaultValue(false)] public bool lizardExtBirth;
    [XmlAttribute("isFirstLizardColor"), DefaultValue(false)] public bool isFirstLizardColor;
    [XmlAttribute("cornCol"), DefaultValue(0)] public int cornColor;
    [XmlAttribute("lawnmowerDirection"), DefaultValue(-1)] public int lawnmowerDirection = -1;
    [XmlAttribute("lawnmowerBottleCount"), DefaultValue(0)] public int lawnmowerBottleCount;
    [XmlAttribute("lawnmowerTargetColor"), DefaultValue(-1)] public int lawnmowerTargetColor = -1;
    [XmlAttribute("lawnmowerSpeed"), DefaultValue(0f)] public float lawnmowerSpeed;
    [XmlAttribute("bottleCapacity"), DefaultValue(-1)] public int bottleCapacity = -1;
    [XmlAttribute("bottleTargetColors"), DefaultValue("")] public string bottleTargetColors = "";
    [XmlAttribute("destroyExplosionRadius"), DefaultValue(0)] public int destroyExplosionRadius;
    [XmlAttribute("width"), DefaultValue(0)] public int width;
    [XmlAttribute("height"), DefaultValue(0)] public int height;
    [XmlAttribute("pumpkinCapacity"), DefaultValue(-1)] public int pumpkinCapacity = -1;

    /// <summary>Colours of a coloured item, comma-separated integers (see <see cref="ShellColorIdAttribute"/>).</summary>
    [XmlIgnore] public string ShellColorId = "";

    [XmlAttribute("colorBallColor"), DefaultValue(-1)] public int colorBallColor = -1;
    [XmlAttribute("toyInside"), DefaultValue(0)] public int toyInside;
    [XmlAttribute("toyBox"), DefaultValue(0)] public int toyBox;
    [XmlAttribute("iceBombHP"), DefaultValue(1)] public int hp = 1;
    [XmlAttribute("IceBombMoveDelay"), DefaultValue(1)] public int IceBombMoveDelay = 1;
    [XmlAttribute("BeastForm"), DefaultValue(-1)] public int BeastForm = -1;
    [XmlAttribute("BeastDirection"), DefaultValue(-1)] public int BeastDirection = -1;
    [XmlAttribute("BeastGoal"), DefaultValue(-1)] public int BeastGoal = -1;

    /// <summary>Perfume bottles, one "bottles" child element each.</summary>
    [XmlElement("bottles")]
    public PerfumeItems[] Bottles { get => _bottles; set => _bottles = value ?? []; }

    /// <summary>Riddle-box contents with weights, one "RiddleBoxItems" child element each.</summary>
    [XmlElement("RiddleBoxItems")]
    public RiddleBoxItems[] riddleBoxItems { get => _riddleBoxItems; set => _riddleBoxItems = value ?? []; }

    private PerfumeItems[] _bottles = [];
    private RiddleBoxItems[] _riddleBoxItems = [];

    [XmlElement("EOF"), DefaultValue(false)] public bool EOF;
}
