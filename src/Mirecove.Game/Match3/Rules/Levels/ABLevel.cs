using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed class ABLevel
{
    /// <summary>The level file name the variants replace ("st" and the three-digit level number).</summary>
    [XmlAttribute("key")] public string? key;

    [XmlArray("Variants"), XmlArrayItem("Variant")] public ABLevelVariant[]? variants;
}
