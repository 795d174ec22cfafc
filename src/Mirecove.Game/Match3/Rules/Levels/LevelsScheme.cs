using System.Xml.Serialization;
using Mirecove.Game.Foundation.Core;

namespace Mirecove.Game.Match3.Rules.Levels;

/// <summary>The A/B scheme "ABTestScheme": alternative level files per A/B group.</summary>
[XmlRoot("root")]
public sealed class LevelsScheme
{
    [XmlArray("LevelGroups"), XmlArrayItem("LevelGroup")] public LevelSchemeGroup[]? groups;
}
