using System.Xml.Serialization;

namespace Mirecove.Game.Match3.Rules.Levels;

public sealed class ABLevelVariant
{
    /// <summary>The level file to load instead.</summary>
    [XmlAttribute("filename")] public string? filename;
}
