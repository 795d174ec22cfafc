using System.ComponentModel;
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>A chip colour the board may generate, with its weight.</summary>
public sealed class Fruit
{
    [XmlAttribute("color")] public int num;
    [XmlAttribute("chance")] public int probability;
}

/// <summary>One collection goal.</summary>
public sealed class Goal
{
    /// <summary>The amount is worked out from the board, with <see cref="count"/> as its fallback.</summary>
    [XmlElement("isAutomaticCount"), DefaultValue(false)] public bool isAutomaticCount;

    /// <summary>The goal target id.</summary>
    [XmlAttribute("fruit"), DefaultValue(0)] public int colorId;

    [XmlAttribute("sum"), DefaultValue(0)] public int count;
}

/// <summary>Honey: a goal when <see cref="isTarget"/>, and the power below which spreading may still thicken a cell.</summary>
public sealed class GoalYogurt
{
    [XmlIgnore] public bool isTarget;
    [XmlElement("maxLevel"), DefaultValue(0)] public int maxLevel;
}

/// <summary>Juice (7) or ice-mushroom (1007) spawning and goal.</summary>
public sealed class Jam
{
    [XmlAttribute("jamId"), DefaultValue(7)] public int jamId = 7;
    [XmlAttribute("chance"), DefaultValue(0)] public int chance;
    [XmlAttribute("max_on_field"), DefaultValue(0)] public int max;
    [XmlAttribute("goal"), DefaultValue(0)] public int total;
    [XmlElement("isOnlyGenerator"), DefaultValue(false)] public bool isOnlyGenerator;
}

/// <summary>Blot spawning: colour ids separated by blanks, commas or points, and a chance in percent.</summary>
public sealed class Blot
{
    [XmlElement("id")] public string? id;
    [XmlElement("chance"), DefaultValue(0)] public int chance;
    [XmlElement("max"), DefaultValue(0)] public int max;
    [XmlElement("total"), DefaultValue(0)] public int total;
}

/// <summary>Acorn spawning.</summary>
public sealed class Nuts
{
    [XmlAttribute("ice"), DefaultValue(false)] public bool ice;
    [XmlAttribute("chance"), DefaultValue(0)] public int chance;
    [XmlAttribute("max_on_field"), DefaultValue(0)] public int max;
    [XmlAttribute("level"), DefaultValue(0)] public int level;
}

/// <summary>Kept in the format; no rule reads it.</summary>
public sealed class Digit
{
    [XmlAttribute("chance"), DefaultValue(0)] public int chance;
    [XmlAttribute("max_on_field"), DefaultValue(0)] public int max;
}

/// <summary>Lizards: birth delays, the goal and how many may be on the board.</summary>
public sealed class LizardSettings
{
    [XmlAttribute("birth_delay"), DefaultValue(0)] public int bornMovesCount;
    [XmlAttribute("rebirth_delay"), DefaultValue(0)] public int reBornMovesCount;
    [XmlAttribute("goal"), DefaultValue(0)] public int lizardLevelTarget;
    [XmlAttribute("max_on_field"), DefaultValue(0)] public int maxOnField;
}

/// <summary>Firework spawning.</summary>
public sealed class CornSettings
{
    [XmlAttribute("chance"), DefaultValue(0)] public int chance;
    [XmlAttribute("max_on_field"), DefaultValue(0)] public int max;
}
