/*
 * Holds one LevelGroup of the A/B scheme; abGroups stays null when the file has no ABGroups
 * element.
 */
using System.Xml.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed class LevelSchemeGroup
{
    [XmlAttribute("type")] public Match3Type type;
    [XmlAttribute("key")] public string key = "";
    [XmlArray("ABGroups"), XmlArrayItem("ABGroup")] public ABGroup[]? abGroups;
}
