using System.Xml.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The A/B scheme "ABTestScheme": alternative level files per A/B group.</summary>
[XmlRoot("root")]
public sealed class LevelsScheme
{
    [XmlArray("LevelGroups"), XmlArrayItem("LevelGroup")] public LevelSchemeGroup[]? groups;
}

public sealed class LevelSchemeGroup
{
    [XmlAttribute("type")] public Match3Type type;
    [XmlAttribute("key")] public string key = "";
    [XmlArray("ABGroups"), XmlArrayItem("ABGroup")] public ABGroup[]? abGroups;
}

public sealed class ABGroup
{
    [XmlAttribute("name")] public string? groupId;
    [XmlArray("Levels"), XmlArrayItem("Level")] public ABLevel[]? levels;
}

public sealed class ABLevel
{
    /// <summary>The level file name the variants replace ("st" and the three-digit level number).</summary>
    [XmlAttribute("key")] public string? key;

    [XmlArray("Variants"), XmlArrayItem("Variant")] public ABLevelVariant[]? variants;
}

public sealed class ABLevelVariant
{
    /// <summary>The level file to load instead.</summary>
    [XmlAttribute("filename")] public string? filename;
}

/// <summary>The variant chosen for a level: its index in the level's variant list and its file.</summary>
public sealed class ABTestVariant
{
    public int id;
    public string? filename;
}
