using System.ComponentModel;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>One level's numbers.</summary>
public sealed class LevelBalance
{
    /// <summary>The level file name: "st" and the three-digit level number, or an A/B variant's file name.</summary>
    [XmlAttribute("file")] public string? levelId;

    /// <summary>Moves.</summary>
    [XmlAttribute("steps")] public int steps;

    /// <summary>Energy bottle capacity (0 or less means 20).</summary>
    [XmlAttribute("capacity")] public int capacity;

    [XmlAttribute("coins")] public int coins;

    /// <summary>Seconds of a timed level.</summary>
    [XmlAttribute("time")] public int time;

    [XmlAttribute("withoutReward"), DefaultValue(false)] public bool withoutReward;
    [XmlAttribute("boosterStep")] public int boosterStep;
    [XmlAttribute("share"), DefaultValue(false)] public bool share;
    [XmlAttribute("levels_version"), DefaultValue(0)] public int levelVersion;

    /// <summary>Difficulty: scales coin rewards and the level analyzer.</summary>
    [XmlAttribute("d"), DefaultValue(0)] public int d;

    [XmlAttribute("levelDate"), DefaultValue(0)] public int levelDate;
    [XmlAttribute("complexity"), DefaultValue(0)] public int complexity;
}
