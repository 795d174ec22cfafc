/*
 * Maps one XML group, identified by name, to its levels' replacement files.
 */
using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed class ABGroup
{
    [XmlAttribute("name")] public string? groupId;
    [XmlArray("Levels"), XmlArrayItem("Level")] public ABLevel[]? levels;
}
