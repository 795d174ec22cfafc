using System.ComponentModel;
using System.Xml.Serialization;
using Mirecove.Game.Match3.Board.Model;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>Kept in the format; no rule reads it.</summary>
public sealed class RainbowProbability
{
    [XmlAttribute("probability"), DefaultValue(0f)] public float probability;
    [XmlArray("Sides"), XmlArrayItem("side")] public Side[]? sides;
}

/// <summary>A hidden element under jelly: its board cell, its kind and the cells it covers.</summary>
public sealed class PhotoFragment
{
    [XmlAttribute("x"), DefaultValue(0)] public int x;
    [XmlAttribute("y"), DefaultValue(0)] public int y;
    [XmlAttribute("type"), DefaultValue(0)] public int type;
    [XmlElement("areal")] public Spot[]? spots;
}

public sealed class Spot
{
    [XmlAttribute("x"), DefaultValue(0)] public int x;
    [XmlAttribute("y"), DefaultValue(0)] public int y;
}

/// <summary>Collectible spawning.</summary>
public sealed class CollectibleItem
{
    [XmlAttribute("collectible"), DefaultValue(false)] public bool collectible;
    [XmlAttribute("id"), DefaultValue(-1)] public int id = -1;
    [XmlAttribute("chance"), DefaultValue(0)] public int chance;
    [XmlAttribute("maxOnField"), DefaultValue(0)] public int maxOnField;
    [XmlAttribute("total"), DefaultValue(0)] public int total;
}

/// <summary>One bottle of a perfume blocker.</summary>
public sealed class PerfumeItems
{
    [XmlAttribute("color"), DefaultValue(0)] public int color;
    [XmlAttribute("capacity"), DefaultValue(0)] public int capacity;
}

/// <summary>One possible content of a riddle box, with its weight.</summary>
public sealed class RiddleBoxItems
{
    [XmlAttribute("num"), DefaultValue(0)] public int num;
    [XmlAttribute("probability"), DefaultValue(0)] public int probability;
}
